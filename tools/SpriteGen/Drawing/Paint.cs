using System.Numerics;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>The colour to lay down at a point: flat colours, gradients and glows are all paints.</summary>
public delegate Rgba Paint(Vector2 point);
