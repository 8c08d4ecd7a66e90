namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when music is switched on or off.</summary>
public sealed class MusicStatusChangedEvent : CustomEvent
{
    private MusicStatusChangedEvent(bool musicStatus)
    {
        MusicStatus = musicStatus;
    }

    /// <summary>The new on/off state.</summary>
    public bool MusicStatus { get; }

    public static MusicStatusChangedEvent Create(bool musicStatus) => new(musicStatus);
}
