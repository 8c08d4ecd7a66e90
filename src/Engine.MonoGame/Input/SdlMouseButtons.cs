using System.Runtime.InteropServices;

namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>
/// Every left-button press and release and every movement of the mouse, in order, as SDL receives them. MonoGame
/// only offers the button's state at the moment it is read, and a quick click (a touchpad tap) can press and
/// release between two frames and never be seen; an SDL event watch sees both. Its polled position can also lag
/// behind or stay put (under some X servers it never follows a pointer moved in jumps), so the movements come
/// from the same stream as the presses, in the order they happened. Touches that SDL turns into mouse events are
/// left out, as the touch screen reports them itself.
/// </summary>
internal sealed class SdlMouseButtons : IDisposable
{
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int LeftButton = 1;
    private const uint TouchMouseId = uint.MaxValue;

    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchFunction _remove;
    private readonly List<(SdlMouseChange Change, int X, int Y)> _events = [];
    private readonly object _gate = new();

    private SdlMouseButtons(WatchFunction add, WatchFunction remove)
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        _remove = remove;
        add(_filterPointer, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchFunction(IntPtr filter, IntPtr userData);

    /// <summary>The watch, or null when SDL's library or its event watch cannot be found (presses are then polled).</summary>
    public static SdlMouseButtons? TryCreate()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove)) continue;
            return new SdlMouseButtons(Marshal.GetDelegateForFunctionPointer<WatchFunction>(add),
                Marshal.GetDelegateForFunctionPointer<WatchFunction>(remove));
        }
        return null;
    }

    /// <summary>Moves the presses, releases and movements seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<(SdlMouseChange Change, int X, int Y)> into)
    {
        lock (_gate)
        {
            into.AddRange(_events);
            _events.Clear();
        }
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        int type = Marshal.ReadInt32(sdlEvent, 0);
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
        // Motion and button events share their layout up to the position: the mouse's id at 12, x and y at 20
        // and 24; a button event names its button at 16.
        if ((uint)Marshal.ReadInt32(sdlEvent, 12) == TouchMouseId) return 1;
        if (type != MouseMotion && Marshal.ReadByte(sdlEvent, 16) != LeftButton) return 1;
        var change = type switch { MouseMotion => SdlMouseChange.Motion, MouseButtonDown => SdlMouseChange.Down, _ => SdlMouseChange.Up };
        lock (_gate) _events.Add((change, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
        return 1;
    }

    internal static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["SDL2.dll", "SDL2"];
        if (OperatingSystem.IsMacOS()) return ["libSDL2-2.0.0.dylib", "libSDL2.dylib"];
        string rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        return [Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", "libSDL2-2.0.so.0"), "libSDL2-2.0.so.0"];
    }

    public void Dispose() => _remove(_filterPointer, IntPtr.Zero);
}
