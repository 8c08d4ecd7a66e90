using Cubeshot.Game.Replays;

namespace Cubeshot.Bot;

/// <summary>
/// The replays of the plays the bot lost, one file each, so a level maker can watch where a level went wrong:
/// <c>dotnet run --project src/Cubeshot -- --replay DIR/level-12-seed-3.replay.json</c>.
/// </summary>
public static class FailureReplays
{
    public static string FileName(LevelOutcome outcome) => $"level-{outcome.Level:00}-seed-{outcome.Seed}.replay.json";

    /// <summary>A won play needs no replay; dropping it at once keeps a long run's memory small.</summary>
    public static LevelOutcome KeepIfLost(LevelOutcome outcome) => outcome.Won ? outcome with { Replay = null } : outcome;

    /// <summary>Writes the replay of every lost play into <paramref name="folder"/>; returns how many were written.</summary>
    public static int Write(string folder, IEnumerable<LevelOutcome> outcomes)
    {
        Directory.CreateDirectory(folder);
        int written = 0;
        foreach (var outcome in outcomes)
        {
            if (outcome.Won || outcome.Replay is not { } replay) continue;
            ReplayFile.Write(Path.Combine(folder, FileName(outcome)), replay);
            written++;
        }
        return written;
    }
}
