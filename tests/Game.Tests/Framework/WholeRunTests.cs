/*
 * Plays two runs over one temporary data folder and checks that the second reads what the first
 * saved. The folder is seeded with a JSON save; the first run loads it, changes values and pauses
 * the application, which writes the file. StartRun builds the systems inside a registered boot
 * scene, and JourneySystem adds a saved stack that is trimmed at each save. Each host is disposed
 * before the next one opens the folder.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scoring;
using Cubeshot.Game.Tests.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>Two runs of the boot scene on one data folder, as a player closing and reopening the game.</summary>
public sealed class WholeRunTests : IDisposable
{
    private const string BootScene = "Scenes/Boot.scene";
    /// <summary>
    /// A new GUID gives each test instance its own folder, which Dispose deletes with everything in
    /// it.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "cubeshot-run-" + Guid.NewGuid().ToString("N"));

    public WholeRunTests() => Directory.CreateDirectory(_dataDirectory);

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    /// <summary>Keeps a history of visited states, trimmed to the current one at every save.</summary>
    [WakePriority(-997)]
    private sealed class JourneySystem : BaseSystem<JourneySystem>
    {
        [SavedAs("Orvo.Game.History")] private Stack<Type> history = new();

        public Stack<Type> History => history;

        public void Enter(Type state) => history.Push(state);

        /// <summary>
        /// Cuts the stack down to its top entry, so Ready with Won above it becomes Won alone. Peek
        /// throws on an empty stack, so a state must have been entered or loaded before a save.
        /// </summary>
        protected override void PreSave()
        {
            var current = history.Peek();
            history.Clear();
            history.Push(current);
        }
    }

    private static FrameworkHost StartRun(string dataDirectory)
    {
        var run = new FrameworkHost(dataDirectory);
        var world = run.World;
        // Both types are registered before the scene loads, because the save read during boot
        // holds a stack of them.
        KnownStateTypes.Of(world).Register(typeof(SampleReadyState));
        KnownStateTypes.Of(world).Register(typeof(SampleWonState));
        world.Scenes.Register(BootScene, _ =>
        {
            run.Add<Orvo>();
            // The run writes binary although the seeded file is JSON, so the first load has to
            // read a format other than its own.
            run.Add<FakeAppSystem>(app => app.format = SaveFormat.Binary);
            run.Add<SaveSystem>();
            run.Add<JourneySystem>();
            run.Add<ScoreSystem>();
            run.Add<CurrencySystem>(c => c.currencyScriptables.Add(new CurrencyData(OrvoConstants.GOLD_CURRENCY)));
            run.Add<ProbeSystem>();
        });
        world.Scenes.LoadScene(BootScene);
        run.Host.RunFrames(10);
        return run;
    }

    private static CurrencyData Gold => Orvo.GetSystem<CurrencySystem>().GetCurrency(OrvoConstants.GOLD_CURRENCY)!;

    [Fact]
    public void A_value_changed_and_paused_in_one_run_is_read_back_by_the_next()
    {
        var history = new Stack<Type>();
        history.Push(typeof(SampleReadyState));
        // What an earlier version of the game left behind, in the other format.
        using (var earlier = new FrameworkHost(_dataDirectory))
        {
            KnownStateTypes.Of(earlier.World).Register(typeof(SampleReadyState));
            earlier.WriteSaveFile(new SaveData
            {
                [ProbeSystem.CountKey] = 7,
                ["Orvo.Game.History"] = history,
                ["Orvo.Currency.GOLD"] = 10d,
            }, SaveFormat.JSON);
        }

        using (var run = StartRun(_dataDirectory))
        {
            var probe = Orvo.GetSystem<ProbeSystem>();
            var journey = Orvo.GetSystem<JourneySystem>();
            Assert.Equal(7, probe.count);
            Assert.Equal([typeof(SampleReadyState)], journey.History);
            Assert.Equal(10, Gold.Currency);

            probe.count = 8;
            journey.Enter(typeof(SampleWonState));
            Gold.AddCurrency(5);
            Orvo.GetSystem<ScoreSystem>().Add(12);
            // The pause writes the save: count 8, the history, 10 + 5 = 15 gold and a score of 12
            // are stored at this point.
            run.World.Application.SetPaused(true);

            // Changes after the last write are lost on quit: the game never saves then.
            probe.count = 99;
            run.World.Quit();
        }

        using (var next = StartRun(_dataDirectory))
        {
            Assert.False(Orvo.GetSystem<SaveSystem>().IsFirstRun);
            Assert.Equal(8, Orvo.GetSystem<ProbeSystem>().count);
            // Two states were on the stack at the pause, and PreSave kept only the later one.
            Assert.Equal([typeof(SampleWonState)], Orvo.GetSystem<JourneySystem>().History);
            Assert.Equal(15, Gold.Currency);
            Assert.Equal(12, Orvo.GetSystem<ScoreSystem>().BestScore);
            // The file began as JSON, so finding binary shows that it was rewritten in the run's
            // format.
            Assert.Equal(SaveFormat.Binary, SaveDataSerializer.Detect(File.ReadAllBytes(next.SavePath)));
        }
    }
}
