/*
 * Drives the game's state machine from start-up through ready, play, pause, win and fail, and
 * checks the records it sends, its counters, its history and the screens shown. StateMachineRig
 * boots the machine, with an optional callback to change its settings, and collects the sent event
 * names in Sent. Tests call the machine's request methods and run frames where delays or windows
 * are involved. Several tests clear Sent after the set-up moves, so that their comparison covers
 * just the move in question. Save files must be planted before Start, which is when the history is
 * read.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Tests.Framework.States;

public sealed class GameStateSystemTests : IDisposable
{
    /// <summary>
    /// Has to match the key the machine saves under, or the planted histories would not be found.
    /// </summary>
    private const string HistoryKey = "Orvo.Game.History";
    private readonly StateMachineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void RunFrames(int count) => _rig.F.Host.RunFrames(count);

    [Fact]
    public void At_start_up_the_initial_state_is_entered_and_shows_the_main_menu()
    {
        var machine = _rig.Start();
        RunFrames(2);

        Assert.Equal(["GameInitialEvent"], _rig.Sent);
        Assert.True(machine.IsGameInitialState);
        Assert.True(machine.CurrentGameState.IsStateActive);
        Assert.Equal([typeof(GameInitialState)], machine.GameStateHistory);
        Assert.True(_rig.Windows.IsVisible<MainMenuWindow>());
    }

    [Fact]
    public void A_level_from_load_to_win_sends_the_records_in_order_counts_and_swaps_the_screens()
    {
        var machine = _rig.Start();
        RunFrames(2);

        _rig.LoadLevel();
        machine.StartGame();
        RunFrames(2);
        Assert.True(_rig.Windows.IsVisible<GamePlayWindow>());
        machine.WinGame();
        RunFrames(2);

        Assert.Equal(["GameInitialEvent", "GameReadyEvent", "GamePlayingEvent", "GamePlayingEndEvent", "GameWonEvent"], _rig.Sent);
        Assert.Equal((1, 1, 0), (machine.GamesStarted, machine.GamesWon, machine.GamesFailed));
        Assert.True(machine.IsGameWon);
        Assert.True(_rig.Windows.IsVisible<GameWonWindow>());
        // The earlier windows still exist and are only deactivated, which is why Get can return
        // them here.
        Assert.False(_rig.Windows.Get<MainMenuWindow>()!.GameObject.ActiveSelf);
        Assert.False(_rig.Windows.Get<GamePlayWindow>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_play_for_a_fail_ends_play_before_the_failed_record()
    {
        var machine = _rig.Start();
        _rig.LoadLevel();
        machine.StartGame();
        _rig.Sent.Clear();

        // No frame is run before the checks: a move out of a state without a delay finishes inside
        // the call.
        machine.FailGame();

        Assert.Equal(["GamePlayingEndEvent", "GameFailedEvent"], _rig.Sent);
        Assert.Equal(1, machine.GamesFailed);
        Assert.True(machine.IsGameFailed);
    }

    [Fact]
    public void Two_level_loads_in_a_row_leave_and_enter_the_ready_state_again()
    {
        var machine = _rig.Start();
        // Held so that the check below can show that re-entry uses the same object from the list
        // and not a new one.
        var ready = machine.gameStates.Find(s => s is GameReadyState)!;

        _rig.LoadLevel();
        _rig.LoadLevel();

        Assert.Equal(["GameInitialEvent", "GameReadyEvent", "GameReadyEvent"], _rig.Sent);
        Assert.Same(ready, machine.CurrentGameState);
        Assert.True(ready.IsStateActive);
        // The history lists the newest state first and keeps a repeated state twice.
        Assert.Equal([typeof(GameReadyState), typeof(GameReadyState), typeof(GameInitialState)], machine.GameStateHistory);
    }

    [Fact]
    public void Asking_again_for_the_current_state_still_counts_but_does_not_move()
    {
        var machine = _rig.Start();
        _rig.LoadLevel();
        machine.StartGame();
        machine.StartGame();
        machine.WinGame();
        machine.WinGame();

        // The counters count requests, not entries: two calls give 2, although the state was
        // entered once.
        Assert.Equal((2, 2), (machine.GamesStarted, machine.GamesWon));
        Assert.Single(_rig.Sent, "GamePlayingEvent");
        Assert.Single(_rig.Sent, "GameWonEvent");
    }

    [Fact]
    public void A_move_from_a_state_with_a_delay_waits_it_and_later_requests_follow_in_turn()
    {
        // Half a second is 30 frames at 60 frames per second, and it applies to moves out of the
        // playing state.
        var machine = _rig.Start(s => StateMachineRig.SetDelay<GamePlayingState>(s, 0.5f));
        _rig.LoadLevel();
        machine.StartGame();
        _rig.Sent.Clear();

        machine.WinGame();
        RunFrames(15);
        machine.FailGame();
        // 15 + 14 = 29 frames since WinGame, one short of the delay, so the playing state must
        // still be active.
        RunFrames(14);
        Assert.Empty(_rig.Sent);
        Assert.True(machine.IsGamePlaying && machine.CurrentGameState.IsStateActive);

        RunFrames(1);
        Assert.Equal(["GamePlayingEndEvent", "GameWonEvent"], _rig.Sent);
        // FailGame was asked for at frame 15, so by frame 45 its own 30 frames have passed and its
        // move follows the win.
        RunFrames(15);
        Assert.Equal(["GamePlayingEndEvent", "GameWonEvent", "GameFailedEvent"], _rig.Sent);
        Assert.True(machine.IsGameFailed);
    }

    [Fact]
    public void Leaving_the_ready_state_stops_every_sequence_on_the_shared_scheduler_with_the_delayed_moves_still_waiting()
    {
        // One second is 60 frames. StartGame is asked for at frame 0 and moves by frame 60;
        // PauseGame is asked for at frame 30, so its move is still waiting when the ready state is
        // left.
        var machine = _rig.Start(s => StateMachineRig.SetDelay<GameReadyState>(s, 1f));
        _rig.LoadLevel();
        bool otherFinished = false;
        _rig.F.World.Scheduler.Start(WaitThenMark());

        machine.StartGame();
        RunFrames(30);
        machine.PauseGame();
        RunFrames(30);
        Assert.True(machine.IsGamePlaying);
        // Brings the total to 360 frames, well past the waiting pause and the 180 frames of the
        // other sequence. Neither happens, because leaving the ready state stopped both.
        RunFrames(300);

        Assert.True(machine.IsGamePlaying);
        Assert.DoesNotContain("GamePausedEvent", _rig.Sent);
        Assert.False(otherFinished);

        System.Collections.IEnumerator WaitThenMark()
        {
            yield return new Cubeshot.Engine.Timing.WaitForSeconds(3f);
            otherFinished = true;
        }
    }

    [Fact]
    public void Every_save_cuts_the_history_to_the_current_state()
    {
        var machine = _rig.Start();
        _rig.LoadLevel();
        machine.StartGame();
        machine.WinGame();
        // Initial, ready, playing and won; the pause below keeps only the last of them.
        Assert.Equal(4, machine.GameStateHistory.Count);

        _rig.F.World.Application.SetPaused(true);

        var saved = (Stack<Type>)Orvo.GetSystem<SaveSystem>().SavedValues[HistoryKey];
        Assert.Equal([typeof(GameWonState)], saved);
        // Checks the file as well, since the cut has to happen before the data is written and not
        // just in memory.
        var onDisk = SaveDataSerializer.Deserialize(File.ReadAllBytes(_rig.F.SavePath), KnownStateTypes.Of(_rig.F.World));
        Assert.Equal([typeof(GameWonState)], (Stack<Type>)onDisk[HistoryKey]);
    }

    [Theory]
    [InlineData(true, "GameWonEvent")]
    [InlineData(false, "GameInitialEvent")]
    public void The_saved_state_is_resumed_at_start_up_only_when_the_history_is_used(bool useHistory, string firstRecord)
    {
        var history = new Stack<Type>();
        history.Push(typeof(GameWonState));
        _rig.F.WriteSaveFile(new SaveData { [HistoryKey] = history });

        var machine = _rig.Start(s => s.useHistoryForInitialState = useHistory);
        RunFrames(2);

        // With the history in use the run goes straight to the won state, and the initial state
        // sends no record.
        Assert.Equal([firstRecord], _rig.Sent);
        Assert.Equal(useHistory, _rig.Windows.IsVisible<GameWonWindow>());
        // The saved history is loaded in both cases. When it is not used for the start, the
        // initial state is pushed on top of the saved one.
        Assert.Equal(useHistory ? [typeof(GameWonState)] : [typeof(GameInitialState), typeof(GameWonState)], machine.GameStateHistory);
    }

    [Fact]
    public void A_saved_state_missing_from_the_list_starts_the_run_in_the_initial_state_with_a_warning()
    {
        var history = new Stack<Type>();
        history.Push(typeof(GameWonState));
        _rig.F.WriteSaveFile(new SaveData { [HistoryKey] = history });

        var machine = _rig.Start(s =>
        {
            s.useHistoryForInitialState = true;
            // Removes the state from the machine's list, although the planted history still names
            // it.
            s.gameStates.RemoveAll(state => state is GameWonState);
        });

        Assert.Equal(["GameInitialEvent"], _rig.Sent);
        Assert.True(machine.IsGameInitialState);
        Assert.True(_rig.F.Logged(LogLevel.Warning, "GameWonState is not in the Game State List"));
    }

    [Fact]
    public void A_move_to_a_state_missing_from_the_list_raises_the_configuration_error_after_leaving_the_old_state()
    {
        var machine = _rig.Start(s => s.gameStates.RemoveAll(state => state is GameWonState));
        _rig.LoadLevel();
        machine.StartGame();
        _rig.Sent.Clear();

        var error = Assert.Throws<InvalidOperationException>(machine.WinGame);

        Assert.Equal($"There is no state for {typeof(GameWonState)} in the Game State List!", error.Message);
        Assert.Equal(["GamePlayingEndEvent"], _rig.Sent);
        // The old state is left before the missing one is looked up, so after the error the
        // current state is the inactive playing state.
        Assert.False(machine.CurrentGameState.IsStateActive);
        machine.FailGame();
        _rig.LoadLevel();
        // The two requests above add no record: once the move has failed, the machine does not
        // carry out later ones.
        Assert.Equal(["GamePlayingEndEvent"], _rig.Sent);
    }

    [Fact]
    public void The_state_classes_are_known_to_the_save_system_by_their_names()
    {
        var known = KnownStateTypes.Of(_rig.F.World);
        foreach (var type in new[] { typeof(GameInitialState), typeof(GameReadyState), typeof(GamePlayingState),
                     typeof(GamePausedState), typeof(GameWonState), typeof(GameFailedState) })
        {
            Assert.True(known.TryGetId(type, out var id));
            // The class name is the identifier written into save files. Renaming a state class
            // therefore makes files that hold the old name unreadable, as an unknown state name
            // makes the whole file unusable.
            Assert.Equal(type.Name, id);
        }
    }
}
