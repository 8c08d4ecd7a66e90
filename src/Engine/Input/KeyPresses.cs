using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Letter keys of a keyboard, for developer shortcuts; a phone has none, so nothing the player needs may hang on
/// them. The host reports presses between frames; they are delivered in the input phase of the next frame, in
/// the order they came, each as its upper-case letter.
/// </summary>
public sealed class KeyPresses : IFrameStage
{
    // Presses beyond this many between two frames are dropped; no hand types that fast.
    private const int Capacity = 16;

    private readonly char[] _queued = new char[Capacity];
    private readonly char[] _delivering = new char[Capacity];
    private int _count;
    private bool _registered;

    /// <summary>The keyboard of <paramref name="world"/>, created and hooked into its frame on first use.</summary>
    public static KeyPresses Of(World world)
    {
        var keys = world.State<KeyPresses>();
        if (!keys._registered)
        {
            keys._registered = true;
            world.AddInputStage(keys);
        }
        return keys;
    }

    /// <summary>Raised once per press, with the letter 'A' to 'Z'.</summary>
    public event Action<char>? Pressed;

    /// <summary>Called by the host when a letter key goes down; anything but a letter is ignored.</summary>
    public void Press(char letter)
    {
        letter = char.ToUpperInvariant(letter);
        if (letter is < 'A' or > 'Z' || _count == Capacity) return;
        _queued[_count++] = letter;
    }

    void IFrameStage.Run(World world)
    {
        int count = _count;
        if (count == 0) return;
        // Copied first, so a handler that presses a key (a test, a replay) queues it for the next frame.
        Array.Copy(_queued, _delivering, count);
        _count = 0;
        if (world.Recording is { } recording)
            for (int i = 0; i < count; i++) recording.Add(InputEventKind.Key, key: _delivering[i]);
        if (Pressed is not { } handlers) return;
        var list = handlers.GetInvocationList();
        for (int i = 0; i < count; i++)
            foreach (var handler in list)
            {
                try { ((Action<char>)handler)(_delivering[i]); }
                catch (Exception e) { world.Log.Exception(e, this); }
            }
    }
}
