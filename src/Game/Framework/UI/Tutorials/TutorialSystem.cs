using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// Hands out hand tutorials by kind. A tutorial is taken from the pool service as a child of the main canvas's
/// safe area, drawn above everything there; while one of a kind is up, asking for that kind again gives the same
/// one, so a kind is never shown twice at once. Show it with the window extension: <c>ForceGet&lt;T&gt;().Show()</c>.
/// </summary>
public sealed class TutorialSystem : BaseSystem<TutorialSystem>
{
    /// <summary>One template per kind, set by the scene that holds the system; a template's root carries its tutorial.</summary>
    public List<Template> handTutorialTemplates = [];

    private RectTransform? _safeAreaRectTransform;
    // Room for every kind, so that the first showing of one in play does not grow the list.
    private readonly List<IHandTutorial> _handTutorials = new(8);

    public IReadOnlyList<Template> HandTutorialTemplates => handTutorialTemplates;

    /// <summary>
    /// The tutorial of kind <typeparamref name="T"/>: the one that is up (visible or on its way), or a fresh one from
    /// the pool, made from <paramref name="template"/> (a tutorial of a template's prototype or copy) or from the
    /// first template of that kind in the list. None, with an error, when there is no template of the kind.
    /// </summary>
    public T? ForceGet<T>(IHandTutorial? template = null) where T : class, IHandTutorial
    {
        var last = Last<T>();
        if (last is not null && (last.IsVisible || last.IsAppearing)) return last;

        var source = template is null ? FindTemplate<T>() : null;
        if (template is null && source is null)
        {
            World.Log.Error($"The {typeof(T).Name} tutorial template is missing from the tutorial template list. Add it to the tutorial service's list.");
            return last;
        }
        if (SafeArea() is not { } safeArea)
        {
            World.Log.Error($"A {typeof(T).Name} is shown on the main canvas's safe area, and there is no main canvas.");
            return last;
        }
        var instance = source is not null ? World.Pools.Spawn(source, safeArea.Transform) : SpawnFrom(template!, safeArea.Transform);
        if (instance is null) return last;
        if (instance.GetComponent<IHandTutorial>() is not T tutorial)
        {
            World.Log.Error($"The copy of template '{instance.Name}' holds no {typeof(T).Name}; it goes back to the pool.");
            World.Pools.Despawn(instance);
            return last;
        }
        if (tutorial is BaseWindow window) window.ForceInitialize();
        tutorial.RectTransform.Transform.SetAsLastSibling();
        if (!_handTutorials.Contains(tutorial)) _handTutorials.Add(tutorial);
        return tutorial;
    }

    /// <summary>Makes the tutorial of kind <typeparamref name="T"/> disappear; absent values use the window's own.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IHandTutorial =>
        ForceGet<T>().Hide(delay, duration);

    /// <summary>
    /// Readies a tutorial of kind <typeparamref name="T"/> in the pool, so the first <see cref="ForceGet{T}"/> in
    /// play builds nothing; a level calls it while it loads. Nothing happens without a template of the kind.
    /// </summary>
    public void Prewarm<T>() where T : class, IHandTutorial
    {
        if (FindTemplate<T>() is not { } template) return;
        World.Pools.Prewarm(template);
        // A tutorial shows on the safe area, which gets room for one of every kind, so showing one grows nothing.
        if (SafeArea() is { } safeArea) safeArea.Transform.ReserveChildren(safeArea.Transform.ChildCount + handTutorialTemplates.Count);
    }

    protected override void Initialize()
    {
        var windows = Orvo.GetSystem<WindowSystem>(World);
        _safeAreaRectTransform = windows.Get<StaticMainCanvas>()?.SafeAreaRectTransform;
        foreach (var window in windows.Windows)
            if (window is IHandTutorial tutorial && !_handTutorials.Contains(tutorial)) _handTutorials.Add(tutorial);
        base.Initialize();
    }

    private T? Last<T>() where T : class, IHandTutorial
    {
        for (int i = _handTutorials.Count - 1; i >= 0; i--)
            if (_handTutorials[i] is T tutorial && WindowSystem.IsLive(tutorial)) return tutorial;
        return null;
    }

    private Template? FindTemplate<T>() where T : class, IHandTutorial
    {
        foreach (var template in handTutorialTemplates)
            if (template?.PrototypeComponent<IHandTutorial>() is T) return template;
        return null;
    }

    // The main canvas can come after this system (it joins the window list when it starts), so it is looked for again.
    private RectTransform? SafeArea()
    {
        if (_safeAreaRectTransform.Exists()) return _safeAreaRectTransform;
        var mainCanvas = Orvo.GetSystem<WindowSystem>(World).Get<StaticMainCanvas>() ?? World.FindObjectOfType<StaticMainCanvas>();
        return _safeAreaRectTransform = mainCanvas?.SafeAreaRectTransform;
    }

    private GameObject? SpawnFrom(IHandTutorial template, Transform parent)
    {
        try
        {
            if (template is Component part) return World.Pools.Spawn(part, parent).GameObject;
        }
        catch (InvalidOperationException e)
        {
            World.Log.Error($"No hand tutorial can be made from {template}: {e.Message}");
            return null;
        }
        World.Log.Error($"No hand tutorial can be made from {template}: it is not a tutorial of a template.");
        return null;
    }
}
