using System.Runtime.InteropServices;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// glFinish, which MonoGame does not offer: waits until the GPU has carried out every command so far. Reading a
/// frame back right after drawing it is meant to wait by itself, but Mesa's threaded software renderer (what
/// draws without a display) now and then hands back rows its threads have not finished; finishing first makes
/// screenshots and rendering tests whole.
/// </summary>
public static class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FinishFunction();

    private static readonly FinishFunction? Finish = Find();

    public static void Run() => Finish?.Invoke();

    private static FinishFunction? Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address))
                return Marshal.GetDelegateForFunctionPointer<FinishFunction>(address);
        return null;
    }
}
