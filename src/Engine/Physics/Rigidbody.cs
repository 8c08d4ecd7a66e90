using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// Moves its object by velocity and gravity, one fixed step at a time; colliders on the object and its children
/// come along. A kinematic body is left where code puts it. There is no collision response: bodies pass through
/// each other, and only triggers notice.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private Vector3 _pendingAcceleration;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body ignores velocity, gravity and forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            // The physics pass skips kinematic bodies once their last step has run; a freed one joins it again.
            if (!value && IsRegistered) World.Physics.Wake(RegistryIndex);
        }
    }
    private bool _isKinematic;

    /// <summary>Whether the body falls with the world's gravity; ignored while kinematic.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; forces and impulses are divided by it. Must be above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value > 0f && float.IsFinite(value)) _mass = value;
            else World.Log.Warning($"Mass {value} on '{Name}' is not a positive number; it stays {_mass}.");
        }
    }

    /// <summary>Air resistance: each step the velocity is divided by 1 + drag × step. Zero or more.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (value >= 0f && float.IsFinite(value)) _drag = value;
            else World.Log.Warning($"Drag {value} on '{Name}' is not zero or more; it stays {_drag}.");
        }
    }

    /// <summary>
    /// Pushes the body. Impulses and velocity changes act at once; forces and accelerations act over the next
    /// fixed step. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    internal int RegistryIndex { get; set; } = -1;
    internal bool IsRegistered => RegistryIndex >= 0;

    /// <summary>Whether a physics step would change anything: the body moves, or a push is still to be dropped.</summary>
    internal bool NeedsSteps => !_isKinematic || _pendingAcceleration != Vector3.Zero;

    /// <inheritdoc/>
    protected override void OnEnable() => World.Physics.Register(this);
    /// <inheritdoc/>
    protected override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>
    /// Semi-implicit Euler: the velocity takes this step's acceleration first, then the position moves by the new
    /// velocity. From rest under gravity g, after n steps of dt the drop is g·dt²·n(n+1)/2.
    /// </summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var acceleration = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        if (_isKinematic) return;
        if (UseGravity) acceleration += gravity;
        var velocity = Velocity + acceleration * dt;
        if (_drag > 0f) velocity /= 1f + _drag * dt;
        Velocity = velocity;
        if (velocity == Vector3.Zero) return;
        var transform = Transform;
        var delta = velocity * dt;
        // A root's local position is its world position, without recomputing its matrix first.
        if (transform.Parent is null) transform.LocalPosition += delta;
        else transform.Position += delta;
    }
}
