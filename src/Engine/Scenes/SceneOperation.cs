namespace Cubeshot.Engine.Scenes;

/// <summary>A scene load or unload that finishes over the coming frames.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(Scene scene, bool isLoad)
    {
        Scene = scene;
        IsLoad = isLoad;
    }

    /// <summary>The scene being loaded or unloaded.</summary>
    public Scene Scene { get; }
    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }
    /// <summary>True once the operation has completed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1; 1 exactly when done.</summary>
    public float Progress { get; internal set; }

    internal int FramesWaited { get; set; }
    internal LoadSceneMode Mode { get; init; }

    /// <summary>Called once when the operation finishes; at once if it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var callback = _completed;
        _completed = null;
        callback?.Invoke(this);
    }
}
