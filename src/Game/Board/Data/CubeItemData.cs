namespace Cubeshot.Game.Board.Data;

/// <summary>A catalogue entry for a cube.</summary>
public sealed class CubeItemData : BaseItemData;
