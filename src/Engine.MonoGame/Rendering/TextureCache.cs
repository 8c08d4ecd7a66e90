using System.Collections.Concurrent;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Microsoft.Xna.Framework.Graphics;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using StbImageSharp;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Pictures from the content folder, loaded on first use with premultiplied alpha. A picture that is missing
/// or unreadable is reported once and drawn as a plain white rectangle (so its tint still shows).
/// Paths are content-relative and already checked not to leave the content folder. Pictures held in memory are
/// uploaded on first use and again whenever their version changes. Files can be decoded ahead on the thread pool
/// (<see cref="DecodeAhead"/>), so that the frame that first draws them only uploads them; pictures named to
/// <see cref="Prepare"/> are decoded and uploaded before anything draws them, one a frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly ConcurrentDictionary<string, Prefetch<Decoded?>> Ahead = new(StringComparer.Ordinal);

    private readonly GraphicsDevice _device;
    private readonly string _contentFolder;
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<Cubeshot.Engine.Rendering.Texture2D, (Texture2D Uploaded, int Version)> _inMemory = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _opaque = new(ReferenceEqualityComparer.Instance);
    // Content-relative paths with the file paths their decoding goes by.
    private readonly Queue<(string Path, string File)> _toPrepare = new();
    private int _framesPreparing;

    public TextureCache(GraphicsDevice device, string contentFolder, Log log)
    {
        _device = device;
        _contentFolder = contentFolder;
        _log = log;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        _opaque.Add(White);
        Circle = BuildCircle(device, 128);
    }

    /// <summary>One white pixel, for plain colours.</summary>
    public Texture2D White { get; }

    /// <summary>A white disc with a soft edge filling its square, for rounded corners and round particles.</summary>
    public Texture2D Circle { get; }

    /// <summary>
    /// Whether every pixel of the picture is fully opaque, so that drawing it in a colour without transparency
    /// may skip blending (and the read of what lies beneath) with the same result.
    /// </summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture);

    /// <summary>The picture a sprite shows: its in-memory picture, or the file at its path (see <see cref="Get(string)"/>).</summary>
    public Texture2D Get(SpriteRef? sprite) => sprite?.Texture is { } picture ? Upload(picture) : Get(sprite?.Path);

    private Texture2D Upload(Cubeshot.Engine.Rendering.Texture2D picture)
    {
        if (_inMemory.TryGetValue(picture, out var held))
        {
            if (held.Version == picture.Version && held.Uploaded.Width == picture.Width && held.Uploaded.Height == picture.Height)
                return held.Uploaded;
            _opaque.Remove(held.Uploaded);
            held.Uploaded.Dispose();
        }
        var data = (byte[])picture.Pixels.Clone();
        var texture = Create(picture.Width, picture.Height, data);
        _inMemory[picture] = (texture, picture.Version);
        return texture;
    }

    // Uploads straight (not premultiplied) pixels, premultiplying them first, and notes whether all are opaque.
    private Texture2D Create(int width, int height, byte[] data)
    {
        bool opaque = Premultiply(data);
        var texture = new Texture2D(_device, width, height);
        texture.SetData(data);
        if (opaque) _opaque.Add(texture);
        return texture;
    }

    // Returns whether every pixel was fully opaque.
    private static bool Premultiply(byte[] data)
    {
        bool opaque = true;
        for (int i = 0; i < data.Length; i += 4)
        {
            int a = data[i + 3];
            if (a == 255) continue;
            opaque = false;
            data[i] = (byte)(data[i] * a / 255);
            data[i + 1] = (byte)(data[i + 1] * a / 255);
            data[i + 2] = (byte)(data[i + 2] * a / 255);
        }
        return opaque;
    }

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

    /// <summary>
    /// Names pictures (content-relative paths) to have ready before they are first drawn, so that the frame that
    /// first shows one (the first tap's trail, the first goal's tick) does not stop to decode and upload it.
    /// </summary>
    public void Prepare(IEnumerable<string> contentPaths)
    {
        foreach (var path in contentPaths)
        {
            _toPrepare.Enqueue((path, PathOf(_contentFolder, path)));
            if (_framesPreparing > 1) DecodeAhead(_contentFolder, path);
        }
    }

    /// <summary>
    /// Called once a frame, before it draws. The first frame is left alone, so start-up does not share the
    /// processor with the pictures named to <see cref="Prepare"/>; the second sets them decoding on the thread
    /// pool; each later call uploads at most one that has finished decoding.
    /// </summary>
    public void UploadPrepared()
    {
        if (_toPrepare.Count == 0) return;
        if (_framesPreparing < 2)
        {
            if (++_framesPreparing == 2)
                foreach (var (path, _) in _toPrepare) DecodeAhead(_contentFolder, path);
            return;
        }
        while (_toPrepare.TryPeek(out var next))
        {
            if (_textures.ContainsKey(next.Path))
            {
                _toPrepare.Dequeue();
                continue;
            }
            // Still on the thread pool: taken at a later frame rather than waited for.
            if (Ahead.TryGetValue(next.File, out var ahead) && !ahead.IsDone) return;
            _toPrepare.Dequeue();
            Get(next.Path);
            return;
        }
    }

    /// <summary>Whether the picture at a content-relative path has been loaded (or found unloadable).</summary>
    internal bool Holds(string contentPath) => _textures.ContainsKey(contentPath);

    /// <summary>
    /// Starts decoding the picture at a content-relative path on the thread pool, for the first cache of
    /// <paramref name="contentFolder"/> that loads it. A picture that cannot be decoded is left to that load, which reports it.
    /// </summary>
    public static void DecodeAhead(string contentFolder, string contentPath)
    {
        var path = PathOf(contentFolder, contentPath);
        if (Ahead.ContainsKey(path)) return;
        Ahead.TryAdd(path, Prefetch<Decoded?>.Start(() =>
        {
            try { return Decode(path); }
            // Whatever went wrong, the load that asks for the picture meets it again itself.
            catch (Exception) { return null; }
        }));
    }

    private static string PathOf(string contentFolder, string contentPath) =>
        Path.Combine(contentFolder, contentPath.Replace('/', Path.DirectorySeparatorChar));

    private Texture2D? Load(string contentPath)
    {
        var path = PathOf(_contentFolder, contentPath);
        try
        {
            var image = (Ahead.TryRemove(path, out var ahead) ? ahead.Take() : null) ?? Decode(path);
            var texture = new Texture2D(_device, image.Width, image.Height);
            texture.SetData(image.Pixels);
            if (image.Opaque) _opaque.Add(texture);
            return texture;
        }
        // The decoder throws plain exceptions on damaged files; whatever the cause, the picture is unusable.
        catch (Exception e)
        {
            _log.Error($"Cannot load the picture {path}: {e.Message}; drawing a plain rectangle instead.");
            return null;
        }
    }

    private static Decoded Decode(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        bool opaque = Premultiply(image.Data);
        return new Decoded(image.Width, image.Height, image.Data, opaque);
    }

    private sealed record Decoded(int Width, int Height, byte[] Pixels, bool Opaque);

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
        foreach (var (uploaded, _) in _inMemory.Values) uploaded.Dispose();
        _inMemory.Clear();
        _opaque.Clear();
        White.Dispose();
        Circle.Dispose();
    }
}
