using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle given by its lower-left corner and its size, +Y up. Used for screen areas
/// (pixels from the bottom left) and for the local rectangles of UI elements.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The corner with the smallest coordinates: (X, Y).</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The corner with the largest coordinates.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    /// <summary>The right edge: X + Width.</summary>
    public float XMax => X + Width;
    /// <summary>The top edge: Y + Height.</summary>
    public float YMax => Y + Height;

    /// <summary>
    /// True when the point lies inside; the lower and left edges count, the upper and right ones do not,
    /// so a point on the seam between two neighbouring rectangles belongs to exactly one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The point at normalised coordinates (0,0 lower left, 1,1 upper right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>Normalised coordinates of a point; 0 on an axis of zero size.</summary>
    public Vector2 NormalizedOf(Vector2 point) => new(
        Width != 0f ? (point.X - X) / Width : 0f,
        Height != 0f ? (point.Y - Y) / Height : 0f);
}
