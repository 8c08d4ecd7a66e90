using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI;

/// <summary>
/// The main canvas of the boot scene. Pop-ups and tutorials go under its safe-area rectangle, which keeps them
/// clear of notches and rounded corners.
/// </summary>
public sealed class StaticMainCanvas : BaseWindow
{
    public RectTransform? safeAreaTransform;

    /// <summary>The rectangle of the safe area inside the canvas; the canvas's own rectangle when it has none.</summary>
    public RectTransform SafeAreaRectTransform
    {
        get
        {
            if (safeAreaTransform.Exists()) return safeAreaTransform;
            safeAreaTransform = GetComponentInChildren<SafeArea>(includeInactive: true)?.RectTransform;
            if (safeAreaTransform is not null) return safeAreaTransform;
            World.Log.Warning($"The main canvas '{Name}' has no safe area; its content goes on the canvas itself.");
            return safeAreaTransform = RectTransform;
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (Canvas is { } mainCanvas) mainCanvas.PlaneDistance = WindowSystem.PLANE_DISTANCE;
    }
}
