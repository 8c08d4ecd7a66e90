using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Input;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Tests.Framework.States;

namespace Cubeshot.Game.Tests.Device.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly StateMachineRig _rig = new();
    private readonly List<string> _journal = [];
    private readonly GameStateSystem _states;
    private readonly InputSystem _input;

    public InputSystemTests()
    {
        _states = _rig.Start();
        _input = Orvo.GetSystem<InputSystem>();
        // Play starting shows up in the journal as the playing state's entry record.
        EventManager.RegisterHandler<GamePlayingEvent>(_ => _journal.Add("StartGame"));
        EventManager.RegisterHandler<FirstInputEvent>(_ => _journal.Add("First"));
        EventManager.RegisterHandler<PointerDownEvent>(e => _journal.Add("Down " + e.finger.Index));
        EventManager.RegisterHandler<PointerUpEvent>(e => _journal.Add("Up " + e.finger.Index));
        EventManager.RegisterHandler<PointerTapEvent>(e => _journal.Add("Tap " + e.finger.Index));
        EventManager.RegisterHandler<PanBeganEvent>(e => _journal.Add("PanBegan " + e.finger.Index));
        EventManager.RegisterHandler<PanExecutingEvent>(e => _journal.Add($"Pan {e.finger.Index} {e.finger.ScaledDelta}"));
        EventManager.RegisterHandler<PanEndedEvent>(e => _journal.Add("PanEnded " + e.finger.Index));
    }

    public void Dispose() => _rig.Dispose();

    private FingerService Fingers => _rig.F.World.Fingers;

    private void LevelLoaded() => _rig.LoadLevel();

    private List<string> Take()
    {
        var taken = new List<string>(_journal);
        _journal.Clear();
        return taken;
    }

    [Fact]
    public void The_first_touch_of_each_level_announces_itself_and_starts_the_game_before_the_pointer_down()
    {
        LevelLoaded();
        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 0", "PanBegan 0", "Tap 0", "Up 0", "PanEnded 0"], Take());

        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Down 0", "PanBegan 0", "Tap 0", "Up 0", "PanEnded 0"], Take());
        Assert.Equal(1, _states.GamesStarted);
        Assert.True(_states.IsGamePlaying);

        // The next level starts afresh, whatever happened in between.
        LevelUnloadedEvent.Create().Send();
        LevelLoaded();
        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 0"], Take()[..3]);
        Assert.Equal(2, _states.GamesStarted);
    }

    [Fact]
    public void Touches_that_start_on_the_interface_belong_to_it_wherever_they_end()
    {
        var button = DeviceUi.Button(_rig.F.World);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        LevelLoaded();

        // Pressed on the button and lifted on the board: only the lift is reported, and nothing is clicked.
        Fingers.Press(0, DeviceUi.OnButton);
        _rig.F.Host.RunFrame();
        Fingers.Move(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Fingers.Release(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Up 0"], Take());
        Assert.Equal(0, clicks);

        // A quick tap that slips off the button's edge is still a tap, and still the interface's.
        Fingers.Press(0, new Vector2(95, 50));
        _rig.F.Host.RunFrame();
        Fingers.Release(0, new Vector2(110, 50));
        _rig.F.Host.RunFrame();
        Assert.Equal(["Up 0"], Take());

        // A tap on the button clicks it and reaches the game only as a lift; it does not use up the first touch.
        Fingers.Tap(DeviceUi.OnButton);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Up 0"], Take());
        Assert.Equal(1, clicks);

        // Pressed on the board and slid over the button: still the board's, and the pan runs on over the button.
        Fingers.Press(1, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Fingers.Move(1, DeviceUi.OnButton);
        _rig.F.Host.RunFrame();
        Fingers.Release(1, DeviceUi.OnButton);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 1", "PanBegan 1", "Pan 1 <-220, -550>", "Up 1", "PanEnded 1"], Take());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pan_begins_with_the_press_runs_every_frame_moved_or_not_and_ends_with_the_lift()
    {
        LevelLoaded();
        Fingers.Press(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 0", "PanBegan 0"], Take());

        // Each frame's record is its own, as every event's is: a handler may keep the one it was given.
        var records = new List<PanExecutingEvent>();
        EventManager.RegisterHandler<PanExecutingEvent>(records.Add);
        _rig.F.Host.RunFrames(3);
        Assert.Equal(Enumerable.Repeat("Pan 0 <0, 0>", 3), Take());
        Assert.Equal(3, records.Distinct().Count());
        EventManager.UnregisterHandler<PanExecutingEvent>(records.Add);

        Fingers.Move(0, DeviceUi.OnBoard + new Vector2(30, -12));
        _rig.F.Host.RunFrame();
        Fingers.Release(0);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Pan 0 <30, -12>", "Up 0", "PanEnded 0"], Take());
    }

    [Fact]
    public void All_fingers_share_one_pan()
    {
        LevelLoaded();
        Fingers.Press(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Fingers.Press(1, new Vector2(400, 300));
        _rig.F.Host.RunFrame();
        Take();

        // The first lift ends the pan for both: the finger still down pans no more, and its lift ends nothing.
        Fingers.Release(0);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Tap 0", "Up 0", "PanEnded 0"], Take());
        _rig.F.Host.RunFrames(20);
        Fingers.Release(1);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Up 1"], Take());
    }

    [Fact]
    public void Input_is_off_until_a_level_loads_and_from_its_unload_and_a_pan_left_open_is_never_ended()
    {
        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Empty(Take());

        LevelLoaded();
        Fingers.Press(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 0", "PanBegan 0"], Take());

        LevelUnloadedEvent.Create().Send();
        Assert.False(_input.IsEnabled);
        _rig.F.Host.RunFrames(2);
        Fingers.Release(0);
        Fingers.Tap(DeviceUi.OnBoard, id: 1);
        _rig.F.Host.RunFrame();
        Fingers.Press(2, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Empty(Take());

        // A finger held across the reload does not carry the old pan into the new level.
        LevelLoaded();
        Assert.True(_input.IsEnabled);
        _rig.F.Host.RunFrames(20);
        Fingers.Release(2);
        _rig.F.Host.RunFrame();
        Assert.Equal(["Up 2"], Take());
        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Equal(["First", "StartGame", "Down 0", "PanBegan 0", "Tap 0", "Up 0", "PanEnded 0"], Take());
    }

    [Fact]
    public void Switched_off_during_a_pan_the_lift_is_swallowed_and_the_pan_stays_open_for_the_next_accepted_lift()
    {
        LevelLoaded();
        Fingers.Press(0, DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Take();

        _input.IsEnabled = false;
        Fingers.Press(1, new Vector2(400, 300));
        Fingers.Release(0);
        _rig.F.Host.RunFrame();
        Assert.Empty(Take());

        // Back on: the finger that went down meanwhile pans the still-open pan, and its lift ends it.
        _input.IsEnabled = true;
        _rig.F.Host.RunFrame();
        Assert.Equal(["Pan 1 <0, 0>"], Take());
        _rig.F.Host.RunFrames(20);
        Fingers.Release(1);
        _rig.F.Host.RunFrame();
        Assert.Equal([.. Enumerable.Repeat("Pan 1 <0, 0>", 20), "Up 1", "PanEnded 1"], Take());
    }

    [Fact]
    public void Destroying_the_system_lets_go_of_the_fingers_and_the_level_events()
    {
        int listening = EventManager.HandlerCount<LevelLoadedEvent>(_rig.F.World);
        Engine.Objects.EngineObject.DestroyImmediate(_input.GameObject);
        LevelLoaded();
        Fingers.Tap(DeviceUi.OnBoard);
        _rig.F.Host.RunFrame();
        Assert.Empty(Take());
        Assert.Equal(listening - 1, EventManager.HandlerCount<LevelLoadedEvent>(_rig.F.World));
    }
}
