using System.Numerics;

namespace Cubeshot.Engine.Rendering;

public sealed record SpriteRef(string Path, Vector2 PixelSize = default);
