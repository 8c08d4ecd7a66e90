using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Which of a few keys are held down right now: the arrows and the space bar. The desktop host sets them once per
/// frame before the updates run; headless runs and tests set them directly. A phone has none of them, so they
/// only ever offer a second way to do what a finger does.
/// </summary>
public sealed class HeldKeys
{
    private readonly bool[] _down = new bool[Enum.GetValues<HeldKey>().Length];

    /// <summary>The held keys of <paramref name="world"/>.</summary>
    public static HeldKeys Of(World world) => world.State<HeldKeys>();

    /// <summary>True while <paramref name="key"/> is held down.</summary>
    public bool IsDown(HeldKey key) => _down[(int)key];

    /// <summary>Records that <paramref name="key"/> is held (<paramref name="down"/>) or let go.</summary>
    public void Set(HeldKey key, bool down) => _down[(int)key] = down;

    /// <summary>Lets every key go, as when the window loses focus.</summary>
    public void ReleaseAll() => Array.Clear(_down);

    /// <summary>Any arrow held: left, right, up or down.</summary>
    public bool AnyArrow => _down[(int)HeldKey.Left] || _down[(int)HeldKey.Right] || _down[(int)HeldKey.Up] || _down[(int)HeldKey.Down];
}
