using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>One place of a revolver, holding at most one cube.</summary>
public sealed class Slot(Transform t)
{
    /// <summary>Raised when a cube claims the slot (its jump starts), with the cube's colour.</summary>
    public Action<ColorType>? PrePlaced;

    /// <summary>Raised when the claiming cube has landed.</summary>
    public Action? Placed;

    /// <summary>A cube has landed in the slot.</summary>
    public bool placed;

    /// <summary>Where a cube sits in this slot.</summary>
    public Transform transform = t;

    /// <summary>The cube that claimed or occupies the slot.</summary>
    public CubeHandler? battery;

    public void Place(CubeHandler handler)
    {
        placed = true;
        battery = handler;
        Placed?.Invoke();
    }
}
