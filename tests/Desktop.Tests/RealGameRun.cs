using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Desktop.Tests;

/// <summary>
/// The real game, started with the developer keys on, drawn in a fixture's window: steps frames until a screen
/// comes up, saves what the window shows, and plays into the first level. Call it on the GL thread.
/// </summary>
internal sealed class RealGameRun : IDisposable
{
    /// <summary>By then the level's opening moves (the goal bar sliding into place) are over, so the pictures are calm.</summary>
    public const double SettledSeconds = 4.5;

    private readonly WindowFixture _fixture;

    public RealGameRun(WindowFixture fixture)
    {
        _fixture = fixture;
        Headless = new HeadlessHost(console: false);
        GameBootstrap.Register(World);
        GameBootstrap.Start(World, debug: true);
    }

    public HeadlessHost Headless { get; }
    public World World => Headless.World;

    public T? Window<T>() where T : BaseWindow => World.FindObjectOfType<T>(includeInactive: true);

    /// <summary>Runs frames until <paramref name="until"/> holds, failing after <paramref name="max"/>.</summary>
    public void Frames(Func<bool> until, int max = 600)
    {
        for (int i = 0; i < max; i++)
        {
            if (until()) return;
            _fixture.Host.RunFrames(1);
        }
        Assert.Fail("the screen did not come up");
    }

    /// <summary>Captures the window and saves it as <paramref name="name"/>.png for people to look at.</summary>
    public ScreenCapture Shot(string name)
    {
        var shot = _fixture.Host.CaptureFrame();
        shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, name + ".png"));
        return shot;
    }

    /// <summary>
    /// From start to playing: ready, the start-up screen gone, the goal bar in place, then the first touch at
    /// <paramref name="corner"/>, a point off the board and under no button.
    /// </summary>
    public void PlayFirstLevel(Vector2 corner)
    {
        _fixture.Host.Attach(World);
        Frames(() => World.Clock.Time > SettledSeconds && !World.Ui.IsPointerOverUi(corner));
        World.Fingers.Tap(corner);
        Frames(() => Window<GamePlayWindow>()?.IsVisible == true);
        _fixture.Host.RunFrames(30);
    }

    /// <summary>The middle of a part of the interface, in screen pixels.</summary>
    public static Vector2 Centre(Component part) => part.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Dispose() => Headless.Dispose();
}
