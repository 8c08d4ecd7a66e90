using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Scenes;

/// <summary>
/// Where a component sits inside the template it was made from: the template, the child path from the template
/// root and its place among the components of its exact class on its object. Builders are deterministic, so the
/// same place in a fresh copy holds the matching component.
/// </summary>
internal readonly record struct TemplatePart(Template Template, List<int> Path, Type ExactType, int Index)
{
    public static TemplatePart Of(Component part)
    {
        // Nested templates mark their own roots too; the topmost marked object is the template being copied.
        Transform? templateRoot = null;
        for (var x = part.Transform; x is not null; x = x.Parent)
            if (x.GameObject.SourceTemplate is not null) templateRoot = x;
        if (templateRoot is null)
            throw new InvalidOperationException($"{part.GetType().Name} on {part.Name} does not come from a template.");
        var path = new List<int>();
        for (var x = part.Transform; x != templateRoot; x = x.Parent!) path.Insert(0, x.GetSiblingIndex());
        int index = 0;
        foreach (var c in part.GameObject.ComponentList)
        {
            if (c == part) break;
            if (c.GetType() == part.GetType()) index++;
        }
        return new TemplatePart(templateRoot.GameObject.SourceTemplate!, path, part.GetType(), index);
    }

    /// <summary>The matching component of <paramref name="copy"/>, a fresh copy of the same template.</summary>
    public T In<T>(GameObject copy) where T : Component
    {
        var t = copy.Transform;
        foreach (int i in Path) t = t.GetChild(i);
        int seen = 0;
        foreach (var c in t.GameObject.ComponentList)
            if (c.GetType() == ExactType && seen++ == Index) return (T)c;
        throw new InvalidOperationException($"The copy of {copy.Name} has no matching {typeof(T).Name}.");
    }
}
