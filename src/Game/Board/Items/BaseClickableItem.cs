using Cubeshot.Engine.Physics;

namespace Cubeshot.Game.Board.Items;

/// <summary>A board item the player can tap, hit through its box collider.</summary>
public abstract class BaseClickableItem : BaseItemHandler, IClickable
{
    public BoxCollider? boxCollider;

    public override void Dispose() => boxCollider = null;

    /// <summary>The item was tapped; by default nothing happens.</summary>
    public virtual void OnClicked() { }
}
