using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Tests.Device;

/// <summary>An overlay canvas with one button in the screen's lower-left corner, the way interface scenes build them.</summary>
internal static class DeviceUi
{
    /// <summary>A point on the button.</summary>
    public static readonly Vector2 OnButton = new(50, 50);

    /// <summary>A point on the board, away from any interface.</summary>
    public static readonly Vector2 OnBoard = new(270, 600);

    public static Button Button(World world, string name = "button")
    {
        var canvas = new GameObject(world, "canvas").AddComponent<Canvas>();
        var go = new GameObject(world, name);
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
