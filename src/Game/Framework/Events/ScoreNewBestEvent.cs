using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when an addition beats the best score.</summary>
public sealed class ScoreNewBestEvent : CustomEvent
{
    private ScoreNewBestEvent(Scores scores)
    {
        Scores = scores;
    }

    /// <summary>The scores after the addition.</summary>
    public Scores Scores { get; }

    public static ScoreNewBestEvent Create(Scores scores) => new(scores);
}
