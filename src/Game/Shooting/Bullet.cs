using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// A fired bullet: it flies straight along its direction at <see cref="_speed"/> units per second and, on the
/// first collider its trigger touches, reports the hit and goes out. A bullet that touches nothing goes out after
/// five seconds. Spent bullets stay inactive in the scene.
/// </summary>
public sealed class Bullet : Behaviour
{
    public const int LifetimeMilliseconds = 5000;

    public BulletHit? Hit;

    private bool _isMovable;
    private Vector3 _direction;
    private readonly DelayedAction _lifetime;

    // The lifetime's steps are made with the bullet, so a launch only begins them.
    public Bullet() => _lifetime = new DelayedAction(Expire);

    /// <summary>Units per second. The flight does not depend on the frame's length, so every machine shoots alike.</summary>
    public float _speed = 30f;

    public float _force = 6f;
    public float _radius = 0.3f;
    public float _deep = 0.8f;
    public Rigidbody? _rigidbody;

    /// <summary>The streak behind the bullet, cleared at launch so it never joins two flights.</summary>
    public TrailRenderer? _trail;

    public float Force => _force;
    public float Radius => _radius;
    public float Deep => _deep;

    public void StartMovement(Vector3 direction)
    {
        _direction = direction;
        _isMovable = true;
        if (direction.LengthSquared() > 1e-10f) Transform.Forward = direction;
        _trail?.Clear();
        StartSequence(_lifetime.Begin(WaitForSecondsFactory.GetWaitForSeconds(LifetimeMilliseconds)));
    }

    protected override void Update()
    {
        if (_isMovable && _rigidbody is not null) _rigidbody.Velocity = _direction * _speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isMovable) return;
        _isMovable = false;
        var hit = Hit;
        hit?.Invoke(this, Transform.Position);
        GameObject.SetActive(false);
    }

    private void Expire()
    {
        _isMovable = false;
        GameObject.SetActive(false);
    }
}
