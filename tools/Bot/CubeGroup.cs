using Cubeshot.Game.Board.Data;

namespace Cubeshot.Bot;

/// <summary>A connected group of like cubes on the board: its colour, the cell to tap and how many cubes it holds.</summary>
public readonly record struct CubeGroup(ColorType Colour, int Row, int Column, int Size);
