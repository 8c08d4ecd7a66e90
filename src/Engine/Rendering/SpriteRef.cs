using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A picture in the content folder, named by its path relative to that folder with '/' separators, or a picture
/// held in memory (<see cref="FromTexture"/>). The path can only ever point inside the content folder: rooted
/// paths, drive letters and ".." segments are refused, so authored data cannot make the backend read arbitrary files.
/// </summary>
public sealed record SpriteRef
{
    // Refused on every platform alike, so content that works on one machine works on all.
    private const string Forbidden = "<>:\"|?*";

    /// <summary>
    /// A picture at <paramref name="path"/> (relative to the content folder) of <paramref name="pixelSize"/> pixels
    /// when known.
    /// </summary>
    public SpriteRef(string path, Vector2? pixelSize = null)
    {
        if (!TryNormalize(path, out var normalized, out var problem)) throw new ArgumentException(problem, nameof(path));
        Path = normalized;
        PixelSize = pixelSize;
    }

    // Not a path any content file can have ('<' is refused), so an in-memory picture is never mistaken for one.
    private const string InMemoryPath = "<texture>";

    private SpriteRef(Texture2D texture)
    {
        Path = InMemoryPath;
        Texture = texture;
        PixelSize = new Vector2(texture.Width, texture.Height);
    }

    /// <summary>A sprite showing the whole of an in-memory picture, centred on it.</summary>
    public static SpriteRef FromTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new SpriteRef(texture);
    }

    /// <summary>The content-relative path, '/'-separated, without leading or doubled separators.</summary>
    public string Path { get; }

    /// <summary>The in-memory picture shown instead of a content file, if any.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The picture's size in pixels when known; used to keep its aspect and as its natural size.</summary>
    public Vector2? PixelSize { get; init; }

    /// <summary>Width over height, or null when the pixel size is unknown or degenerate.</summary>
    public float? Aspect => PixelSize is { X: > 0f, Y: > 0f } s ? s.X / s.Y : null;

    /// <summary>For authored data: a sprite reference, or null with the reason when the path is not acceptable.</summary>
    public static SpriteRef? TryCreate(string? path, out string? problem, Vector2? pixelSize = null)
    {
        if (!TryNormalize(path, out var normalized, out problem)) return null;
        return new SpriteRef(normalized, pixelSize);
    }

    private static bool TryNormalize(string? path, out string normalized, out string? problem)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(path)) { problem = "A sprite path must not be empty."; return false; }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/'))
        {
            problem = $"The sprite path '{path}' must be relative to the content folder.";
            return false;
        }
        var parts = unified.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            if (part is "." or "..")
            {
                problem = $"The sprite path '{path}' must not contain '.' or '..' segments.";
                return false;
            }
            if (part.AsSpan().IndexOfAny(Forbidden) >= 0 || part.Any(char.IsControl))
            {
                problem = $"The sprite path '{path}' contains characters that are not allowed in file names.";
                return false;
            }
        }
        if (parts.Length == 0) { problem = "A sprite path must name a file."; return false; }
        normalized = string.Join('/', parts);
        problem = null;
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"SpriteRef({Path})";
}
