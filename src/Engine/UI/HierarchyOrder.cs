using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// Compares objects by where they come in a depth-first walk of the open scenes: earlier scenes first, then
/// root order, a parent before its children, earlier siblings first.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        // One is an ancestor of the other: the ancestor comes first.
        if (x == y) return Depth(a) < Depth(b) ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is not null) return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        int scene = SceneIndex(x.GameObject).CompareTo(SceneIndex(y.GameObject));
        return scene != 0 ? scene : x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    // Open scenes in their load order; objects kept across unloads (or in no scene) come after them.
    private static int SceneIndex(GameObject go)
    {
        var scenes = go.World.Scenes;
        for (int i = 0; i < scenes.SceneCount; i++)
            if (scenes.GetSceneAt(i) == go.Scene) return i;
        return scenes.SceneCount;
    }
}
