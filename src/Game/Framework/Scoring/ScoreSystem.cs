using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Scoring;

/// <summary>
/// The current and previous score of the run and the saved final and best scores; every addition and reset is
/// announced on the event bus.
/// </summary>
public sealed class ScoreSystem : BaseSystem<ScoreSystem>
{
    private double currentScore;
    private double previousScore;

    [SavedAs("Orvo.Score.Scores")]
    private SavedScores savedScores = new();

    /// <summary>The score of the run so far; never below 0.</summary>
    public double CurrentScore
    {
        get => currentScore;
        set => currentScore = Math.Max(value, 0);
    }

    public double PreviousScore
    {
        get => previousScore;
        set => previousScore = value;
    }

    /// <summary>The last final score and the best score, as saved.</summary>
    public double FinalScore => savedScores.FinalScore;

    public double BestScore => savedScores.BestScore;

    /// <summary>Adds to the current score (which stays at least 0), records it as final and announces it.</summary>
    public void Add(int amount)
    {
        previousScore = currentScore;
        currentScore = Math.Max(currentScore + amount, 0);
        double oldBest = savedScores.BestScore;
        savedScores.Add(currentScore);
        var scores = new Scores(currentScore, previousScore, currentScore, savedScores.BestScore);
        ScoreAddedEvent.Create(scores).Send(World);
        if (currentScore > oldBest) ScoreNewBestEvent.Create(scores).Send(World);
    }

    /// <summary>Clears every score, the saved best included.</summary>
    public void Reset()
    {
        currentScore = 0;
        previousScore = 0;
        savedScores.Reset();
        ScoreResetEvent.Create().Send(World);
    }
}
