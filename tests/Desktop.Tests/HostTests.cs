/*
 * Runs small headless worlds inside the one window host that the class fixture shares, and checks
 * what the host did to them. Each test makes its own world, attaches it first and only then runs
 * frames or raises focus changes, since the host acts on the attached world. The work on the host
 * goes through GlThread.Run, which blocks until it is done, so the assertions that follow read a
 * world nothing is stepping any more.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Desktop.Tests;

/// <summary>How the desktop host runs a world: steps, focus, quitting, haptics and screenshots.</summary>
[Collection(DesktopCollection.Name)]
public sealed class HostTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    private sealed class PauseRecorder : Behaviour
    {
        public List<bool> Pauses { get; } = [];
        public bool Quit { get; private set; }
        /// <summary>
        /// Appends instead of keeping the latest value, so a test can check the order and number of
        /// the calls: a doubled pause would show as an extra entry.
        /// </summary>
        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
        protected override void OnApplicationQuit() => Quit = true;
    }

    [Fact]
    public void Focus_pauses_and_resumes_the_world_and_each_frame_steps_the_fixed_step()
    {
        using var headless = new HeadlessHost(console: false);
        var recorder = new GameObject(headless.World).AddComponent<PauseRecorder>();
        GlThread.Run(() =>
        {
            var host = fixture.Host;
            host.Attach(headless.World);
            host.RunFrames(3);
            // No frame runs after these two calls, so the recorder's list fills only if the host
            // passes focus changes on at once, not at the next step.
            host.OnFocusChanged(false);
            host.OnFocusChanged(true);
        });
        Assert.Equal([true, false], recorder.Pauses);
        Assert.False(headless.World.Application.IsPaused);
        Assert.Equal(3, headless.World.Clock.FrameCount);
        // Three frames of a sixtieth of a second make 0.05 s, whatever time the frames really
        // took; the 6 is the number of decimals compared.
        Assert.Equal(3.0 / 60.0, headless.World.Clock.RealTime, 6);
        Assert.Equal((540, 960), (headless.World.Screen.Width, headless.World.Screen.Height));
    }

    [Fact]
    public void Pictures_named_ahead_are_uploaded_in_the_first_frames_without_anything_drawing_them()
    {
        using var headless = new HeadlessHost(console: false);
        string[] pictures = ["sprites/tick.png", "sprites/coin.png"];
        bool heldBefore = true, ready = false;
        int frames = 0;
        GlThread.Run(() =>
        {
            var host = fixture.Host;
            host.Attach(headless.World);
            host.PreparePictures(pictures);
            var textures = host.Game.Renderer.Textures;
            // Read before the first frame: were the pictures already held, the loop would end with
            // zero frames and show nothing about the upload.
            heldBefore = pictures.Any(textures.Holds);
            // They decode on the thread pool while frames go on; each frame takes at most one that is done.
            while (frames < 5000 && !pictures.All(textures.Holds))
            {
                host.RunFrames(1);
                frames++;
            }
            ready = pictures.All(textures.Holds);
        });
        Assert.False(heldBefore);
        Assert.True(ready, $"not ready after {frames} frames");
        Assert.True(frames >= 4, $"{pictures.Length} pictures were ready after {frames} frames, though the second frame only starts them and each later one takes one");
        Assert.Empty(headless.World.Log.Recent);
    }

    [Fact]
    public void A_world_that_quits_stops_the_frames()
    {
        using var headless = new HeadlessHost(console: false);
        var recorder = new GameObject(headless.World).AddComponent<PauseRecorder>();
        GlThread.Run(() =>
        {
            var host = fixture.Host;
            host.Attach(headless.World);
            host.RunFrames(2);
            headless.World.Quit();
            host.RunFrames(5);
        });
        Assert.True(recorder.Quit);
        // The count stays at the two frames run before the quit, so the five asked for afterwards
        // added none.
        Assert.Equal(2, headless.World.Clock.FrameCount);
    }

    [Fact]
    public void Without_a_gamepad_haptics_are_unsupported_and_do_nothing()
    {
        using var headless = new HeadlessHost(console: false);
        GlThread.Run(() => fixture.Host.Attach(headless.World));
        Assert.False(headless.World.Haptics.IsSupported);
        // Nothing is asserted after these calls; the test passes as long as neither throws.
        headless.World.Haptics.PlayPreset(Engine.Services.HapticPreset.HeavyImpact);
        headless.World.Haptics.PlayEmphasis(1f, 0.5f);
    }

    [Fact]
    public void A_screenshot_is_a_png_of_the_whole_frame()
    {
        using var headless = new HeadlessHost(console: false);
        Scenery.BoardCamera(headless.World);
        var path = Path.Combine(headless.DataDirectory, "shots", "frame.png");
        GlThread.Run(() =>
        {
            fixture.Host.Attach(headless.World);
            fixture.Host.SaveScreenshot(path);
        });
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal(540, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(960, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
