namespace Cubeshot.Engine.MonoGame.Text;

/// <summary>
/// The pixel sizes glyphs are rasterised at. Text at rest gets its own size, rounded to a whole pixel, so it is
/// drawn texel for pixel. Text that is being scaled (a word popping in, a pulsing count) would otherwise need
/// every glyph rasterised again, and kept in the atlas, at each of the dozens of sizes it passes through: it is
/// drawn from the glyphs of its size at rest instead, which it ends on anyway, shrunk or a little enlarged on the
/// way. Only text enlarged far past its rest size takes sizes of its own, from a coarse ladder; so does text with no
/// rest size to speak of (words in the scene, whose size on the screen changes as they move nearer or further).
/// </summary>
internal static class GlyphSizes
{
    /// <summary>How far past its rest size a text is drawn from its rest glyphs before they would blur.</summary>
    private const float MostEnlargement = 1.5f;

    /// <summary>Up to this size every whole pixel size is its own step: small glyphs are cheap to rasterise.</summary>
    private const float LadderFrom = 12f;

    /// <summary>Each step of the ladder is this much larger than the one below.</summary>
    private const float Step = 1.1f;

    private static readonly float LogStep = MathF.Log(Step);

    /// <summary>The size to rasterise at for text <paramref name="pixels"/> tall that is <paramref name="restPixels"/> tall at rest.</summary>
    public static float For(float pixels, float restPixels)
    {
        if (MathF.Abs(pixels - restPixels) <= restPixels * 1e-3f) return MathF.Round(pixels);
        if (pixels <= restPixels * MostEnlargement) return MathF.Round(restPixels);
        return OnLadder(pixels);
    }

    /// <summary>The size to rasterise at for text <paramref name="pixels"/> tall with no size at rest: the next step up of a coarse ladder.</summary>
    public static float OnLadder(float pixels)
    {
        if (pixels <= LadderFrom) return MathF.Round(pixels);
        // A hair of slack so a size that lies on a step, give or take rounding, is not pushed to the next one.
        float steps = MathF.Ceiling(MathF.Log(pixels / LadderFrom) / LogStep - 1e-3f);
        return MathF.Round(LadderFrom * MathF.Pow(Step, steps));
    }
}
