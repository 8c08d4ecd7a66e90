using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on every score addition.</summary>
public sealed class ScoreAddedEvent : CustomEvent
{
    private ScoreAddedEvent(Scores scores)
    {
        Scores = scores;
    }

    /// <summary>The scores after the addition.</summary>
    public Scores Scores { get; }

    public static ScoreAddedEvent Create(Scores scores) => new(scores);
}
