using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>A shape that rays and overlaps can hit; as a trigger it reports the colliders that enter it.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is passed through and only reports contacts.</summary>
    public bool IsTrigger { get; set; }
}
