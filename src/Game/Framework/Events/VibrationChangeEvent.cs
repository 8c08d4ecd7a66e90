namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when vibration is switched on or off.</summary>
public sealed class VibrationChangeEvent : CustomEvent
{
    private VibrationChangeEvent(bool vibrationStatus)
    {
        VibrationStatus = vibrationStatus;
    }

    /// <summary>The new on/off state.</summary>
    public bool VibrationStatus { get; }

    public static VibrationChangeEvent Create(bool vibrationStatus) => new(vibrationStatus);
}
