using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.UI.PopUps;

/// <summary>
/// Creates, finds and hides pop-ups by type. The live pop-ups are the pop-ups among the window system's windows,
/// which a pop-up joins when it starts.
/// </summary>
public sealed class PopUpSystem : BaseSystem<PopUpSystem>
{
    /// <summary>The pop-up templates, set by the scene that holds the system; a template's root carries its pop-up.</summary>
    public List<Template> popupTemplates = [];

    private WindowSystem Windows => Orvo.GetSystem<WindowSystem>(World);

    /// <summary>A new pop-up inside the main canvas's safe area, drawn above its siblings.</summary>
    public T? Create<T>(IPopUp? template = null) where T : class, IPopUp
    {
        var source = template is null ? FindTemplate<T>() : null;
        if (template is null && source is null)
        {
            World.Log.Error($"There is no {typeof(T).Name} template in the pop-up template list. Add one to the pop-up system's list.");
            return null;
        }
        if (Windows.ForceGet<StaticMainCanvas>() is not { } mainCanvas)
        {
            World.Log.Error($"A {typeof(T).Name} needs the main canvas to be shown on, and there is none.");
            return null;
        }
        var parent = mainCanvas.SafeAreaRectTransform.Transform;
        var instance = source is not null
            ? World.Templates.Instantiate(source, parent)
            : WindowSystem.InstantiateFrom(World, template!, parent);
        if (instance is null) return null;
        if (instance.GetComponent<IPopUp>() is not T popUp)
        {
            World.Log.Error($"The copy of template '{instance.Name}' holds no {typeof(T).Name}; it is removed again.");
            Destroy(instance);
            return null;
        }
        popUp.RectTransform.Transform.SetAsLastSibling();
        return popUp;
    }

    /// <summary>The live pop-up of type <typeparamref name="T"/> that joined the window list last, or none.</summary>
    public T? Get<T>() where T : class, IPopUp => Windows.Get<T>();

    public T? ForceGet<T>(IPopUp? template = null) where T : class, IPopUp => Get<T>() ?? Create<T>(template);

    /// <summary>Shows the pop-up of that type, creating it when there is none.</summary>
    public void Show<T>(float? delay = null, float? duration = null) where T : class, IPopUp => ForceGet<T>().Show(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IPopUp => Get<T>().Hide(delay, duration);

    public bool IsVisible<T>() where T : class, IPopUp => Get<T>()?.IsVisible ?? false;

    /// <summary>Whether any pop-up is up or coming up, covering what lies under it.</summary>
    public bool AnyShowing
    {
        get
        {
            var windows = Windows.Windows;
            for (int i = 0; i < windows.Count; i++)
                if (windows[i] is IPopUp { IsDisappearing: false } popUp && (popUp.IsVisible || popUp.IsAppearing)) return true;
            return false;
        }
    }

    public void HideAll(float? delay = null, float? duration = null)
    {
        foreach (var window in Windows.Windows.ToArray())
            if (window is IPopUp popUp) popUp.Hide(delay, duration);
    }

    private Template? FindTemplate<T>() where T : class, IPopUp
    {
        foreach (var template in popupTemplates)
            if (template?.PrototypeComponent<IPopUp>() is T) return template;
        return null;
    }
}
