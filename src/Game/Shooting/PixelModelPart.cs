using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// One part of a pixel target: its pieces stand still until a bullet finds the part's collider, then each flies
/// off in a direction of its own, falls, and the part is gone five seconds later. A part is shot once.
/// </summary>
public sealed class PixelModelPart : Behaviour
{
    public const int RetireMilliseconds = 5000;

    public Action<int>? Hit;

    private bool _isShot;
    public List<Rigidbody> _rigidbodyList = [];
    public int _id;
    public Collider? _collider;
    private readonly DelayedAction _retire;

    // The retirement's steps are made with the part, so a shot only begins them.
    public PixelModelPart() => _retire = new DelayedAction(Disable);

    public int Id => _id;
    public Collider? Collider => _collider;
    public bool IsShot => _isShot;

    public void Shoot(Vector3 hitPoint, float force)
    {
        if (_isShot) return;
        _isShot = true;
        if (_collider is not null) _collider.Enabled = false;
        ActivateRigidbody();
        ApplyForce(force);
        OnShot();
    }

    private void ActivateRigidbody()
    {
        foreach (var body in _rigidbodyList) body.IsKinematic = false;
    }

    // The hit point does not steer the pieces: each gets its own mostly-forward push, so a part bursts rather
    // than sliding off in one lump.
    private void ApplyForce(float force)
    {
        var random = World.Random;
        foreach (var body in _rigidbodyList)
        {
            var push = new Vector3(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f), random.Range(-1f, 1f));
            float length = push.Length();
            push = length > 0.00001f ? push / length : Vector3.Zero;
            body.AddForce(push * force, ForceMode.Impulse);
        }
    }

    private void OnShot()
    {
        Hit?.Invoke(_id);
        if (IsActiveAndEnabled) StartSequence(_retire.Begin(WaitForSecondsFactory.GetWaitForSeconds(RetireMilliseconds)));
    }

    private void Disable() => GameObject.SetActive(false);
}
