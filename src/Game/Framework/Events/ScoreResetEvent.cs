namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when the scores have been reset.</summary>
public sealed class ScoreResetEvent : CustomEvent
{
    private ScoreResetEvent() { }

    public static ScoreResetEvent Create() => new();
}
