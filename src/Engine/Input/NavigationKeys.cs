using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// The keys and gamepad buttons that play the game without a pointer: arrows, Tab, Enter and the like, reported by
/// the host as <see cref="NavigationCommand"/>s between frames and delivered, in order, in the input phase of the
/// next frame. Headless runs and tests press them the same way.
/// </summary>
public sealed class NavigationKeys : IFrameStage
{
    // Presses beyond this many between two frames are dropped; no hand types that fast.
    private const int Capacity = 16;

    private readonly NavigationCommand[] _queued = new NavigationCommand[Capacity];
    private readonly NavigationCommand[] _delivering = new NavigationCommand[Capacity];
    private int _count;
    private bool _registered;

    /// <summary>The navigation keys of <paramref name="world"/>, created and hooked into its frame on first use.</summary>
    public static NavigationKeys Of(World world)
    {
        var keys = world.State<NavigationKeys>();
        if (!keys._registered)
        {
            keys._registered = true;
            world.AddInputStage(keys);
        }
        return keys;
    }

    /// <summary>Raised once per press, in the input phase of the frame after it.</summary>
    public event Action<NavigationCommand>? Pressed;

    /// <summary>Called by the host (or a test) when a navigation key goes down or repeats.</summary>
    public void Press(NavigationCommand command)
    {
        if (_count == Capacity) return;
        _queued[_count++] = command;
    }

    void IFrameStage.Run(World world)
    {
        int count = _count;
        if (count == 0) return;
        // Copied first, so a handler that presses a key (a test, a replay) queues it for the next frame.
        Array.Copy(_queued, _delivering, count);
        _count = 0;
        if (Pressed is not { } handlers) return;
        var list = handlers.GetInvocationList();
        for (int i = 0; i < count; i++)
            foreach (var handler in list)
            {
                try { ((Action<NavigationCommand>)handler)(_delivering[i]); }
                catch (Exception e) { world.Log.Exception(e, this); }
            }
    }
}
