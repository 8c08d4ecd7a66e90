using Cubeshot.Engine.Services;
using FontStashSharp;

namespace Cubeshot.Engine.MonoGame.Text;

/// <summary>
/// The fonts shipped in the content folder's fonts/ directory, loaded on first use and rasterised at any size
/// by FontStashSharp. A font that is missing or cannot be read is reported once and replaced by the default font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFont = "DejaVuSans";
    public const string BoldFont = "DejaVuSans-Bold";

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<string, FontSystem?> _systems = new(StringComparer.OrdinalIgnoreCase);

    public FontLibrary(string contentFolder, Log log)
    {
        _folder = Path.Combine(contentFolder, "fonts");
        _log = log;
    }

    /// <summary>The font called <paramref name="name"/> (a file name without extension) at a pixel size; null when no font can be loaded at all.</summary>
    public SpriteFontBase? Get(string? name, float size)
    {
        var system = System(string.IsNullOrEmpty(name) ? DefaultFont : name) ?? System(DefaultFont);
        return system?.GetFont(Math.Clamp(size, 1f, 512f));
    }

    private FontSystem? System(string name)
    {
        if (_systems.TryGetValue(name, out var known)) return known;
        FontSystem? system = null;
        var path = Path.Combine(_folder, name + ".ttf");
        if (!IsPlainName(name))
            _log.Error($"Font name '{name}' is not a plain file name; using {DefaultFont}.");
        else if (!File.Exists(path))
            _log.Error($"Font file {path} is missing; using {DefaultFont}.");
        else
        {
            try
            {
                system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
                system.AddFont(File.ReadAllBytes(path));
            }
            // The rasteriser throws assorted exception types on a damaged file; any of them means "unusable".
            catch (Exception e)
            {
                _log.Error($"Font file {path} cannot be read ({e.Message}); using {DefaultFont}.");
                system?.Dispose();
                system = null;
            }
        }
        _systems[name] = system;
        return system;
    }

    // Names come from content, so they must not walk out of the fonts folder.
    private static bool IsPlainName(string name) =>
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name is not ("." or "..") && !name.Contains('/') && !name.Contains('\\');

    public void Dispose()
    {
        foreach (var system in _systems.Values) system?.Dispose();
        _systems.Clear();
    }
}
