namespace Cubeshot.Game.Board.Data;

/// <summary>A catalogue entry for a revolver's light: the thing goals count.</summary>
public sealed class LightItemData : BaseItemData;
