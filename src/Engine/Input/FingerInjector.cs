using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Touches for headless runs and tests: at screen points, or at world points as a camera sees them. Like the
/// host's own reports, they take effect at the start of the next frame.
/// </summary>
public static class FingerInjector
{
    /// <summary>Presses and releases in the same frame: a down, a tap and an up, all in the next frame.</summary>
    public static void Tap(this FingerService fingers, Vector2 screenPosition, int id = 0)
    {
        fingers.Press(id, screenPosition);
        fingers.Release(id, screenPosition);
    }

    /// <summary>
    /// Puts a finger down where <paramref name="camera"/> shows <paramref name="worldPosition"/>; it takes effect at
    /// the start of the next frame.
    /// </summary>
    public static void PressAtWorld(this FingerService fingers, Camera camera, Vector3 worldPosition, int id = 0) =>
        fingers.Press(id, ToScreen(camera, worldPosition));

    /// <summary>
    /// Moves a finger to where <paramref name="camera"/> shows <paramref name="worldPosition"/>, at the start of the
    /// next frame.
    /// </summary>
    public static void MoveToWorld(this FingerService fingers, Camera camera, Vector3 worldPosition, int id = 0) =>
        fingers.Move(id, ToScreen(camera, worldPosition));

    /// <summary>
    /// Lifts a finger where <paramref name="camera"/> shows <paramref name="worldPosition"/>, at the start of the next
    /// frame.
    /// </summary>
    public static void ReleaseAtWorld(this FingerService fingers, Camera camera, Vector3 worldPosition, int id = 0) =>
        fingers.Release(id, ToScreen(camera, worldPosition));

    /// <summary>
    /// Taps where <paramref name="camera"/> shows <paramref name="worldPosition"/>: a down, a tap and an up, all in the
    /// next frame.
    /// </summary>
    public static void TapAtWorld(this FingerService fingers, Camera camera, Vector3 worldPosition, int id = 0) =>
        fingers.Tap(ToScreen(camera, worldPosition), id);

    private static Vector2 ToScreen(Camera camera, Vector3 worldPosition)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        return new Vector2(screen.X, screen.Y);
    }
}
