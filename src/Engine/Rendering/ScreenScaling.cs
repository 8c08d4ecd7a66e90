using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>How much bigger a screen is than a reference resolution, blending width and height.</summary>
public static class ScreenScaling
{
    /// <summary>
    /// The factor by which content authored at <paramref name="reference"/> grows on <paramref name="screen"/>.
    /// <paramref name="match"/> 0 follows the width, 1 the height; in between the two ratios are blended
    /// logarithmically, so a screen twice as wide and half as high keeps factor 1 at 0.5.
    /// </summary>
    public static float MatchFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        match = Math.Clamp(match, 0f, 1f);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>The largest factor at which all of <paramref name="reference"/> fits on <paramref name="screen"/>.</summary>
    public static float ExpandFactor(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }
}
