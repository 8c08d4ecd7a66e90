namespace Cubeshot.Game.Framework.Device.Vibration;

/// <summary>The haptic timers the game keeps for the whole run (one set per world).</summary>
internal sealed class HapticTimes
{
    /// <summary>Game time of the last rate-limited haptic; none has played yet at the start of a run.</summary>
    public double lastHapticTime = double.NegativeInfinity;

    public float _hapticTime;
    public float _changeableHapticTime;
}
