namespace Cubeshot.Engine.MonoGame.Text;

/// <summary>
/// The pixel sizes glyphs are rasterised at. Text at rest gets its own size, rounded to a whole pixel, so it is
/// drawn texel for pixel. Text that is being scaled (a word popping in, a pulsing count) would otherwise need
/// every glyph rasterised again, and kept in the atlas, at each of the dozens of sizes it passes through; it takes
/// the next size up on a coarse ladder instead and is drawn a little smaller than rasterised, which a moving
/// word does not show.
/// </summary>
internal static class GlyphSizes
{
    /// <summary>Up to this size every whole pixel size is its own step: small glyphs are cheap to rasterise.</summary>
    private const float LadderFrom = 12f;

    /// <summary>Each step of the ladder is this much larger than the one below.</summary>
    private const float Step = 1.1f;

    private static readonly float LogStep = MathF.Log(Step);

    /// <summary>The size to rasterise at for text <paramref name="pixels"/> tall; <paramref name="scaling"/> when it is being scaled.</summary>
    public static float For(float pixels, bool scaling)
    {
        if (!scaling || pixels <= LadderFrom) return MathF.Round(pixels);
        // A hair of slack so a size that lies on a step, give or take rounding, is not pushed to the next one.
        float steps = MathF.Ceiling(MathF.Log(pixels / LadderFrom) / LogStep - 1e-3f);
        return MathF.Round(LadderFrom * MathF.Pow(Step, steps));
    }
}
