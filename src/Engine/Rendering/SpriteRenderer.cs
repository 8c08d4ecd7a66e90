using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// Draws a picture on a quad in the object's XY plane, centred on the object, at <see cref="Size"/> world
/// units (times the object's scale), tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public SpriteRef? Sprite { get; set; }

    /// <summary>RGBA tint, multiplied with the picture.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Width and height of the drawn rectangle in world units, whatever the picture's pixel size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Draws the sprite mirrored left to right.</summary>
    public bool FlipX { get; set; }
    /// <summary>Draws the sprite mirrored top to bottom.</summary>
    public bool FlipY { get; set; }
}
