using System.Runtime.InteropServices;
using Cubeshot.Engine.MonoGame.Input;

namespace Cubeshot.Engine.MonoGame;

/// <summary>Tells SDL how small the player may make the window; MonoGame has no setting for it.</summary>
internal static class SdlWindowLimits
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetMinimumSize(IntPtr window, int width, int height);

    /// <summary>False when SDL's library or the call cannot be found; the host then keeps the size itself.</summary>
    public static bool TrySetMinimumSize(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero) return false;
        foreach (var name in SdlMouseButtons.LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_SetWindowMinimumSize", out var export)) continue;
            Marshal.GetDelegateForFunctionPointer<SetMinimumSize>(export)(window, width, height);
            return true;
        }
        return false;
    }
}
