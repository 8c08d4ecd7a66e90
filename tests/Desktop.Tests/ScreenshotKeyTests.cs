/*
 * Starts the real game in a headless world, asks the desktop host to save its next frame, and
 * follows the result through the saved event, the file, the log and the toast. The event's path
 * links the checks: the file and the log entry are both looked up by it.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.UI.Toast;

namespace Cubeshot.Desktop.Tests;

/// <summary>F12 as a player meets it: the picture lands in the data folder, the log names it and a toast says so.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenshotKeyTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void A_screenshot_is_saved_into_the_data_folder_logged_with_its_path_and_answered_with_a_toast()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, levelIndex: 2);
        world.Log.Filter = LogLevel.Information;
        string? saved = null;
        // The handler must be attached before the frames run, or the path would be missed and stay
        // null.
        world.Application.ScreenshotSaved += path => saved = path;
        GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            fixture.Host.RunFrames(60);
            // This only makes the request; the frames run after it do the saving and give the
            // toast time to appear.
            fixture.Host.SaveScreenshotOfNextFrame();
            fixture.Host.RunFrames(20);
        });

        Assert.NotNull(saved);
        Assert.Equal(headless.DataDirectory, Path.GetDirectoryName(saved));
        Assert.True(File.Exists(saved));
        Assert.True(world.Log.Contains(LogLevel.Information, $"Saved a screenshot to {saved}"));
        var toast = world.FindObjectOfType<ToastMessageWindow>()!;
        Assert.Equal(ScreenshotNotice.Message, toast.toastText!.Value);
        Assert.True(toast.textCanvasGroup!.Alpha > 0.5f);
    }
}
