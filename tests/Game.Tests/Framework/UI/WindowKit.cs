using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.UI;

/// <summary>Builds window templates and objects the way the scene builders do: a canvas, its group and the window.</summary>
internal static class WindowKit
{
    public static Template Register<T>(World world, string name, Action<T>? configure = null, RenderMode canvasMode = RenderMode.ScreenSpaceOverlay)
        where T : BaseWindow, new() =>
        world.Templates.Register(name, root => Build(root, configure, canvasMode));

    /// <summary>The window system of the world with these templates in its list.</summary>
    public static WindowSystem WindowSystem(World world, params Template[] templates)
    {
        var system = Orvo.GetSystem<WindowSystem>(world);
        system.windowTemplates.AddRange(templates);
        return system;
    }

    /// <summary>A window object of the active scene, woken at once.</summary>
    public static T Add<T>(World world, Action<T>? configure = null, Transform? parent = null) where T : BaseWindow, new()
    {
        T window = null!;
        world.Batch(() =>
        {
            var root = new GameObject(world, typeof(T).Name);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            window = Build(root, configure, RenderMode.ScreenSpaceOverlay, withCanvas: parent is null);
        });
        return window;
    }

    private static T Build<T>(GameObject root, Action<T>? configure, RenderMode canvasMode, bool withCanvas = true) where T : BaseWindow, new()
    {
        root.AddComponent<RectTransform>();
        if (withCanvas) root.AddComponent<Canvas>().RenderMode = canvasMode;
        root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<T>();
        window.isActiveAtStart = true;
        configure?.Invoke(window);
        return window;
    }
}
