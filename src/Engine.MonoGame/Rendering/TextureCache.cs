using Cubeshot.Engine.Services;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Pictures from the content folder, loaded on first use with premultiplied alpha. A picture that is missing
/// or unreadable is reported once and drawn as a plain white rectangle (so its tint still shows).
/// Paths are content-relative and already checked not to leave the content folder.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _contentFolder;
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, string contentFolder, Log log)
    {
        _device = device;
        _contentFolder = contentFolder;
        _log = log;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        Circle = BuildCircle(device, 128);
    }

    /// <summary>One white pixel, for plain colours.</summary>
    public Texture2D White { get; }

    /// <summary>A white disc with a soft edge filling its square, for rounded corners and round particles.</summary>
    public Texture2D Circle { get; }

    /// <summary>The picture at a content-relative path, or <see cref="White"/> when it cannot be loaded.</summary>
    public Texture2D Get(string? contentPath)
    {
        if (string.IsNullOrEmpty(contentPath)) return White;
        if (!_textures.TryGetValue(contentPath, out var texture))
        {
            texture = Load(contentPath);
            _textures[contentPath] = texture;
        }
        return texture ?? White;
    }

    private Texture2D? Load(string contentPath)
    {
        var path = Path.Combine(_contentFolder, contentPath.Replace('/', Path.DirectorySeparatorChar));
        try
        {
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            var data = image.Data;
            for (int i = 0; i < data.Length; i += 4)
            {
                int a = data[i + 3];
                data[i] = (byte)(data[i] * a / 255);
                data[i + 1] = (byte)(data[i + 1] * a / 255);
                data[i + 2] = (byte)(data[i + 2] * a / 255);
            }
            var texture = new Texture2D(_device, image.Width, image.Height);
            texture.SetData(data);
            return texture;
        }
        // The decoder throws plain exceptions on damaged files; whatever the cause, the picture is unusable.
        catch (Exception e)
        {
            _log.Error($"Cannot load the picture {path}: {e.Message}; drawing a plain rectangle instead.");
            return null;
        }
    }

    private static Texture2D BuildCircle(GraphicsDevice device, int size)
    {
        var pixels = new Microsoft.Xna.Framework.Color[size * size];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * size + x] = new Microsoft.Xna.Framework.Color(coverage, coverage, coverage, coverage);
            }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) texture?.Dispose();
        _textures.Clear();
        White.Dispose();
        Circle.Dispose();
    }
}
