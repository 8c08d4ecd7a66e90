using System.Numerics;

namespace Cubeshot.Game.Content.Targets;

/// <summary>One pixel of a target: its column and row (row 0 at the top), its colour and the id of its part.</summary>
public readonly record struct TargetPixel(int Column, int Row, Vector4 Color, int PartId);
