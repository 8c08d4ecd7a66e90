namespace Cubeshot.Game.Framework.Scoring;

/// <summary>The four scores at one moment, as announced with score events.</summary>
public readonly record struct Scores(double CurrentScore, double PreviousScore, double FinalScore, double BestScore);
