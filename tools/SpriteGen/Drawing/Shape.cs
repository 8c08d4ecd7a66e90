using System.Numerics;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>A shape as a signed distance in pixels from its edge: negative inside, positive outside.</summary>
public delegate float Shape(Vector2 point);
