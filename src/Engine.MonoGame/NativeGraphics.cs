using System.Runtime.InteropServices;

namespace Cubeshot.Engine.MonoGame;

/// <summary>
/// Prepares the process for a window before the first one opens. Without a display, SDL is pointed at its
/// offscreen driver (EGL), so rendering works on build machines. The GL libraries are loaded once and kept
/// for the life of the process: SDL loads and unloads them with every window otherwise, and a second window
/// in the same process can then crash inside the driver.
/// </summary>
public static class NativeGraphics
{
    private static readonly object Gate = new();
    private static bool _prepared;

    public static bool IsHeadless =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Whether SDL draws with its offscreen driver though nobody asked for it (SDL_VIDEODRIVER=offscreen): a window
    /// opened now is seen by no one, either because there is no display or because the one named (DISPLAY,
    /// WAYLAND_DISPLAY) does not answer. Asked once a window is open.
    /// </summary>
    public static bool DrawsOffscreenUnasked =>
        !_offscreenAsked && string.Equals(CurrentVideoDriver(), "offscreen", StringComparison.Ordinal);

    private static bool _offscreenAsked;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr VideoDriverFunction();

    // SDL is loaded by then (MonoGame loads it to open the window), so this finds the same library.
    private static string? CurrentVideoDriver()
    {
        foreach (var name in (ReadOnlySpan<string>)["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib"])
        {
            if (!NativeLibrary.TryLoad(name, out var sdl)) continue;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GetCurrentVideoDriver", out var address)) return null;
            return Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<VideoDriverFunction>(address)());
        }
        return null;
    }

    public static void Prepare()
    {
        lock (Gate)
        {
            if (_prepared) return;
            _prepared = true;
            _offscreenAsked = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == "offscreen";
            if (IsHeadless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
                SetEnvironment("SDL_VIDEODRIVER", "offscreen");
            if (!OperatingSystem.IsLinux()) return;
            foreach (var library in (ReadOnlySpan<string>)["libEGL.so.1", "libGL.so.1"])
                NativeLibrary.TryLoad(library, out _);
        }
    }

    /// <summary>
    /// Sets an environment variable where native libraries (SDL, OpenAL) see it too: on Unix, .NET keeps its own
    /// copy of the environment and changing that copy does not reach them.
    /// </summary>
    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows()) _ = SetNative(name, value, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
