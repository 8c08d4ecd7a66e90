using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Feeds recorded input back into a world: before each frame, <see cref="FeedNextFrame"/> reports what was
/// recorded for that frame, the way the host would have, so it takes effect in the same frame as before.
/// </summary>
public sealed class InputPlayback
{
    private readonly InputEvent[] _events;
    private int _next;

    /// <param name="events">Recorded events in frame order.</param>
    public InputPlayback(IEnumerable<InputEvent> events)
    {
        _events = events.ToArray();
        for (int i = 1; i < _events.Length; i++)
            if (_events[i].Frame < _events[i - 1].Frame)
                throw new ArgumentException($"Event {i} is for frame {_events[i].Frame}, before the frame {_events[i - 1].Frame} of the one before it.", nameof(events));
    }

    /// <summary>Gets <paramref name="world"/> ready to be played into; call before the game is set up, as a recording does.</summary>
    public void Prepare(World world) => PrepareStages(world);

    /// <summary>Reports the events of the frame <paramref name="world"/> is about to run; call just before stepping it.</summary>
    public void FeedNextFrame(World world)
    {
        int frame = world.Clock.FrameCount + 1;
        // Events of frames already run (a playback attached late) are dropped rather than delivered out of turn.
        while (_next < _events.Length && _events[_next].Frame < frame) _next++;
        while (_next < _events.Length && _events[_next].Frame == frame) Apply(world, _events[_next++]);
    }

    internal static void PrepareStages(World world)
    {
        BackButton.Of(world);
        KeyPresses.Of(world);
    }

    private static void Apply(World world, InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Press: world.Fingers.Press(e.Id, e.Position); break;
            case InputEventKind.Move: world.Fingers.Move(e.Id, e.Position); break;
            case InputEventKind.Release: world.Fingers.Release(e.Id, e.Position); break;
            case InputEventKind.Hover: world.Fingers.Hover(e.Position); break;
            case InputEventKind.Cancel: world.Fingers.Report(RawTouchKind.Cancel, e.Id, e.Position); break;
            case InputEventKind.Key: KeyPresses.Of(world).Press(e.Key); break;
            case InputEventKind.Back: BackButton.Of(world).Press(); break;
            case InputEventKind.Pause: world.Application.SetPaused(true); break;
            case InputEventKind.Resume: world.Application.SetPaused(false); break;
            case InputEventKind.Resize: world.Screen.SetSize((int)e.Position.X, (int)e.Position.Y); break;
        }
    }
}
