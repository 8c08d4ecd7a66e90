using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>One shipped sprite: its file, what it is for, its size, how the game places it, and the code that draws it.</summary>
public sealed record SpriteRecipe(string FileName, string Description, int Width, int Height, Action<Canvas> Draw)
{
    /// <summary>The point the game places, 0..1 from the bottom left; the centre when not given.</summary>
    public Vector2? Pivot { get; init; }

    public NineSliceBorder? Border { get; init; }

    /// <summary>True for sprites meant to be opaque to their edges; the rest must fade out before them.</summary>
    public bool FillsToEdges { get; init; }

    /// <summary>True for white and grey sprites that images colour by tinting; they must hold no colour of their own.</summary>
    public bool Tintable { get; init; }

    /// <summary>The finished picture, the same on every run.</summary>
    public Canvas Render()
    {
        var canvas = new Canvas(Width, Height);
        Draw(canvas);
        return canvas;
    }
}
