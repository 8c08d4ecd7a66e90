/*
 * Exercises the window system on a fresh world for each test: creating windows from templates,
 * finding the live one, showing, hiding and dropping destroyed ones. The tests hand templates to
 * the system through WindowKit, act on it and then read its Windows list, the scene or the log. A
 * window made by ForceGet is not found by Get until a frame has run, so tests that go on to show
 * or hide it step the host first.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.UI;

public sealed class WindowSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public WindowSystemTests() => _f.BootSaveSystem();

    public void Dispose() => _f.Dispose();

    private World World => _f.World;

    [Fact]
    public void ForceGet_twice_in_one_frame_creates_two_windows_and_from_the_next_frame_Get_returns_the_later()
    {
        var system = WindowKit.WindowSystem(World, WindowKit.Register<ProbeWindow>(World, "Probe"));

        var first = system.ForceGet<ProbeWindow>();
        var second = system.ForceGet<ProbeWindow>();
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // Neither window can be looked up yet, which is why the second ForceGet did not find the
        // first and made another.
        Assert.Null(system.Get<ProbeWindow>());

        _f.Host.RunFrame();
        // Both are now listed in creation order. Get picks the later one, and ForceGet reuses it
        // instead of making a third.
        Assert.Same(second, system.Get<ProbeWindow>());
        Assert.Same(second, system.ForceGet<ProbeWindow>());
        Assert.Equal([first!, second!], system.Windows);
    }

    [Fact]
    public void A_created_window_is_drawn_above_its_siblings_and_picked_by_its_type()
    {
        // The probe template stands second, so simply taking the first entry would produce the
        // wrong window.
        var system = WindowKit.WindowSystem(World,
            WindowKit.Register<OtherWindow>(World, "Other"),
            WindowKit.Register<ProbeWindow>(World, "Probe"));
        // At least one root exists before the window, so being last in the root list is a real
        // position among siblings.
        new GameObject(World, "earlier root");

        var window = system.Create<ProbeWindow>()!;

        var scene = window.GameObject.Scene!;
        Assert.Same(window.GameObject, scene.GetRootGameObjects()[^1]);
        Assert.Equal("Probe", window.Name);
    }

    [Fact]
    public void A_template_that_wants_a_camera_canvas_gets_the_UI_camera_and_plane_distance_100_and_an_overlay_one_is_left_alone()
    {
        var uiCamera = new GameObject(World, "UI camera") { Tag = CameraSystem.UICameraTag }.AddComponent<Camera>();
        // Both canvases are built in overlay mode; the first window asks for a camera through its
        // cameraRenderMode field.
        var system = WindowKit.WindowSystem(World,
            WindowKit.Register<ProbeWindow>(World, "Camera", w => w.cameraRenderMode = RenderMode.ScreenSpaceCamera),
            WindowKit.Register<OtherWindow>(World, "Overlay"));
        // Starting from 30 shows that the 100 asserted below is set by Create and not carried over
        // from the template.
        foreach (var template in system.windowTemplates) template.Prototype.GetComponent<Canvas>()!.PlaneDistance = 30;

        var onCamera = system.Create<ProbeWindow>()!.Canvas!;
        var overlay = system.Create<OtherWindow>()!.Canvas!;

        Assert.Equal((RenderMode.ScreenSpaceCamera, uiCamera, 100f), (onCamera.RenderMode, onCamera.WorldCamera, onCamera.PlaneDistance));
        Assert.Equal((RenderMode.ScreenSpaceOverlay, (Camera?)null), (overlay.RenderMode, overlay.WorldCamera));
    }

    [Fact]
    public void Without_a_template_the_error_is_logged_and_every_entry_point_does_nothing()
    {
        // The list is not empty, so the lookup fails on the window type and not for want of
        // entries.
        var system = WindowKit.WindowSystem(World, WindowKit.Register<OtherWindow>(World, "Other"));

        Assert.Null(system.Create<ProbeWindow>());
        Assert.True(_f.Logged(LogLevel.Error, "There is no ProbeWindow template in the window template list. Add one to the window system's list."));
        Assert.Null(system.ForceGet<ProbeWindow>());
        system.Show<ProbeWindow>();
        system.Hide<ProbeWindow>();
        Assert.False(system.IsVisible<ProbeWindow>());
        // Inactive objects are searched too, so a window that was created but left switched off
        // would be caught.
        Assert.Empty(World.FindObjectsOfType<ProbeWindow>(includeInactive: true));
    }

    [Fact]
    public void A_window_can_be_made_from_a_given_template_window_and_not_from_a_plain_object()
    {
        var template = WindowKit.Register<ProbeWindow>(World, "Probe");
        // The system's own list is empty, so a window can come only from the one passed to Create.
        var system = WindowKit.WindowSystem(World);
        // This is a live window of the right type; it is refused because it is not the prototype
        // of a template.
        var loose = WindowKit.Add<ProbeWindow>(World);

        var made = system.Create<ProbeWindow>(template.PrototypeComponent<ProbeWindow>());
        var refused = system.Create<ProbeWindow>(loose);

        Assert.NotNull(made);
        Assert.True(made.IsInitialized);
        Assert.Null(refused);
        Assert.True(_f.Logged(LogLevel.Error, "No window can be made from"));
    }

    [Fact]
    public void Show_Hide_and_IsVisible_work_on_the_live_window_and_Show_never_creates()
    {
        var system = WindowKit.WindowSystem(World, WindowKit.Register<ProbeWindow>(World, "Probe"));
        system.Show<ProbeWindow>();
        Assert.Empty(World.FindObjectsOfType<ProbeWindow>());

        system.ForceGet<ProbeWindow>();
        _f.Host.RunFrame();
        system.Show<ProbeWindow>();
        // ProbeWindow's sequences yield for one frame by default, and two frames are enough to see
        // either of them through.
        _f.Host.RunFrames(2);
        Assert.True(system.IsVisible<ProbeWindow>());

        system.Hide<ProbeWindow>();
        _f.Host.RunFrames(2);
        Assert.False(system.IsVisible<ProbeWindow>());
        // Hiding ends only the visibility: the object stays active and Get still finds it.
        Assert.True(system.Get<ProbeWindow>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_window_leaves_the_list_but_not_while_the_application_quits()
    {
        var system = WindowKit.WindowSystem(World);
        var gone = WindowKit.Add<ProbeWindow>(World);
        var kept = WindowKit.Add<OtherWindow>(World);
        _f.Host.RunFrame();

        EngineObject.Destroy(gone.GameObject);
        // Get gives null in the same frame as the Destroy call; the list itself is compared after
        // the next frame.
        Assert.Null(system.Get<ProbeWindow>());
        _f.Host.RunFrame();
        Assert.Equal([kept], system.Windows);

        World.Quit();
        Assert.Equal([kept], system.Windows);
    }

    [Fact]
    public void On_setup_the_live_list_is_every_active_window_of_the_loaded_scenes()
    {
        // Both windows exist before the system is asked for, so they reach its list through setup.
        // The one switched off is left out.
        var shown = WindowKit.Add<ProbeWindow>(World);
        var off = WindowKit.Add<OtherWindow>(World);
        off.SetActive(false);

        var system = Orvo.GetSystem<WindowSystem>();

        Assert.Equal([shown], system.Windows);
    }
}
