/*
 * Checks how the level system chooses, advances, saves and loads levels, using made-up lists and
 * spy controllers. Boot adds the save system, the level system and any controllers below it in one
 * batch; a test then sets the numbers and calls SetLevel to choose an entry, or
 * ConfigureAndLoadLevel to choose and load it. Two counters run side by side: CurrentLevelNumber
 * is an index into the list, while HighestLevelNumber goes up with each win and may exceed the
 * list's length. Playing past the last entry returns the index to 10.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Levels;

public sealed class LevelSystemTests : IDisposable
{
    private const string OutOfIndex = "CurrentLevel number is out of index of AllLevels.";
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The registry, the save system and a level system over <paramref name="levels"/>, with spy controllers below it.</summary>
    private LevelSystem Boot(AllLevels? levels, params Func<GameObject, Component>[] controllersBelow)
    {
        LevelSystem system = null!;
        _f.World.Batch(() =>
        {
            _f.BootSaveSystem();
            system = _f.Add<LevelSystem>(s => s.allLeves = levels);
            // Each controller gets a child object of its own below the system, in the order given.
            foreach (var addController in controllersBelow)
            {
                var child = new GameObject(_f.World, "Controller");
                child.Transform.SetParent(system.Transform, worldPositionStays: false);
                addController(child);
            }
        });
        return system;
    }

    [Fact]
    public void A_new_player_starts_at_entry_one_shown_as_level_one_and_the_numbers_are_saved_under_their_keys()
    {
        var system = Boot(TestLevels.Make(30));
        system.SetLevel();

        Assert.Equal((1, 1), (system.CurrentLevelNumber, system.HighestLevelNumber));
        Assert.Equal("L1", system.CurrentLevel!.ID);

        system.SetLevelIndex(7);
        system.Save();
        var save = _f.World.FindObjectOfType<SaveSystem>()!;
        // The default of -1 differs from 7, so a missing key fails the check.
        Assert.Equal(7, save.Get("Orvo.Level.CurrentLevelNumber", -1));
        Assert.Equal(7, save.Get("Orvo.Level.HighestLevelNumber", -1));
    }

    [Fact]
    public void A_returning_player_gets_both_numbers_from_the_save_file()
    {
        // 40 lies beyond the 30 entries and is still kept as it is, because the highest number is
        // not used as an index.
        _f.WriteSaveFile(new SaveData { ["Orvo.Level.CurrentLevelNumber"] = 12, ["Orvo.Level.HighestLevelNumber"] = 40 });
        var system = Boot(TestLevels.Make(30));
        system.SetLevel();

        Assert.Equal((12, 40), (system.CurrentLevelNumber, system.HighestLevelNumber));
        Assert.Equal("L12", system.CurrentLevel!.ID);
    }

    /// <summary>
    /// With 30 entries the last index is 29, so a win there leads to 10, while 28 still leads to
    /// 29. With 11 entries, 10 is itself the last and loops onto itself. An index already out of
    /// range, such as 45, also lands on 10. The number rises by one in each row.
    /// </summary>
    [Theory]
    [InlineData(30, 29, 29, 10, 30)]
    [InlineData(30, 28, 28, 29, 29)]
    [InlineData(30, 10, 55, 11, 56)]
    [InlineData(11, 10, 10, 10, 11)]
    [InlineData(30, 45, 3, 10, 4)]
    public void A_win_advances_the_index_looping_from_the_last_entry_to_ten_and_always_counts_the_number_up(
        int count, int index, int number, int nextIndex, int nextNumber)
    {
        var system = Boot(TestLevels.Make(count));
        // SetLevelIndex writes both numbers, so the index has to be set after it to differ from
        // the number.
        system.SetLevelIndex(number);
        system.CurrentLevelNumber = index;

        // The win is sent as an event instead of calling IncreaseLevel, so the system's
        // subscription is covered too.
        EventManager.Send(GameWonEvent.Create(null!));

        Assert.Equal((nextIndex, nextNumber), (system.CurrentLevelNumber, system.HighestLevelNumber));
    }

    [Fact]
    public void Playing_through_a_list_of_twelve_visits_every_entry_once_then_loops_ten_and_eleven()
    {
        // Twelve entries have the indexes 0 to 11. Play begins at 1, so L1 to L11 come first and
        // entry 0 is not played; from 11 the index returns to 10. Fifteen wins raise the number
        // from 1 to 16.
        var system = Boot(TestLevels.Make(12));
        var played = new List<string>();
        for (int win = 0; win < 15; win++)
        {
            system.SetLevel();
            played.Add(system.CurrentLevel!.ID);
            system.IncreaseLevel();
        }

        Assert.Equal(["L1", "L2", "L3", "L4", "L5", "L6", "L7", "L8", "L9", "L10", "L11", "L10", "L11", "L10", "L11"], played);
        Assert.Equal(16, system.HighestLevelNumber);
    }

    /// <summary>
    /// Valid indexes for 30 entries end at 29, so 30 is the first one past the end, 45 is well past
    /// it and -1 lies below the start.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(30)]
    [InlineData(-1)]
    public void An_index_out_of_range_is_reported_and_falls_back_to_entry_ten(int index)
    {
        var system = Boot(TestLevels.Make(30));
        system.CurrentLevelNumber = index;

        system.SetLevel();

        Assert.True(_f.Logged(LogLevel.Error, OutOfIndex));
        Assert.Equal(10, system.CurrentLevelNumber);
        Assert.Equal("L10", system.CurrentLevel!.ID);
    }

    [Fact]
    public void Without_a_level_list_the_error_is_reported_no_level_is_chosen_and_nothing_loads()
    {
        var system = Boot(null, g => g.AddComponent<SpyLevelController>());

        system.ConfigureAndLoadLevel();

        Assert.True(_f.Logged(LogLevel.Error, OutOfIndex));
        // The fallback index is written even when there is no list to look into, while the level
        // and the controller stay null.
        Assert.Equal(10, system.CurrentLevelNumber);
        Assert.Null(system.CurrentLevel);
        Assert.Null(system.CurrentLevelController);
    }

    [Fact]
    public void A_list_too_short_to_fall_back_to_entry_ten_is_refused_and_the_loaded_level_stays()
    {
        // Five entries end at index 4, so the fallback to 10 has nowhere to land.
        var levels = TestLevels.Make(5);
        foreach (var level in levels.Levels) level.levelControllerType = typeof(SpyLevelController);
        var system = Boot(levels, g => g.AddComponent<SpyLevelController>());
        var spy = system.GetComponentInChildren<SpyLevelController>()!;
        system.ConfigureAndLoadLevel();
        Assert.Equal("L1", system.CurrentLevel!.ID);

        system.CurrentLevelNumber = 7;
        system.ConfigureAndLoadLevel();

        Assert.True(_f.Logged(LogLevel.Error, "AllLevels holds 5 levels, so there is no level 10 to fall back to"));
        Assert.Null(system.CurrentLevel);
        // Only the chosen level is cleared: the controller that loaded L1 stays current and
        // receives no second load.
        Assert.Same(spy, system.CurrentLevelController);
        Assert.Single(spy.Loads);
    }

    [Fact]
    public void Set_level_index_sets_both_numbers_and_an_identifier_sets_only_the_index()
    {
        var system = Boot(TestLevels.Make(30));

        system.SetLevelIndex(5);
        Assert.Equal((5, 5), (system.CurrentLevelNumber, system.HighestLevelNumber));

        system.SetCurrentLevelNumberViaID("L7");
        Assert.Equal((7, 5), (system.CurrentLevelNumber, system.HighestLevelNumber));

        // Identifiers are matched by case, so "l7" finds nothing and leaves -1. SetLevel then
        // treats that as out of range and falls back to entry 10.
        system.SetCurrentLevelNumberViaID("l7");
        Assert.Equal(-1, system.CurrentLevelNumber);
        system.SetLevel();
        Assert.True(_f.Logged(LogLevel.Error, OutOfIndex));
        Assert.Equal("L10", system.CurrentLevel!.ID);
    }

    [Fact]
    public void Consecutive_levels_of_one_controller_type_get_the_same_controller_as_previous_and_current()
    {
        var levels = TestLevels.Make(30);
        foreach (var level in levels.Levels) level.levelControllerType = typeof(SpyLevelController);
        // The other controller comes first among the children, so the spy has to be found by its
        // type and not by position.
        var system = Boot(levels, g => g.AddComponent<CustomLevelController>(), g => g.AddComponent<SpyLevelController>());
        var spy = system.GetComponentInChildren<SpyLevelController>()!;

        system.ConfigureAndLoadLevel();
        system.IncreaseLevel();
        system.ConfigureAndLoadLevel();

        Assert.Same(spy, system.CurrentLevelController);
        Assert.Same(spy, system.PreviousLevelController);
        // The first load has no previous controller. The second is handed the spy itself, because
        // both levels use the same one.
        Assert.Equal([("L1", null), ("L2", spy)], spy.Loads.Select(l => (l.Level.ID, l.Previous)));
    }

    [Fact]
    public void The_controller_must_be_of_exactly_the_levels_controller_type_a_derived_one_does_not_match()
    {
        // The sole controller here derives from the type the levels ask for, so a match that
        // accepted subclasses would pick it.
        var system = Boot(TestLevels.Make(30), g => g.AddComponent<CustomLevelController>());

        system.ConfigureAndLoadLevel();

        Assert.Equal(typeof(DefaultLevelController), system.CurrentLevel!.LevelControllerType);
        Assert.Null(system.CurrentLevelController);
        Assert.Null(system.GetComponentInChildren<CustomLevelController>()!.CurrentLevel);
    }

    [Fact]
    public void Loaded_and_unloaded_are_announced_with_the_level_and_no_reference()
    {
        var system = Boot(TestLevels.Make(30));
        system.SetLevel();
        var heard = new List<string>();
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => heard.Add("unloaded"));
        // A missing reference is written as "none", which makes its absence visible in the
        // expected text.
        EventManager.RegisterHandler<LevelLoadedEvent>(e => heard.Add($"loaded {e.LevelData.ID} {e.Reference ?? "none"}"));

        system.LevelUnLoaded();
        system.LevelLoaded(system.CurrentLevel!, null);

        Assert.Equal(["unloaded", "loaded L1 none"], heard);
    }

    [Fact]
    public void A_destroyed_level_system_no_longer_counts_wins()
    {
        var system = Boot(TestLevels.Make(30));
        // The system is destroyed at once, so it is already gone when the event is sent.
        EngineObject.DestroyImmediate(system);

        EventManager.Send(GameWonEvent.Create(null!));

        // The number can still be read after destruction. It started at 1, so a counted win would
        // show as 2.
        Assert.Equal(1, system.CurrentLevelNumber);
    }
}
