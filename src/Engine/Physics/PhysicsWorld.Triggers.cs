using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

// Trigger contacts: found every fixed step, reported once when they begin.
public sealed partial class PhysicsWorld
{
    private HashSet<long> _contacts = new(64);
    private HashSet<long> _nextContacts = new(64);
    private readonly List<(Collider Trigger, Collider Other)> _newContacts = new(16);
    private readonly List<Component> _receivers = new(8);

    /// <summary>
    /// Pairs each trigger with every collider it touches. As in common engines, a pair counts only when at
    /// least one side has a rigid body (kinematic is fine), and never within one object or one body.
    /// </summary>
    private void DetectTriggerContacts()
    {
        _nextContacts.Clear();
        _newContacts.Clear();
        foreach (var trigger in _triggers)
        {
            var triggerBody = trigger.AttachedRigidbody;
            _grid.Collect(trigger.Shape.Bounds, _candidates, _colliders, _colliderCount);
            foreach (var other in _candidates)
            {
                if (other == trigger || other.GameObject == trigger.GameObject) continue;
                var otherBody = other.AttachedRigidbody;
                if (triggerBody is null ? otherBody is null : triggerBody == otherBody) continue;
                if (!ShapeOverlap.Test(trigger.Shape, other.Shape)) continue;
                long key = trigger.Id < other.Id ? ((long)trigger.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)trigger.Id;
                // Two triggers find each other twice; the set keeps their pair once.
                if (_nextContacts.Add(key) && !_contacts.Contains(key)) _newContacts.Add((trigger, other));
            }
        }
        _candidates.Clear();
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
    }

    /// <summary>
    /// Both sides hear of a new contact, each with the other's collider: first the trigger's object, then the other
    /// collider's object (and each side's body object, when the body sits higher up). Only enabled components
    /// hear it. A contact whose collider an earlier callback switched off is dropped, so a bullet that deactivates
    /// itself on its first hit hears of nothing else.
    /// </summary>
    private void SendTriggerEnters()
    {
        foreach (var (trigger, other) in _newContacts)
        {
            if (!trigger.IsRegistered || !other.IsRegistered) continue;
            SendToSide(trigger, other);
            if (!trigger.IsRegistered || !other.IsRegistered) continue;
            SendToSide(other, trigger);
        }
        _newContacts.Clear();
    }

    private void SendToSide(Collider self, Collider other)
    {
        SendTo(self.GameObject, other);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != self.GameObject) SendTo(body.GameObject, other);
    }

    private void SendTo(GameObject target, Collider other)
    {
        // A copy, because a callback may add or remove components.
        _receivers.AddRange(target.ComponentList);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.InvokeOnTriggerEnter(other); }
            catch (Exception e) { _world.Log.Exception(e, c); }
        }
        _receivers.Clear();
    }
}
