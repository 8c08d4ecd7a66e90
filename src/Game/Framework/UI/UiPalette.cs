using System.Numerics;

namespace Cubeshot.Game.Framework.UI;

/// <summary>The colours and shapes shared by the framework's plain window templates.</summary>
public static class UiPalette
{
    public static readonly Vector4 Dim = new(0.03f, 0.04f, 0.08f, 0.6f);
    public static readonly Vector4 Panel = new(0.98f, 0.96f, 0.92f, 1f);
    public static readonly Vector4 PanelText = new(0.18f, 0.2f, 0.3f, 1f);
    public static readonly Vector4 Toast = new(0.1f, 0.12f, 0.18f, 0.92f);
    public static readonly Vector4 ToastText = new(1f, 1f, 1f, 1f);

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelCorner = 36f;

    public const float ToastCorner = 28f;
}
