/*
 * Checks the toast's fade and slide by stepping frames and reading the text group's alpha and the
 * panel's anchored position. The constructor boots the save system, registers the template,
 * creates the window and runs two frames, so each test begins with a toast already shown.
 * ShowPanel then starts both animations, and the frame counts are sixtieths of a second.
 */
using System.Numerics;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Toast;

namespace Cubeshot.Game.Tests.Framework.UI;

public sealed class ToastMessageWindowTests : IDisposable
{
    private readonly FrameworkHost _f = new();
    private readonly ToastMessageWindow _toast;

    public ToastMessageWindowTests()
    {
        _f.BootSaveSystem();
        var system = WindowKit.WindowSystem(_f.World, _f.World.Templates.Register(ToastMessageTemplate.Name, ToastMessageTemplate.Build));
        _toast = system.ForceGet<ToastMessageWindow>()!;
        _toast.Show();
        _f.Host.RunFrames(2);
    }

    public void Dispose() => _f.Dispose();

    private float Alpha => _toast.textCanvasGroup!.Alpha;
    private Vector2 PanelPosition => _toast.textPanelRectTransform!.AnchoredPosition;

    [Fact]
    public void The_message_is_fully_shown_from_a_tenth_of_a_second_to_1_3_seconds_and_gone_from_1_4_while_the_panel_slides_up_in_2()
    {
        Assert.True(_toast.IsVisible);

        _toast.ShowPanel("Ad is not ready!");
        Assert.Equal("Ad is not ready!", _toast.toastText!.Value);
        Assert.Equal((0f, ToastMessageWindow.SlideStart), (Alpha, PanelPosition));

        // Six frames are 0.1 s. The later checks fall at 6 + 72 = 78 frames (1.3 s), 84 (1.4 s)
        // and 120 (2 s).
        _f.Host.RunFrames(6);
        Assert.Equal(1f, Alpha, 4);
        _f.Host.RunFrames(72);
        Assert.Equal(1f, Alpha, 4);
        _f.Host.RunFrames(6);
        Assert.Equal(0f, Alpha, 4);
        Assert.NotEqual(Vector2.Zero, PanelPosition);
        _f.Host.RunFrames(36);
        Assert.Equal(Vector2.Zero, PanelPosition);
        Assert.True(_toast.IsVisible);
    }

    [Fact]
    public void A_second_message_restarts_both_animations_with_its_text()
    {
        _toast.ShowPanel("first");
        _f.Host.RunFrames(60);

        _toast.ShowPanel("second");
        Assert.Equal((0f, ToastMessageWindow.SlideStart), (Alpha, PanelPosition));
        // Counted from the second call this is 1.3 s, still fully shown; counted from the first it
        // would be frame 138, when that message had already faded.
        _f.Host.RunFrames(78);
        Assert.Equal(1f, Alpha, 4);
        Assert.Equal("second", _toast.toastText!.Value);
    }

    [Fact]
    public void Switching_the_toast_off_stops_its_animations()
    {
        _toast.ShowPanel("message");
        // Three frames are half of the 0.1 s fade-in, so both tweens are still running when the
        // object is switched off.
        _f.Host.RunFrames(3);

        _toast.SetActive(false);

        Assert.False(_f.World.Tweens.IsTweening(_toast.textCanvasGroup!));
        Assert.False(_f.World.Tweens.IsTweening(_toast.textPanelRectTransform!));
    }
}
