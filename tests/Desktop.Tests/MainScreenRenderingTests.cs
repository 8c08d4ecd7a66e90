using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Desktop.Tests;

/// <summary>The main screens of the real game drawn in the window: menu, playing, won and failed.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MainScreenRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    /// <summary>Low at the left edge, off the board, above the crafted magazine and under no button: where the first touch goes.</summary>
    private static readonly Vector2 Corner = new(24f, 170f);

    /// <summary>A point of a button's face left of its label, where only its tint shows.</summary>
    private static Vector2 Face(Component button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(rect.X + rect.Width * 0.2f, rect.Y + rect.Height * 0.45f);
    }

    [Fact]
    public void The_main_menu_draws_the_title_over_the_backdrop_and_a_play_button_in_its_tint()
    {
        using var run = new RealGameRun(fixture);
        var shot = GlThread.Run(() =>
        {
            fixture.Host.Attach(run.World);
            // While the first level loads, the start-up screen covers the menu, and so does the loading window while
            // it fades out of sight after being made; both are lifted here to see what is under them.
            run.Frames(() => run.Window<MainMenuWindow>()?.IsVisible == true);
            run.World.FindObjectOfType<GameOpenLoading>()!.GameObject.SetActive(false);
            run.Window<LoadingWindow>()?.GameObject.SetActive(false);
            // The first frame that draws the menu's pictures is sometimes read back as an earlier frame; the next are not.
            fixture.Host.RunFrames(2);
            return run.Shot("screen-menu");
        });

        var menu = run.Window<MainMenuWindow>()!;
        var title = menu.RectTransform.GetComponentsInChildren<Text>().First(t => t.Value == "Cubeshot");
        var titleRect = title.RectTransform.GetScreenRect();
        Assert.InRange(Pixels.CountBright(shot, new Vector2(titleRect.X, titleRect.Y), new Vector2(titleRect.Width, titleRect.Height), 0.85f),
            3000, (int)(titleRect.Width * titleRect.Height / 2));
        var play = menu.RectTransform.GetComponentInChildren<PlayButton>()!;
        Pixels.AssertHue(new Vector4(1f, 0.69f, 0.125f, 1f), shot.PixelAt(Face(play)), 0.15f);
    }

    [Fact]
    public void Playing_shows_the_level_label_and_the_restart_button_in_the_top_corners()
    {
        using var run = new RealGameRun(fixture);
        var shot = GlThread.Run(() =>
        {
            run.PlayFirstLevel(Corner);
            return run.Shot("screen-playing");
        });

        var play = run.Window<GamePlayWindow>()!;
        var label = play.RectTransform.GetComponentInChildren<LevelPanel>()!;
        Assert.Equal("LEVEL 1", label.levelText!.Value);
        var labelRect = label.levelText.RectTransform.GetScreenRect();
        Assert.True(labelRect.X < 60f && labelRect.YMax > 960f - 120f, $"the label is at {labelRect}");
        Assert.InRange(Pixels.CountBright(shot, new Vector2(labelRect.X, labelRect.Y), new Vector2(labelRect.Width, labelRect.Height), 0.85f),
            300, (int)(labelRect.Width * labelRect.Height / 2));
        var restart = play.RectTransform.GetComponentInChildren<RestartButton>()!;
        var restartRect = restart.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(restartRect.XMax > 540f - 60f && restartRect.YMax > 960f - 60f, $"the restart button is at {restartRect}");
        Pixels.AssertHue(new Vector4(1f, 0.62f, 0.2f, 1f), shot.PixelAt(new Vector2(restartRect.X + 10f, restartRect.Center.Y)), 0.15f);
    }

    [Theory]
    [InlineData(DebugLevelKeys.WinKey, "won")]
    [InlineData(DebugLevelKeys.FailKey, "failed")]
    public void The_end_screens_dim_the_level_to_53_percent_and_draw_their_badge_and_button(char key, string name)
    {
        using var run = new RealGameRun(fixture);
        var (playing, ended) = GlThread.Run(() =>
        {
            run.PlayFirstLevel(Corner);
            var before = fixture.Host.CaptureFrame();
            KeyPresses.Of(run.World).Press(key);
            run.Frames(() => (key == DebugLevelKeys.WinKey ? run.Window<GameWonWindow>() : (BaseWindow?)run.Window<GameFailedWindow>())?.IsVisible == true);
            fixture.Host.RunFrames(90);
            return (before, run.Shot("screen-" + name));
        });

        // The corner shows the backdrop in both pictures: behind the screen it keeps 53 % of its light.
        float ratio = Pixels.Brightness(ended.PixelAt(Corner)) / Pixels.Brightness(playing.PixelAt(Corner));
        Assert.InRange(ratio, 0.48f, 0.58f);

        BaseWindow window = key == DebugLevelKeys.WinKey ? run.Window<GameWonWindow>()! : run.Window<GameFailedWindow>()!;
        var badge = window.RectTransform.GetComponentsInChildren<Image>().Single(i => i.Name == "Badge");
        var button = window.RectTransform.GetComponentInChildren<Button>()!;
        var (badgeHue, buttonHue) = key == DebugLevelKeys.WinKey
            ? (new Vector4(1f, 0.66f, 0.08f, 1f), new Vector4(0.27f, 0.82f, 0.38f, 1f))
            : (new Vector4(1f, 0.3f, 0.26f, 1f), new Vector4(1f, 0.48f, 0.24f, 1f));
        Pixels.AssertHue(badgeHue, ended.PixelAt(RealGameRun.Centre(badge) + new Vector2(0f, -20f)), 0.2f);
        Pixels.AssertHue(buttonHue, ended.PixelAt(Face(button)), 0.15f);
        var headline = window.RectTransform.GetComponentsInChildren<Text>().Single(t => t.Name == "Headline");
        var headlineRect = headline.RectTransform.GetScreenRect();
        int ink = CountDark(ended, headlineRect);
        Assert.InRange(ink, 800, (int)(headlineRect.Width * headlineRect.Height / 2));
    }

    // The card is light and its headline dark: the headline's strokes are its dark pixels.
    private static int CountDark(ScreenCapture shot, Engine.Rendering.Rect rect)
    {
        int count = 0;
        for (int y = (int)rect.Y; y < (int)rect.YMax; y++)
            for (int x = (int)rect.X; x < (int)rect.XMax; x++)
                if (Pixels.Brightness(shot.PixelAt(x, y)) < 0.4f) count++;
        return count;
    }
}
