using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tweening;

/// <summary>The material colours that tweens drive: the main colour on the material, a named one on its property.</summary>
internal static class MaterialAccessors
{
    public static readonly TweenAccessor MainColor = new(
        static m => ((Material)m).MainColor,
        static (m, v) => ((Material)m).MainColor = v);

    public static readonly TweenAccessor NamedColor = new(
        static p => ((MaterialColorProperty)p).Material.GetColor(((MaterialColorProperty)p).Name),
        static (p, v) => ((MaterialColorProperty)p).Material.SetColor(((MaterialColorProperty)p).Name, v));
}
