namespace Cubeshot.SpriteGen.Sprites;

/// <summary>
/// How far in from each edge, in pixels, a nine-sliced sprite keeps its corners unstretched. A pair of zeros
/// (left and right, or bottom and top) means the sprite is not sliced that way and is simply scaled.
/// </summary>
public readonly record struct NineSliceBorder(int Left, int Bottom, int Right, int Top);
