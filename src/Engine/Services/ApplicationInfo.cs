using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Services;

/// <summary>What the game knows of the application it runs as: name, data folder, quality, web links.</summary>
public sealed class ApplicationInfo
{
    /// <summary>The quality presets by index: 0 low, 1 medium, 2 high.</summary>
    public static readonly IReadOnlyList<string> QualityNames = ["Low", "Medium", "High"];

    private readonly World _world;
    private int _qualityLevel = 2;

    internal ApplicationInfo(World world, string productName, string? dataDirectory)
    {
        _world = world;
        ProductName = productName;
        PersistentDataPath = dataDirectory ?? DefaultDataDirectory(productName);
    }

    /// <summary>The application's name, as players see it.</summary>
    public string ProductName { get; }

    /// <summary>The folder where saves, preferences and logs live.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The content folder that authored data is read from.</summary>
    public string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>True between a pause and the next resume.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True from the start of <see cref="Quit"/>: the pause being sent then is the last one.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>The quality preset in use, an index into <see cref="QualityNames"/>.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
    }

    /// <summary>
    /// Where the host sends web addresses; the desktop host opens the system browser. It answers whether the
    /// address went to a browser.
    /// </summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    /// <summary>
    /// Opens a web address through <see cref="UrlOpener"/>. Only http and https addresses are opened; anything
    /// else is refused. True when the opener took the address; false when it was refused, when no opener is set
    /// (a headless run has no browser) or when the opener could not start a browser, each with a warning.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            _world.Log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        if (UrlOpener is null)
        {
            _world.Log.Warning($"Cannot open {uri}: there is no browser to open it in.");
            return false;
        }
        return UrlOpener(uri);
    }

    /// <summary>Raised with the file's path when the host has saved a screenshot the player asked for.</summary>
    public event Action<string>? ScreenshotSaved;

    /// <summary>Called by the host once a screenshot is on disk.</summary>
    public void ReportScreenshot(string path) => ScreenshotSaved?.Invoke(path);

    /// <summary>Records the pause state and tells every component.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _world.Recording?.AddPause(paused);
        _world.SendApplicationPause(paused);
    }

    /// <summary>
    /// Leaves the application the way a phone does: the pause notification first, so everything is saved, then the
    /// quit. It is sent even when the application is paused already, since things may have changed meanwhile.
    /// </summary>
    public void Quit()
    {
        if (_world.IsQuitting || IsLeaving) return;
        IsLeaving = true;
        IsPaused = true;
        _world.SendApplicationPause(true);
        _world.Quit();
    }

    /// <summary>
    /// The data folder the platform gives <paramref name="productName"/> (the user's local application data, else the
    /// temporary folder).
    /// </summary>
    public static string DefaultDataDirectory(string productName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "data");
        return Path.Combine(root, productName);
    }
}
