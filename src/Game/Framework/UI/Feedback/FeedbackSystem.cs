using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>Makes feedback pop-ins from its templates, out of the pool, on the main canvas unless told another.</summary>
public sealed class FeedbackSystem : BaseSystem<FeedbackSystem>
{
    /// <summary>The feedback templates, set by the scene that holds the system; a template's root carries its feedback.</summary>
    public List<Template> feedbackTemplates = [];

    private Canvas? _canvas;

    /// <summary>The canvas of the main canvas window.</summary>
    public Canvas? Canvas => _canvas.Exists() ? _canvas : _canvas = Orvo.GetSystem<WindowSystem>(World).ForceGet<StaticMainCanvas>()?.Canvas;

    /// <summary>
    /// Readies a feedback of kind <typeparamref name="T"/> in the pool, so the first <see cref="Create{T}"/> in play
    /// builds nothing; a level calls it while it loads. Nothing happens without a template of the kind.
    /// </summary>
    public void Prewarm<T>() where T : class, IFeedback
    {
        if (feedbackTemplates.Find(t => t?.PrototypeComponent<IFeedback>() is T) is { } template) World.Pools.Prewarm(template);
    }

    /// <summary>A feedback of kind <typeparamref name="T"/> from <paramref name="template"/> or the first template of that kind; drawn last.</summary>
    public T? Create<T>(Canvas? canvas = null, Template? template = null) where T : class, IFeedback
    {
        template ??= feedbackTemplates.Find(t => t?.PrototypeComponent<IFeedback>() is T);
        if (template is null)
        {
            World.Log.Error($"The {typeof(T).Name} feedback template is missing from the feedback template list. Add it to the feedback service's list.");
            return null;
        }
        if ((canvas ?? Canvas) is not { } parent)
        {
            World.Log.Error($"A {typeof(T).Name} is shown on the main canvas, and there is none.");
            return null;
        }
        var instance = World.Pools.Spawn(template, parent.Transform);
        if (instance.GetComponent<IFeedback>() is not T feedback)
        {
            World.Log.Error($"The copy of template '{template.Name}' holds no {typeof(T).Name}; it goes back to the pool.");
            World.Pools.Despawn(instance);
            return null;
        }
        if (feedback is BaseWindow window) window.ForceInitialize();
        feedback.RectTransform.Transform.SetAsLastSibling();
        return feedback;
    }
}
