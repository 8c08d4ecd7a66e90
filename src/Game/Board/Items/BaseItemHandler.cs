using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>An item standing on (or flying off) the board.</summary>
public abstract class BaseItemHandler : Behaviour
{
    /// <summary>The cell the item stands in: (row, column).</summary>
    public GridIndex gridIndex;

    /// <summary>Set while the item belongs to the group being collected by a flood fill.</summary>
    public bool flaggedForMatch;
}
