using Cubeshot.Engine.Scenes;

namespace Cubeshot.Engine.Objects;

// The frame, the application notifications and finding objects.
public sealed partial class World
{
    private readonly List<IFrameStage> _inputStages = [];
    private readonly List<IFrameStage> _physicsStages = [];
    private readonly List<IFrameStage> _renderStages = [];
    private readonly List<Component> _broadcast = [];

    /// <summary>Stages that read input at the start of each frame (fingers, keys).</summary>
    public void AddInputStage(IFrameStage stage) => _inputStages.Add(stage);

    /// <summary>Stages that run after the late updates (physics and trigger contacts).</summary>
    public void AddPhysicsStage(IFrameStage stage) => _physicsStages.Add(stage);

    /// <summary>
    /// Stages that get the frame ready to present (trails, particles, sound voices), after physics so they see
    /// where everything ended up, and before the end-of-frame waits.
    /// </summary>
    public void AddRenderStage(IFrameStage stage) => _renderStages.Add(stage);

    /// <summary>
    /// Runs one frame that took <paramref name="realDeltaSeconds"/> of real time. Order: scene operations, input,
    /// starts, updates, main-loop continuations and timed sequences, tweens, late updates, physics,
    /// render stages, end-of-frame waits, deferred destroys. Drawing, where there is any, follows.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainLoop);
        try
        {
            Clock.Advance(realDeltaSeconds);
            Recording?.BeginFrame();
            Scenes.ProcessOperations();
            for (int i = 0; i < _inputStages.Count; i++) _inputStages[i].Run(this);
            RunStarts();
            RunUpdates();
            MainLoop.Pump(Clock.FrameCount);
            Sequences.RunFrame();
            Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            RunStarts();
            RunLateUpdates();
            for (int i = 0; i < _physicsStages.Count; i++) _physicsStages[i].Run(this);
            for (int i = 0; i < _renderStages.Count; i++) _renderStages[i].Run(this);
            Sequences.RunEndOfFrame();
            RunDestroys();
            ReserveForPlayIfLoaded();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>A task that completes on the main loop in the next frame; awaiting it is how async game code waits a frame.</summary>
    public Task NextFrame(CancellationToken cancellation = default) => MainLoop.NextFrame(Clock.FrameCount, cancellation);

    /// <summary>Tells every woken component that the application is paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        CollectAwoken(_broadcast);
        foreach (var c in _broadcast)
        {
            if (!c.IsAlive) continue;
            try { c.InvokeOnApplicationPause(paused); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        _broadcast.Clear();
    }

    /// <summary>Raised once when <see cref="Quit"/> begins, while every object is still there.</summary>
    public event Action? Quitting;

    /// <summary>Ends the run: every component hears of the quit, then all scenes are torn down.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, this); }
        CollectAwoken(_broadcast);
        foreach (var c in _broadcast)
        {
            if (!c.IsAlive) continue;
            try { c.InvokeOnApplicationQuit(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        _broadcast.Clear();
        for (int i = 0; i < Scenes.AllSceneCount; i++)
            foreach (var root in Scenes.AllSceneAt(i).GetRootGameObjects())
                DestroyImmediate(root);
        Log.Flush();
    }

    private void CollectAwoken(List<Component> into)
    {
        for (int i = 0; i < Scenes.AllSceneCount; i++)
            foreach (var root in Scenes.AllSceneAt(i).RootList)
                CollectAwoken(root, into);
    }

    private static void CollectAwoken(GameObject go, List<Component> into)
    {
        if (!go.ActiveSelf) return;
        foreach (var c in go.ComponentList)
            if (c.Awoken && c.Enabled) into.Add(c);
        for (int i = 0; i < go.Transform.ChildCount; i++) CollectAwoken(go.Transform.GetChild(i).GameObject, into);
    }

    // ---- finding ----

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, in scene and hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < Scenes.AllSceneCount; i++)
            foreach (var root in Scenes.AllSceneAt(i).RootList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> in the open scenes, in scene and hierarchy order; inactive
    /// objects only with <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (int i = 0; i < Scenes.AllSceneCount; i++)
            foreach (var root in Scenes.AllSceneAt(i).RootList)
                root.GetComponentsInChildren(results, includeInactive);
        return results;
    }
}
