using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Desktop.Tests;

/// <summary>Small builders for the objects rendering tests draw.</summary>
public static class Scenery
{
    public static readonly Vector4 Blue = new(0.2f, 0.45f, 1f, 1f);
    public static readonly Vector4 Green = new(0.2f, 0.85f, 0.3f, 1f);
    public static readonly Vector4 Red = new(0.95f, 0.2f, 0.2f, 1f);
    public static readonly Vector4 Yellow = new(1f, 0.85f, 0.1f, 1f);
    public static readonly Vector4 Purple = new(0.65f, 0.3f, 0.9f, 1f);
    public static readonly Vector4[] Five = [Blue, Green, Red, Yellow, Purple];

    /// <summary>A camera above and in front of the origin, looking down at it as the board camera does.</summary>
    public static Camera BoardCamera(World world, Vector3? position = null)
    {
        var go = new GameObject(world, "Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position ?? new Vector3(0f, 7f, -10f);
        go.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Pixels.Background;
        return camera;
    }

    public static MeshRenderer Cube(World world, Vector3 position, Vector4 colour, float size = 1f, Quaternion? rotation = null)
    {
        var go = new GameObject(world, "Cube");
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material.MainColor = colour;
        return renderer;
    }

    public static Canvas OverlayCanvas(World world)
    {
        var go = new GameObject(world, "Canvas");
        return go.AddComponent<Canvas>();
    }

    /// <summary>A UI element of the given size centred on a point of its parent given in reference pixels from the bottom left.</summary>
    public static T Element<T>(Transform parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(parent.GameObject.World, typeof(T).Name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return go.AddComponent<T>();
    }
}
