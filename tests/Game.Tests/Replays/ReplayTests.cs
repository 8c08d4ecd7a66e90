/*
 * Records plays, writes them to replay files and checks that running them again headless gives the
 * same game. Bot plays go from the level player through the replay file and its reader to the
 * replay player, which returns a list of differences, empty when all matches. One play is recorded
 * directly from a hosted game up to its quit. The remaining tests damage a replay, either in
 * memory or as text on disk, and look for the difference found or the reason for refusal.
 */
using Cubeshot.Bot;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Content;
using Cubeshot.Game.Replays;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubeshot-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Plays the level headless with the default step. With record set the outcome carries a
    /// replay, which the callers rely on being there.
    /// </summary>
    private static LevelOutcome RecordedBotPlay(int level, int seed) =>
        new LevelPlayer(GameRun.ShippedContent, HeadlessHost.DefaultStep).Play(level, seed, record: true);

    [Theory]
    [InlineData(7, 3)]
    [InlineData(10, 5)]
    public void A_recorded_bot_play_replayed_headless_ends_the_same_and_matches_at_every_check_frame(int level, int seed)
    {
        var outcome = RecordedBotPlay(level, seed);
        // The replay goes through the disk first, so anything lost in writing or reading shows up
        // as a difference too.
        var path = Path.Combine(_folder, "play.replay.json");
        ReplayFile.Write(path, outcome.Replay!);
        var replay = ReplayFile.Read(path, GameRun.ShippedContent);

        var differences = ReplayPlayer.RunHeadless(replay, GameRun.ShippedContent);

        Assert.Empty(differences);
        Assert.Equal(outcome.Won ? PlayState.Won : PlayState.Failed, replay.End!.Result);
        Assert.Equal(outcome.MovesUsed, replay.End.MovesUsed);
        Assert.True(replay.End.MovesUsed > 3, "the play should be long enough to show something");
        // Integer division: there is one check for each full stretch of ReplayCheck.Every frames,
        // and the frames left over at the end have none.
        Assert.Equal(replay.Frames / ReplayCheck.Every, replay.Checks.Count);
        Assert.Contains(replay.End.Board, row => row.Length > 0 && !row.Contains('.'));
    }

    [Fact]
    public void A_run_recorded_up_to_its_quit_ends_as_recorded_where_it_was_left()
    {
        Replay? replay = null;
        using (var host = new HeadlessHost(seed: 4))
        {
            var world = host.World;
            world.Application.ContentPath = GameRun.ShippedContent;
            // Recording starts before the game is registered and started, with the host's own seed
            // and step and the level started below, so that the replay can rebuild the same run
            // from its first frame.
            var recorder = ReplayRecorder.Start(world, 4, 3, host.Step);
            GameBootstrap.Register(world);
            GameBootstrap.Start(world, 3);
            host.RunFrames(400);
            // The replay is finished from the Quitting event, while the world still exists, and
            // read after the host is gone.
            world.Quitting += () => replay = recorder.Finish();
            world.Application.Quit();
        }

        Assert.Equal(400, replay!.Frames);
        var differences = ReplayPlayer.RunHeadless(replay, GameRun.ShippedContent);
        Assert.True(differences.Count == 0, string.Join("; ", differences));
    }

    [Fact]
    public void A_replay_that_lost_a_tap_is_caught_at_the_first_check_frame_after_it()
    {
        var replay = RecordedBotPlay(7, 3).Replay!;
        // Takes the frame of the third press from the end and removes all events on that frame,
        // whatever their kind. Presses remain after it, so the play goes on without the lost one.
        int lost = replay.Events.Where(e => e.Kind == InputEventKind.Press).Select(e => e.Frame).ToList()[^3];
        replay.Events.RemoveAll(e => e.Frame == lost);

        var differences = ReplayPlayer.RunHeadless(replay, GameRun.ShippedContent);

        Assert.True(differences.Count >= 2, string.Join("; ", differences));
        // The message ends with the frame number, so its last word is parsed and the whole
        // sentence rebuilt from it.
        int caught = int.Parse(differences[0].Split(' ')[^1]);
        Assert.Equal("the board or the moves first differ at frame " + caught, differences[0]);
        // Differences are looked for at check frames, so the lost tap is noticed no later than one
        // check interval after it.
        Assert.InRange(caught, lost, lost + ReplayCheck.Every);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a function that spoils the file's text, and
    /// a part of the expected error. The replacements depend on the exact spelling and spacing that
    /// ReplayFile.Write produces: if that changes, Replace finds nothing, the file stays good and
    /// no error is thrown. The last row alters the recorded value for level 7 although the replay
    /// plays level 1, so content is compared beyond the level played.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BrokenFiles => new()
    {
        { "not JSON", _ => "this is not a replay", "is not a readable replay at line 1" },
        { "another format", t => t.Replace("\"cubeshot-replay\"", "\"other-game\""), "is not a Cubeshot replay" },
        { "a newer format version", t => t.Replace("\"formatVersion\": 1", "\"formatVersion\": 2"), "format version 2; this game reads version 1" },
        { "an unknown field", t => t.Replace("\"seed\":", "\"sead\": 1, \"seed\":"), "($.sead)" },
        { "cut off", t => t[..(t.Length / 2)], "is not a readable replay" },
        { "an event kind the game does not know", t => t.Replace("\"kind\": \"press\"", "\"kind\": \"swipe\""), "kind" },
        { "another version of the game", t => t.Replace(GameVersion.Current, "0.9.0+0123abc"), "was recorded by Cubeshot 0.9.0+0123abc; this is " + GameVersion.Current },
        { "other level files", t => t.Replace("\"levels/level_07.json\": \"", "\"levels/level_07.json\": \"0"), "was recorded with other content: levels/level_07.json differ" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_damaged_foreign_or_mismatched_replay_is_refused_with_the_reason(string why, Func<string, string> spoil, string expected)
    {
        var path = Path.Combine(_folder, "spoilt.replay.json");
        // A good file is written first, so the spoiling is the one thing wrong with it.
        ReplayFile.Write(path, RecordedBotPlay(1, 7).Replay!);
        File.WriteAllText(path, spoil(File.ReadAllText(path)));

        var error = Assert.Throws<ReplayError>(() => ReplayFile.Read(path, GameRun.ShippedContent));

        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{why}: {error.Message}");
        Assert.StartsWith(path, error.Message);
    }

    [Fact]
    public void A_missing_file_or_events_in_the_wrong_order_are_refused_by_name()
    {
        var missing = Path.Combine(_folder, "nothing.replay.json");
        Assert.Contains("there is no such file", Assert.Throws<ReplayError>(() => ReplayFile.Read(missing, GameRun.ShippedContent)).Message);

        var replay = RecordedBotPlay(1, 7).Replay!;
        // Write accepts events in any order; the order is checked on reading.
        replay.Events.Reverse();
        var path = Path.Combine(_folder, "backwards.replay.json");
        ReplayFile.Write(path, replay);
        var error = Assert.Throws<ReplayError>(() => ReplayFile.Read(path, GameRun.ShippedContent));
        // The pattern leaves the index and frames open, as they depend on the recorded play, but
        // fixes the field's path and the end of the message.
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(error.Message, @"is a damaged replay: events\[\d+\]\.frame: frame \d+ comes before frame \d+\.$"), error.Message);
    }
}
