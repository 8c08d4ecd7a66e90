namespace Cubeshot.Game.Framework.Scoring;

/// <summary>The scores that outlive a run: the last final score and the best one.</summary>
public sealed class SavedScores
{
    public SavedScores() { }

    public SavedScores(double finalScore, double bestScore)
    {
        FinalScore = finalScore;
        BestScore = bestScore;
    }

    public double FinalScore { get; private set; }
    public double BestScore { get; private set; }

    public void Add(double currentScore)
    {
        FinalScore = currentScore;
        if (currentScore > BestScore) BestScore = currentScore;
    }

    public void Reset()
    {
        FinalScore = 0;
        BestScore = 0;
    }
}
