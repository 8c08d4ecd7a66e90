/*
 * Follows pop-ups from request to removal. The constructor sets up a window system holding the
 * main canvas and a pop-up system with one ProbePopUp template; Show copies that template into the
 * canvas's safe area and runs the normal window sequence. A hidden pop-up is destroyed and not
 * kept for reuse, so tests run a few frames after each request and then look for live copies.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Tests.Framework.UI.PopUps;

public sealed class PopUpSystemTests : IDisposable
{
    private static readonly Vector2 PanelSize = new(400f, 300f);
    private readonly FrameworkHost _f = new();
    private readonly WindowSystem _windows;
    private readonly PopUpSystem _popUps;

    public PopUpSystemTests()
    {
        _f.BootSaveSystem();
        var world = _f.World;
        _windows = WindowKit.WindowSystem(world, world.Templates.Register(MainCanvasTemplate.Name, MainCanvasTemplate.Build));
        _popUps = Orvo.GetSystem<PopUpSystem>();
        _popUps.popupTemplates.Add(world.Templates.Register("Probe pop-up", root =>
        {
            PopUpLayout.Build(root, PanelSize, "Probe");
            root.AddComponent<ProbePopUp>();
        }));
    }

    public void Dispose() => _f.Dispose();

    private Vector2 ScreenCentre => _f.World.Screen.Size / 2f;

    private ProbePopUp ShowAndSettle()
    {
        _popUps.Show<ProbePopUp>();
        // Enough frames for the appearing to finish, so callers get a pop-up that is already
        // visible.
        _f.Host.RunFrames(3);
        return _popUps.Get<ProbePopUp>()!;
    }

    [Fact]
    public void A_pop_up_is_made_inside_the_safe_area_of_the_main_canvas_and_shown()
    {
        var popUp = ShowAndSettle();

        var mainCanvas = _windows.Get<StaticMainCanvas>()!;
        Assert.Same(mainCanvas.SafeAreaRectTransform.Transform, popUp.Transform.Parent);
        Assert.Equal(WindowSystem.PLANE_DISTANCE, mainCanvas.Canvas!.PlaneDistance);
        Assert.True(popUp.IsVisible);
        Assert.True(_popUps.IsVisible<ProbePopUp>());
        // The contents are the root's first child, so the order of children in the layout matters.
        Assert.Same(popUp.Transform.GetChild(0).GameObject.GetComponent<RectTransform>(), popUp.contentsRectTransform);
    }

    [Fact]
    public void A_tap_on_the_background_hides_the_pop_up_and_removes_it_while_a_tap_on_the_panel_does_not()
    {
        var popUp = ShowAndSettle();
        var world = _f.World;

        world.Fingers.Tap(ScreenCentre);
        // A hide takes 1 + 2 = 3 frames below, so one wrongly started by this tap would show
        // within these four.
        _f.Host.RunFrames(4);
        Assert.True(popUp.IsVisible);

        // Close to the screen's corner and so outside the centred 400 by 300 panel.
        world.Fingers.Tap(new Vector2(20f, 20f));
        _f.Host.RunFrame();
        Assert.True(popUp.IsDisappearing);
        _f.Host.RunFrames(2);

        Assert.True(popUp.IsDestroyed);
        Assert.Null(_popUps.Get<ProbePopUp>());
        // The window system's list must drop it too, or it would go on holding a destroyed window.
        Assert.DoesNotContain(popUp, _windows.Windows);
    }

    [Fact]
    public void Show_twice_in_one_frame_makes_two_and_each_later_showing_starts_from_a_fresh_copy()
    {
        _popUps.Show<ProbePopUp>();
        // No frame runs between the two calls, and the second neither is swallowed nor reuses the
        // first copy.
        _popUps.Show<ProbePopUp>();
        _f.Host.RunFrames(3);
        Assert.Equal(2, _f.World.FindObjectsOfType<ProbePopUp>().Count);

        _popUps.HideAll();
        _f.Host.RunFrames(3);
        // Inactive objects are included, so a copy that was only switched off would be found.
        Assert.Empty(_f.World.FindObjectsOfType<ProbePopUp>(includeInactive: true));

        var fresh = ShowAndSettle();
        Assert.True(fresh.IsVisible);
    }

    [Fact]
    public void Hiding_with_deactivation_still_removes_the_pop_up()
    {
        var popUp = ShowAndSettle();

        // Called on the window and not through PopUpSystem: removal follows from the hide itself,
        // even when it also switches the object off.
        popUp.Disappear(null, null, true);
        _f.Host.RunFrames(3);

        Assert.True(popUp.IsDestroyed);
    }

    [Fact]
    public void Without_a_pop_up_template_nothing_is_made_and_the_error_says_what_to_add()
    {
        _popUps.popupTemplates.Clear();

        _popUps.Show<ProbePopUp>();
        // Hiding a type that was never made does nothing and does not throw.
        _popUps.Hide<ProbePopUp>();

        Assert.False(_popUps.IsVisible<ProbePopUp>());
        Assert.True(_f.Logged(LogLevel.Error, "There is no ProbePopUp template in the pop-up template list. Add one to the pop-up system's list."));
        Assert.Empty(_f.World.FindObjectsOfType<ProbePopUp>(includeInactive: true));
    }

    [Fact]
    public void A_pop_up_without_a_background_button_warns_and_still_shows()
    {
        var bare = _f.World.Templates.Register("Bare pop-up", root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<ProbePopUp>();
        });
        // Both templates carry ProbePopUp, so this one goes in front of the constructor's to be
        // the one picked.
        _popUps.popupTemplates.Insert(0, bare);

        var popUp = ShowAndSettle();

        Assert.True(popUp.IsVisible);
        Assert.True(_f.Logged(LogLevel.Warning, "has no button for its background"));
    }
}
