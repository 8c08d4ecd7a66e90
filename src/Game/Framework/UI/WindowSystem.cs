using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.UI;

/// <summary>
/// Knows every live window, finds windows by type and creates missing ones from its templates. A window joins the
/// live list when it starts (the frame after it was created) and leaves it when it is destroyed.
/// </summary>
public sealed class WindowSystem : BaseSystem<WindowSystem>
{
    public const float PLANE_DISTANCE = 100;

    /// <summary>The window templates, set by the scene that holds the system; a template's root carries its window.</summary>
    public List<Template> windowTemplates = [];

    private const int WindowsOfALevel = 64;

    private List<IWindow> windows = [];

    public IReadOnlyList<IWindow> Windows => windows;

    public void Add(IWindow panel)
    {
        if (!windows.Contains(panel)) windows.Add(panel);
    }

    public void Remove(IWindow panel) => windows.Remove(panel);

    /// <summary>
    /// A new window from <paramref name="template"/> (a window of a template's copy or prototype), or from the first
    /// template whose window is a <typeparamref name="T"/>. It is drawn above its siblings; a window that wants a
    /// camera canvas is given the UI camera. It joins <see cref="Windows"/> only when it starts.
    /// </summary>
    public T? Create<T>(IWindow? template = null) where T : class, IWindow
    {
        var instance = template is null ? InstantiateListed<T>() : InstantiateFrom(World, template, null);
        if (instance is null) return null;
        if (instance.GetComponent<IWindow>() is not T window)
        {
            World.Log.Error($"The copy of template '{instance.Name}' holds no {typeof(T).Name}; it is removed again.");
            Destroy(instance);
            return null;
        }
        window.RectTransform.Transform.SetAsLastSibling();
        if (window.Canvas is { } windowCanvas && window.CameraRenderMode == RenderMode.ScreenSpaceCamera)
        {
            windowCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
            windowCanvas.WorldCamera = Orvo.GetSystem<CameraSystem>(World).UICamera;
            windowCanvas.PlaneDistance = PLANE_DISTANCE;
        }
        return window;
    }

    /// <summary>The window of type <typeparamref name="T"/> added last, or none.</summary>
    public T? Get<T>() where T : class, IWindow
    {
        for (int i = windows.Count - 1; i >= 0; i--)
            if (windows[i] is T window && IsLive(window)) return window;
        return null;
    }

    public T? ForceGet<T>(IWindow? template = null) where T : class, IWindow => Get<T>() ?? Create<T>(template);

    /// <summary>Shows the window of that type if there is one; never creates it.</summary>
    public void Show<T>(float? delay = null, float? duration = null) where T : class, IWindow => Get<T>().Show(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IWindow => Get<T>().Hide(delay, duration);

    public bool IsVisible<T>() where T : class, IWindow => Get<T>()?.IsVisible ?? false;

    protected override void Initialize()
    {
        base.Initialize();
        windows = [.. World.FindObjectsOfType<BaseWindow>()];
        // Room for the windows a level adds as it plays (its pop-ins, hands and result screens), so that one joining
        // in play does not grow the list.
        windows.EnsureCapacity(windows.Count + WindowsOfALevel);
        EventManager.RegisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
    }

    protected override void DeInitialize()
    {
        EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
        base.DeInitialize();
    }

    // The result screens are made in the frame a level ends. Their templates are found (which builds the
    // prototypes on the way) and their next copies built in the frame after the level has loaded, while its board
    // is still opening, so that frame only places and wakes the screen.
    private void OnLevelLoaded(LevelLoadedEvent _) => World.Scheduler.Start(PrepareResultScreensNextFrame());

    private IEnumerator PrepareResultScreensNextFrame()
    {
        yield return null;
        if (ListedTemplate<GameWonWindow>() is { } won) World.Templates.Prepare(won);
        if (ListedTemplate<GameFailedWindow>() is { } failed) World.Templates.Prepare(failed);
    }

    /// <summary>False for a missing window and for one that is destroyed or about to be, with its object or above it.</summary>
    internal static bool IsLive(IWindow? window)
    {
        if (window is not Component component) return window is not null;
        if (!component.IsAlive) return false;
        for (Transform? t = component.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.IsAlive) return false;
        return true;
    }

    private GameObject? InstantiateListed<T>() where T : class, IWindow
    {
        if (ListedTemplate<T>() is { } template) return World.Templates.Instantiate(template);
        World.Log.Error($"There is no {typeof(T).Name} template in the window template list. Add one to the window system's list.");
        return null;
    }

    private Template? ListedTemplate<T>() where T : class, IWindow
    {
        foreach (var template in windowTemplates)
            if (template?.PrototypeComponent<IWindow>() is T) return template;
        return null;
    }

    /// <summary>A copy of the template that <paramref name="template"/> (a window of a template's prototype or copy) comes from.</summary>
    internal static GameObject? InstantiateFrom(World world, IWindow template, Transform? parent)
    {
        try
        {
            if (template is Component part) return world.Templates.Instantiate(part, parent).GameObject;
        }
        catch (InvalidOperationException e)
        {
            world.Log.Error($"No window can be made from {template}: {e.Message}");
            return null;
        }
        world.Log.Error($"No window can be made from {template}: it is not a window of a template.");
        return null;
    }
}
