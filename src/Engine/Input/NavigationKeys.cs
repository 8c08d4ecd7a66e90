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

    // The listeners, kept in a list with room rather than as one combined delegate: a screen that starts listening
    // in play (a hand tutorial as it shows) would otherwise make a new delegate beside the ones already listening.
    private readonly List<Action<NavigationCommand>> _listeners = new(8);
    private Action<NavigationCommand>[] _calling = new Action<NavigationCommand>[8];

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
    public event Action<NavigationCommand>? Pressed
    {
        add
        {
            if (value is not null) _listeners.Add(value);
        }
        remove
        {
            // As with a combined delegate, the last subscription of that handler goes.
            if (value is null) return;
            for (int i = _listeners.Count - 1; i >= 0; i--)
            {
                if (!_listeners[i].Equals(value)) continue;
                _listeners.RemoveAt(i);
                return;
            }
        }
    }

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
        int listeners = _listeners.Count;
        if (listeners == 0) return;
        // The listeners of the moment the delivery begins hear every press, as a combined delegate's would, even
        // if one of them stops or starts listening meanwhile.
        if (_calling.Length < listeners) _calling = new Action<NavigationCommand>[_listeners.Capacity];
        _listeners.CopyTo(_calling);
        for (int i = 0; i < count; i++)
            for (int j = 0; j < listeners; j++)
            {
                try { _calling[j](_delivering[i]); }
                catch (Exception e) { world.Log.Exception(e, this); }
            }
        Array.Clear(_calling, 0, listeners);
    }
}
