using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Scenes;

/// <summary>A loaded (or once loaded) scene: its path in the build list and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string path, int buildIndex)
    {
        Path = path;
        Name = NameOf(path);
        BuildIndex = buildIndex;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }
    /// <summary>The scene's path in the build list, for example "Scenes/Game.scene".</summary>
    public string Path { get; }

    /// <summary>The scene's place in the build list, or -1 for scenes that are not in it.</summary>
    public int BuildIndex { get; }
    /// <summary>True from the end of its load until its unload begins.</summary>
    public bool IsLoaded { get; internal set; }
    /// <summary>How many objects have no parent in this scene.</summary>
    public int RootCount => _roots.Count;

    internal List<GameObject> RootList => _roots;

    /// <summary>
    /// Makes room for <paramref name="count"/> more root objects than the scene has now, so that objects placed at
    /// its root later (shots in play, say) do not grow its list.
    /// </summary>
    public void ReserveRoots(int count) => _roots.EnsureCapacity(_roots.Count + Math.Max(count, 0));

    /// <summary>A copy of the scene's root objects, in sibling order.</summary>
    public GameObject[] GetRootGameObjects() => [.. _roots];

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>The text between the last '/' and the last '.' of a path.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        int start = slash + 1;
        int dot = path.LastIndexOf('.');
        int end = dot > start ? dot : path.Length;
        return path[start..end];
    }

    /// <inheritdoc/>
    public override string ToString() => $"Scene({Path})";
}
