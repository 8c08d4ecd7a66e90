/*
 * Checks the show and hide sequences of a window frame by frame. Appear and Disappear start a
 * sequence and set its flag at once; the host's RunFrame then moves it on until the completion
 * hook runs. ProbeWindow records its hooks in a list, and its appearFrames and disappearFrames
 * stretch a sequence so that a test can step in halfway. The tests cover repeated, conflicting and
 * early requests, nested windows and switched-off objects.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.UI;

public sealed class BaseWindowTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public BaseWindowTests() => _f.BootSaveSystem();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order is appearing, visible, disappearing: (false, true, true) is a window that is on
    /// its way out but still counts as visible.
    /// </summary>
    private static (bool Appearing, bool Visible, bool Disappearing) Flags(IWindow w) => (w.IsAppearing, w.IsVisible, w.IsDisappearing);

    [Fact]
    public void A_plain_window_is_visible_two_frames_after_appear_and_hidden_two_frames_after_disappear()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World);

        window.Appear();
        Assert.Equal((true, false, false), Flags(window));
        // Input is blocked from the first moment of appearing, before the window counts as
        // visible.
        Assert.True(window.CanvasGroup.BlocksRaycasts);
        _f.Host.RunFrame();
        Assert.Equal((true, false, false), Flags(window));
        _f.Host.RunFrame();
        Assert.Equal((false, true, false), Flags(window));
        Assert.Equal(["OnPreAppear", "AppearProgress", "OnAppearingComplete"], window.hooks);

        window.hooks.Clear();
        window.Disappear(null, null, false);
        // Visible stays true until the hide completes, but raycasts are released at once, so a
        // window on its way out no longer catches taps.
        Assert.Equal((false, true, true), Flags(window));
        Assert.False(window.CanvasGroup.BlocksRaycasts);
        _f.Host.RunFrames(2);
        Assert.Equal((false, false, false), Flags(window));
        Assert.Equal(["OnPreDisappear", "DisappearProgress", "OnDisappearingComplete"], window.hooks);
        // Passing false as the last argument hides the window and leaves its object switched on.
        Assert.True(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_appear_while_appearing_and_a_second_disappear_while_disappearing_are_ignored()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.appearFrames = w.disappearFrames = 3);

        window.Appear();
        _f.Host.RunFrame();
        window.Appear();
        _f.Host.RunFrames(4);
        Assert.True(window.IsVisible);
        // A restarted sequence could also end visible, so the single AppearProgress is what proves
        // that the second call was ignored.
        Assert.Single(window.hooks, "AppearProgress");

        window.Disappear(null, null, false);
        _f.Host.RunFrame();
        // This ignored call asks for deactivation and the first did not; the object staying on
        // shows that the argument is dropped with the call.
        window.Disappear(null, null, true);
        _f.Host.RunFrames(4);
        Assert.False(window.IsVisible);
        Assert.Single(window.hooks, "DisappearProgress");
        Assert.True(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void Disappear_with_deactivation_on_a_never_shown_window_runs_the_whole_sequence_and_switches_it_off()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World);

        // The object is on though the window was never shown, so the hide is not cut short;
        // compare the switched-off window further down.
        window.Disappear(null, null, true);
        _f.Host.RunFrames(2);

        Assert.Equal((false, false, false), Flags(window));
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(["OnPreDisappear", "DisappearProgress", "OnDisappearingComplete"], window.hooks);
    }

    [Fact]
    public void A_window_not_active_at_start_hides_and_switches_itself_off_when_it_initialises()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.isActiveAtStart = false);

        Assert.True(window.IsInitialized);
        // The test never calls Disappear; initialising started this hide.
        Assert.True(window.IsDisappearing);
        _f.Host.RunFrames(2);

        Assert.False(window.GameObject.ActiveSelf);
        Assert.False(window.IsDisappearing);
        // Starting a sequence on a switched-off object logs this warning, so the object must go
        // off after the hide sequence and not before it.
        Assert.False(_f.Logged(LogLevel.Warning, "Cannot start a sequence"));
    }

    [Fact]
    public void A_window_becomes_visible_only_after_every_nested_window_has_appeared_and_hides_after_them()
    {
        ProbeWindow outer = null!, slow = null!, quick = null!;
        // Batched so that the whole hierarchy exists before the outer window wakes and gathers its
        // nested windows.
        _f.World.Batch(() =>
        {
            outer = WindowKit.Add<ProbeWindow>(_f.World);
            slow = WindowKit.Add<ProbeWindow>(_f.World, w => w.appearFrames = w.disappearFrames = 5, outer.Transform);
            quick = WindowKit.Add<ProbeWindow>(_f.World, parent: slow.Transform);
        });
        // The list is flat: quick is a child of slow, yet outer holds it directly.
        Assert.Equal([slow, quick], outer.Windows);

        outer.Appear();
        _f.Host.RunFrames(2);
        Assert.True(quick.IsVisible);
        Assert.False(slow.IsVisible);
        // That makes 2 + 4 = 6 frames: slow, which needs 5 frames of progress, is through, and
        // outer follows one frame later, on the seventh. On its own timing outer would have been
        // visible after two.
        _f.Host.RunFrames(4);
        Assert.True(slow.IsVisible);
        Assert.False(outer.IsVisible);
        _f.Host.RunFrame();
        Assert.Equal((false, true, false), Flags(outer));

        outer.Disappear(null, null, true);
        Assert.True(slow.IsDisappearing && quick.IsDisappearing);
        // Hiding keeps the same order: slow is done by frame 6 and outer on frame 7.
        _f.Host.RunFrames(6);
        Assert.False(slow.IsVisible);
        Assert.True(outer.IsDisappearing);
        _f.Host.RunFrame();
        Assert.Equal((false, false, false), Flags(outer));
        Assert.False(outer.GameObject.ActiveSelf);
        // Only the outer window was asked to switch off; the nested ones are hidden and left on.
        Assert.True(slow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_later_request_wins_so_a_window_shown_right_after_a_hide_ends_up_shown()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.disappearFrames = 4);
        window.Appear();
        _f.Host.RunFrames(2);

        window.Disappear(null, null, true);
        _f.Host.RunFrame();
        // Comes one frame into a four-frame hide that would also switch the object off. Appear
        // must cancel it, or it would finish within the next six frames.
        window.Appear();
        _f.Host.RunFrames(6);

        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal((false, true, false), Flags(window));
        Assert.DoesNotContain("OnDisappearingComplete", window.hooks);
    }

    [Fact]
    public void A_hide_requested_while_appearing_ends_hidden_even_when_the_appear_would_have_finished_later()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.appearFrames = 6);
        window.Appear();
        _f.Host.RunFrame();

        window.Disappear(null, null, false);
        // Long enough for the six-frame appear to have finished as well, so one left running would
        // be caught here.
        _f.Host.RunFrames(8);

        Assert.Equal((false, false, false), Flags(window));
        Assert.DoesNotContain("OnAppearingComplete", window.hooks);
    }

    [Fact]
    public void A_window_created_hidden_and_shown_at_once_appears()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.isActiveAtStart = false);

        // The hide begun by initialising is still under way, and this request must replace it.
        window.Appear();
        _f.Host.RunFrames(4);

        Assert.True(window.GameObject.ActiveSelf);
        Assert.True(window.IsVisible);
    }

    [Fact]
    public void A_window_asked_to_appear_before_it_has_woken_appears_once_it_wakes()
    {
        ProbeWindow window = null!;
        _f.World.Batch(() =>
        {
            window = WindowKit.Add<ProbeWindow>(_f.World, w => w.isActiveAtStart = false);
            // What a system of lower wake priority does to a window placed in the same scene.
            window.Appear();
            // The request is only noted at this point. The sequence has to wait until the window
            // wakes, and waking must then not apply the hidden start.
            Assert.True(window.IsAppearing);
        });
        _f.Host.RunFrames(2);

        Assert.True(window.IsVisible);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.False(_f.Logged(LogLevel.Warning, "Cannot start a sequence"));
    }

    [Fact]
    public void A_window_switched_off_while_appearing_can_appear_again()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.appearFrames = 5);
        window.Appear();
        _f.Host.RunFrame();

        // Switching the object off ends the sequence halfway. The appearing flag has to be cleared
        // with it, or the next Appear would be ignored as a repeat.
        window.SetActive(false);
        Assert.False(window.IsAppearing);
        window.Appear();
        _f.Host.RunFrames(7);

        Assert.True(window.IsVisible);
    }

    [Fact]
    public void Disappear_on_a_switched_off_window_just_marks_it_hidden()
    {
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.isActiveAtStart = false);
        // Lets the hide from initialising finish, so that the object is off before the test
        // begins.
        _f.Host.RunFrames(2);
        window.hooks.Clear();

        window.Disappear(null, null, true);

        // The flags are right without running a frame and no hook is called, so code that relies
        // on the hide hooks gets nothing in this case.
        Assert.Equal((false, false, false), Flags(window));
        Assert.Empty(window.hooks);
        Assert.False(_f.Logged(LogLevel.Warning, "Cannot start a sequence"));
    }

    [Fact]
    public void The_blocker_is_switched_off_when_the_appear_completes()
    {
        var blocker = new Cubeshot.Engine.Objects.GameObject(_f.World, "blocker");
        var window = WindowKit.Add<ProbeWindow>(_f.World, w => w.blockerObject = blocker);

        window.Appear();
        // After one frame the window is still appearing and the blocker stays on; it goes off on
        // the second, together with completion.
        _f.Host.RunFrame();
        Assert.True(blocker.ActiveSelf);
        _f.Host.RunFrame();
        Assert.False(blocker.ActiveSelf);
    }
}
