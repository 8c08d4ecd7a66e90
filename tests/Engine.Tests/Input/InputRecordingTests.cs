/*
 * Checks that a recorded play session can be fed to a fresh world and be heard there exactly as it
 * was the first time. One world is driven by hand while a recording runs, and everything it hears
 * is written down with its frame number. The recorded events then drive a second world, with the
 * same listeners attached, and the two lists of lines must be equal. Input given between frames is
 * heard in the next one, so the frame numbers in the asserts follow from counting the frames run
 * so far.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Input;

public sealed class InputRecordingTests
{
    // What a world heard, each as "frame: what", so two runs can be compared line by line.
    private static List<string> Listen(World world)
    {
        var heard = new List<string>();
        // The count is read when the event is raised, so a pause set between frames 8 and 9 is
        // noted as frame 8.
        void Note(string what) => heard.Add($"{world.Clock.FrameCount}: {what}");
        world.Fingers.OnFingerDown += f => Note($"down {f.Index} {f.ScreenPosition}");
        world.Fingers.OnFingerTap += f => Note($"tap {f.Index}");
        world.Fingers.OnFingerUp += f => Note($"up {f.Index} {f.ScreenPosition}");
        KeyPresses.Of(world).Pressed += k => Note($"key {k}");
        BackButton.Of(world).Pressed += () => Note("back");
        var pauses = new GameObject(world).AddComponent<PauseWatcher>();
        pauses.Note = Note;
        return heard;
    }

    private sealed class PauseWatcher : Behaviour
    {
        /// <summary>
        /// The empty default lets a hook run before Listen has put its own delegate here.
        /// </summary>
        public Action<string> Note = _ => { };
        private (int, int) _size;

        protected override void OnApplicationPause(bool paused) => Note(paused ? "paused" : "resumed");

        protected override void Update()
        {
            // Size is polled, so a line is written only when it differs from the last one seen.
            // The field starts at (0, 0), which makes the first Update note the starting size too.
            if (_size == (World.Screen.Width, World.Screen.Height)) return;
            _size = (World.Screen.Width, World.Screen.Height);
            Note($"screen {_size}");
        }
    }

    [Fact]
    public void Touches_keys_back_presses_pauses_and_resizes_play_back_in_the_frames_they_came_in()
    {
        List<InputEvent> events;
        List<string> original;
        using (var host = new HeadlessHost())
        {
            var world = host.World;
            var recording = InputRecording.Start(world);
            original = Listen(world);
            host.RunFrames(2);
            world.Fingers.Press(0, new Vector2(100, 200));
            host.RunFrame();
            world.Fingers.Move(0, new Vector2(104, 203));
            KeyPresses.Of(world).Press('w');
            host.RunFrame();
            // Five units or so from where it went down, the finger still counts as a tap, heard in
            // frame 5.
            world.Fingers.Release(0, new Vector2(105, 203));
            world.Screen.SetSize(960, 540);
            host.RunFrames(3);
            world.Fingers.Press(1, new Vector2(10, 20));
            world.Fingers.Hover(new Vector2(300, 400));
            host.RunFrame();
            world.Application.SetPaused(true);
            // Finger 1 is still down here and finger 0 is not, so the recording must hold a Cancel
            // for id 1.
            world.Fingers.CancelAll();
            BackButton.Of(world).Press();
            host.RunFrame();
            world.Application.SetPaused(false);
            host.RunFrames(2);
            recording.Stop();
            world.Fingers.Tap(new Vector2(1, 1));
            host.RunFrame();
            events = recording.Events.ToList();
        }
        Assert.DoesNotContain(events, e => e.Frame > 11);
        // The tap made after Stop was heard live in frame 12 but is not in the recording, so its
        // lines must go before the lists are compared.
        original.RemoveAll(h => h.StartsWith("12: ", StringComparison.Ordinal));

        using var replay = new HeadlessHost();
        var playback = new InputPlayback(events);
        playback.Prepare(replay.World);
        var replayed = Listen(replay.World);
        // Feeding runs ahead of each frame, the point at which the live calls were made.
        replay.BeforeFrame += playback.FeedNextFrame;
        replay.RunFrames(12);

        Assert.Equal(original, replayed);
        Assert.Contains("8: paused", replayed);
        Assert.Contains("5: tap 0", replayed);
        Assert.Contains(events, e => e.Kind == InputEventKind.Cancel && e.Id == 1);
        // Listen has no line for hovering, so the pointer is checked on its own.
        Assert.Equal(new System.Numerics.Vector2(300, 400), replay.World.Fingers.PointerPosition);
    }
}
