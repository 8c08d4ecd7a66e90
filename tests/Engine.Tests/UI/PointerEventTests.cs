/*
 * Drives presses, moves and releases through the EventSystem and checks what buttons, toggles and
 * sliders make of them. The constructor puts two buttons, a and b, on one canvas; their click
 * listeners and a Recorder on each write to one shared log, so the log shows the order of calls
 * across both. A press is remembered per pointer id from PointerDown to PointerUp, and tests issue
 * the two in that order. Failures in listeners and handlers are looked for in the world's log.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using static Cubeshot.Engine.Tests.UI.UiBuilder;

namespace Cubeshot.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// The first two are the centres of the buttons, which span 10 to 110 and 210 to 310 across and
    /// 10 to 110 up. The third has no UI under it.
    /// </summary>
    private static readonly Vector2 OnA = new(60, 60), OnB = new(260, 60), OnBoard = new(270, 700);
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly Button _a, _b;
    private readonly List<string> _log = [];

    public PointerEventTests()
    {
        // Field initialisers run before this body, so the host and its world are already there.
        _canvas = Canvas();
        _a = MakeButton("a", 10, 10);
        _b = MakeButton("b", 210, 10);
    }

    public void Dispose() => _host.Dispose();

    private EventSystem Ui => _host.World.Ui;

    private Button MakeButton(string name, float x, float y)
    {
        var image = Image(_canvas, name, x, y, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add(name + ".click"));
        // The recorder sits on the same object as the button, so one press reaches both
        // components.
        image.GameObject.AddComponent<Recorder>().Log = _log;
        return button;
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log { get; set; } = [];
        /// <summary>
        /// The x position tells where the pointer was, which need not be over the object that hears
        /// the event.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}.down@{e.Position.X}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}.up@{e.Position.X}");
    }

    [Fact]
    public void A_click_needs_the_release_over_the_button_that_was_pressed()
    {
        Assert.True(Ui.PointerDown(0, OnA));
        Assert.True(Ui.PointerUp(0, OnA + new Vector2(20, 0)));
        // The release is heard before the click. Moving 20 pixels within the button does not spoil
        // the click.
        Assert.Equal(["a.down@60", "a.up@80", "a.click"], _log);

        _log.Clear();
        Ui.PointerDown(0, OnA);
        Ui.PointerUp(0, OnB);
        // The object that was pressed gets the release, even at x = 260 over the other button.
        // Button b hears nothing, as the press was not its own.
        Assert.Equal(["a.down@60", "a.up@260"], _log);

        _log.Clear();
        Ui.PointerDown(0, OnA);
        // The result tells whether the release point is over the UI, not whether a handler was
        // called: button a still hears this one.
        Assert.False(Ui.PointerUp(0, OnBoard));
        Assert.Equal(["a.down@60", "a.up@270"], _log);

        // Off the UI nothing is called, and a release onto a button is no click either.
        _log.Clear();
        Assert.False(Ui.PointerDown(0, OnBoard));
        Ui.PointerUp(0, OnB);
        Assert.Empty(_log);
    }

    [Fact]
    public void Each_pointer_keeps_its_own_press()
    {
        Ui.PointerDown(1, OnA);
        Ui.PointerDown(2, OnB);
        Assert.True(Ui.PointerStartedOverUi(1));
        // Released in the opposite order to the presses, so a single shared press would send a
        // release to the wrong button.
        Ui.PointerUp(2, OnB);
        Ui.PointerUp(1, OnA);
        Assert.Equal(["a.down@60", "b.down@260", "b.up@260", "b.click", "a.up@60", "a.click"], _log);
        Assert.False(Ui.IsPointerDown(1));
    }

    [Fact]
    public void Touches_on_a_buttons_child_reach_the_button()
    {
        // The label covers the lowest 30 pixels of button a and is the graphic that is hit. It
        // handles no pointer events, so they climb to the parent.
        var label = Rect(_a, "label", 0, 0, 100, 30).GameObject.AddComponent<Text>();
        Assert.Same(label, Ui.HitTest(new Vector2(20, 20)));
        Ui.PointerDown(0, new Vector2(20, 20));
        Ui.PointerUp(0, new Vector2(20, 20));
        Assert.Equal(["a.down@20", "a.up@20", "a.click"], _log);
    }

    [Fact]
    public void A_switched_off_button_still_blocks_but_does_not_click()
    {
        var group = _a.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Ui.PointerDown(0, OnA);
        Ui.PointerUp(0, OnA);
        // Only the click is ruled out here, since the recorder may still log the press and the
        // release.
        Assert.DoesNotContain("a.click", _log);
        Assert.True(Ui.IsPointerOverUi(OnA));

        // The group is switched back first, so that the button's own flag is the one under test.
        group.Interactable = true;
        _a.Interactable = false;
        _log.Clear();
        Ui.PointerDown(0, OnA);
        Ui.PointerUp(0, OnA);
        Assert.DoesNotContain("a.click", _log);
        _a.Interactable = true;
        Ui.PointerDown(0, OnA);
        Ui.PointerUp(0, OnA);
        Assert.Contains("a.click", _log);
    }

    [Fact]
    public void Listeners_are_removed_by_an_equal_callback_and_a_throwing_one_does_not_stop_the_rest()
    {
        var clicks = new Counter();
        var button = Image(_canvas, "plain", 0, 0, 10, 10).GameObject.AddComponent<Button>();
        // Added first, so the count below can reach 1 only if the call goes on past the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(clicks.Count);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks.Value);
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "broken listener"));

        // A new delegate object, but equal to the one added because it has the same target and
        // method.
        button.OnClick.RemoveListener(new Action(clicks.Count));
        button.OnClick.Invoke();
        Assert.Equal(1, clicks.Value);
    }

    private sealed class Counter
    {
        public int Value { get; private set; }
        public void Count() => Value++;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_tells_its_listeners_unless_set_quietly()
    {
        var image = Image(_canvas, "toggle", 400, 400, 100, 50);
        var toggle = image.GameObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        Ui.PointerDown(0, new Vector2(450, 420));
        Ui.PointerUp(0, new Vector2(450, 420));
        // One click leaves the toggle off, so it was on to begin with.
        Assert.False(toggle.IsOn);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        toggle.IsOn = true;
        toggle.IsOn = false;
        // Four changes are tried and two are heard: the click and the last assignment. The quiet
        // setter tells nobody, and assigning true to a toggle that is already on changes nothing.
        Assert.Equal([false, false], seen);
    }

    [Fact]
    public void A_slider_clamps_its_value_drives_its_fill_and_follows_the_pointer()
    {
        var track = Image(_canvas, "track", 20, 500, 500, 40);
        // Stretched over the track with no extra size, so its width is set by its anchors alone.
        var fill = Rect(track, "fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        // The slider moves the fill's right anchor to the value: 0.25 of the 500-pixel track is
        // 125.
        Assert.Equal(125, fill.GetScreenRect().Width, 3);
        slider.Value = 7;
        Assert.Equal(1f, slider.Value);
        slider.SetValueWithoutNotify(0.5f);
        // Listeners get the clamped 1, not the 7 that was assigned, and nothing for the quiet
        // change to 0.5.
        Assert.Equal([0.25f, 1f], seen);

        Ui.PointerDown(0, new Vector2(20 + 100, 510));
        // The track starts at x = 20 and is 500 wide, so (120 - 20) / 500 = 0.2.
        Assert.Equal(0.2f, slider.Value, 4);
        // y = 700 is far above the track, which ends at 540. The slider holds on to its pointer
        // until release and follows x only.
        Ui.PointerMove(0, new Vector2(20 + 400, 700));
        Assert.Equal(0.8f, slider.Value, 4);
        Ui.PointerUp(0, new Vector2(20 + 400, 700));

        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.NormalizedValue = 0.46f;
        // 0.46 of the range 0 to 10 is 4.6, which rounds to 5.
        Assert.Equal(5f, slider.Value);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_press_goes_on()
    {
        // Sits beside the button and the recorder on the same object, so its exception comes in
        // the middle of a real press.
        _a.GameObject.AddComponent<Thrower>();
        Ui.PointerDown(0, OnA);
        Ui.PointerUp(0, OnA);
        Assert.Contains("a.click", _log);
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "broken handler"));
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("broken handler");
    }
}
