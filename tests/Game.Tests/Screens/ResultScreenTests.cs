/*
 * Shows the won and the failed screen twice each on a framework host and samples their entrance at
 * chosen frames. Make builds the requested screen from its template and wraps its moving parts in
 * a Shown, so one test body serves both. The save system is booted in the constructor, before the
 * window system is asked for a screen.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>The won and failed screens' entrance, made from their real templates.</summary>
public sealed class ResultScreenTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public ResultScreenTests() => _f.BootSaveSystem();

    public void Dispose() => _f.Dispose();

    /// <summary>One of the two screens with the parts its entrance moves.</summary>
    private sealed record Shown(BaseWindow Window, Image Background, Transform Banner, Transform Button, float ButtonDelay);

    /// <summary>
    /// Both templates are registered and listed whichever screen is asked for; ForceGet then makes
    /// the one wanted. The delay is read from the window itself, so the test follows the template's
    /// value.
    /// </summary>
    private Shown Make(string screen)
    {
        var windows = Orvo.GetSystem<WindowSystem>(_f.World);
        GameWonTemplate.Register(_f.World);
        GameFailedTemplate.Register(_f.World);
        windows.windowTemplates.Add(_f.World.Templates.Get(GameWonTemplate.Name)!);
        windows.windowTemplates.Add(_f.World.Templates.Get(GameFailedTemplate.Name)!);
        if (screen == "won")
        {
            var won = windows.ForceGet<GameWonWindow>()!;
            return new Shown(won, won.backgroundImage!, won.youWin!, won.nextButton!, won.nextButtonDelay);
        }
        var failed = windows.ForceGet<GameFailedWindow>()!;
        return new Shown(failed, failed.backgroundImage!, failed.youLose!, failed.retryButton!, failed.retryButtonDelay);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("failed")]
    public void Every_showing_starts_from_nothing_dims_to_47_percent_in_a_fifth_of_a_second_and_pops_the_button_in_after_the_banner(string screen)
    {
        var s = Make(screen);
        var host = _f.Host;
        // Kept from before the first showing, to prove later that dimming changes the alpha and
        // leaves the colour alone.
        var colour = new Vector3(s.Background.Color.X, s.Background.Color.Y, s.Background.Color.Z);

        // The second pass starts from a finished entrance, so it fails if Appear does not put the
        // alpha and both scales back to zero.
        for (int showing = 0; showing < 2; showing++)
        {
            s.Window.Appear();
            Assert.Equal((0f, Vector3.Zero, Vector3.Zero), (s.Background.Alpha, s.Banner.LocalScale, s.Button.LocalScale));

            host.RunFrame(); // the appear step's first frame; the entrance starts on the next
            // A fifth of a second is 12 frames at 60 a second: after 11 the alpha must still be
            // short of 0.47, and the twelfth brings it there.
            host.RunFrames(11);
            Assert.InRange(s.Background.Alpha, 0.3f, 0.4699f);
            host.RunFrames(1);
            Assert.Equal(0.47f, s.Background.Alpha, 4);
            Assert.Equal(colour, new Vector3(s.Background.Color.X, s.Background.Color.Y, s.Background.Color.Z));
            Assert.True(s.Banner.LocalScale.X > 0f);
            Assert.Equal(Vector3.Zero, s.Button.LocalScale);
            // The dimming takes 0.2 seconds, so a longer delay is what keeps the button at zero
            // scale at this point.
            Assert.True(s.ButtonDelay > 0.2f);

            host.RunSeconds(1.5);
            Assert.Equal(Vector3.One, s.Banner.LocalScale);
            Assert.Equal(Vector3.One, s.Button.LocalScale);
            Assert.True(s.Window.IsVisible);

            // Hides the window again so that the next pass begins with an inactive object.
            s.Window.Disappear(null, null, true);
            host.RunFrames(3);
            Assert.False(s.Window.GameObject.ActiveSelf);
        }
    }
}
