namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when sound effects are switched on or off.</summary>
public sealed class SoundStatusChangedEvent : CustomEvent
{
    private SoundStatusChangedEvent(bool soundStatus)
    {
        SoundStatus = soundStatus;
    }

    /// <summary>The new on/off state.</summary>
    public bool SoundStatus { get; }

    public static SoundStatusChangedEvent Create(bool soundStatus) => new(soundStatus);
}
