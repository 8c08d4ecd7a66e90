using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>An item standing on (or flying off) the board.</summary>
public abstract class BaseItemHandler : Behaviour
{
    /// <summary>Set while the item belongs to the group being collected by a flood fill.</summary>
    public bool flaggedForMatch;

    /// <summary>The item id, equal to its catalogue entry's id.</summary>
    public int id;

    /// <summary>The cell the item stands in: (row, column).</summary>
    public GridIndex gridIndex;

    /// <summary>World position of that cell's centre.</summary>
    public Vector2 gridPosition;

    /// <summary>What the selection ray hits; it sits on the item's own object.</summary>
    public Collider? collider;

    /// <summary>Gets the item ready for (re)use: its object becomes active.</summary>
    public virtual void Initialize() => GameObject.SetActive(true);

    /// <summary>The item leaves play: its object was switched off or destroyed. Nothing by default.</summary>
    public virtual void Terminate() { }

    /// <summary>Lets go of what the item held for its last use, after <see cref="Terminate"/>. Nothing by default.</summary>
    public virtual void Dispose() { }

    public void SetParent(Transform? parent, bool worldPositionStays) => Transform.SetParent(parent, worldPositionStays);

    /// <summary>Records the cell the item now belongs to; nothing moves.</summary>
    public void SetGridIndexAndPosition(GridIndex index, Vector2 position)
    {
        gridIndex = index;
        gridPosition = position;
    }

    protected override void Awake() => Initialize();

    protected override void OnDisable()
    {
        Terminate();
        Dispose();
    }
}
