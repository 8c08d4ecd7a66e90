using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>Text drawn in the scene on the object's XY plane, facing -Z, scaled and turned with the object.</summary>
public sealed class WorldText : Renderer
{
    private string _text = string.Empty;

    /// <summary>The text; '\n' starts a new line.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>RGBA; fades change its alpha.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>How lines align about the object's position.</summary>
    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;
}
