using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Writes down everything a world is told from outside, frame by frame: touches and mouse presses as the finger
/// service applies them, letter keys, the back button, pauses and resumes, and the screen's size. With the same
/// seed, content and step, feeding these back through an <see cref="InputPlayback"/> runs the same game again.
/// </summary>
public sealed class InputRecording
{
    private readonly List<InputEvent> _events = [];
    private readonly World _world;
    private int _width, _height;

    private InputRecording(World world)
    {
        _world = world;
    }

    /// <summary>What has been recorded so far, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>
    /// Starts recording <paramref name="world"/>. Start before the game is set up: the back button and the
    /// keyboard take their places among the input stages here, as a playback puts them, so both runs deliver
    /// input in one order.
    /// </summary>
    public static InputRecording Start(World world)
    {
        var recording = new InputRecording(world);
        InputPlayback.PrepareStages(world);
        world.Recording = recording;
        return recording;
    }

    /// <summary>Stops adding to <see cref="Events"/>.</summary>
    public void Stop()
    {
        if (ReferenceEquals(_world.Recording, this)) _world.Recording = null;
    }

    internal void Add(InputEventKind kind, int id = 0, System.Numerics.Vector2 position = default, char key = '\0') =>
        _events.Add(new InputEvent(_world.Clock.FrameCount, kind, id, position, key));

    /// <summary>A pause or resume happens between frames; it counts for the frame that follows.</summary>
    internal void AddPause(bool paused) =>
        _events.Add(new InputEvent(_world.Clock.FrameCount + 1, paused ? InputEventKind.Pause : InputEventKind.Resume));

    /// <summary>Called at the start of every frame: a new screen size is written down for this frame.</summary>
    internal void BeginFrame()
    {
        var screen = _world.Screen;
        if (screen.Width == _width && screen.Height == _height) return;
        (_width, _height) = (screen.Width, screen.Height);
        _events.Add(InputEvent.Resized(_world.Clock.FrameCount, _width, _height));
    }
}
