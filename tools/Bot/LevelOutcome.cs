using Cubeshot.Game.Replays;

namespace Cubeshot.Bot;

/// <summary>
/// How one play of one level ended. <paramref name="Problem"/> says why a play stopped early (the level did not
/// load, no group fitted a revolver, time ran out); such a play counts as failed. <paramref name="Shooting"/> tells
/// how part two went, when it was reached. <paramref name="Replay"/> is the play's recording, when one was asked for.
/// </summary>
public sealed record LevelOutcome(int Level, int Seed, LevelSummary? Summary, bool Won, int MovesUsed, double Seconds, string? Problem = null,
    ShootingOutcome? Shooting = null, Replay? Replay = null);
