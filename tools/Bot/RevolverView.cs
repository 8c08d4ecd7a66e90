using Cubeshot.Game.Board.Data;

namespace Cubeshot.Bot;

/// <summary>What the bot reads off one revolver: the colour it holds (<see cref="ColorType.None"/> when free) and its free slots.</summary>
public readonly record struct RevolverView(ColorType Colour, int FreeSlots);
