namespace Cubeshot.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass matters).</summary>
    Force,

    /// <summary>An acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant push: the velocity changes at once by the vector divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity by the vector (mass ignored).</summary>
    VelocityChange,
}
