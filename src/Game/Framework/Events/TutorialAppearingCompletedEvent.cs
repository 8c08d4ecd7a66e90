namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when a hand tutorial has finished appearing.</summary>
public sealed class TutorialAppearingCompletedEvent : CustomEvent
{
    private TutorialAppearingCompletedEvent() { }

    public static TutorialAppearingCompletedEvent Create() => new();
}
