using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// Ties an awaiter to the object it belongs to: when that object is destroyed, the awaiter's release runs. The
/// tie is cut when the awaiter lets go first, so a finished awaiter is not kept alive by a long-lived owner.
/// </summary>
internal sealed class AwaiterOwnership
{
    private readonly EngineObject? _owner;
    private readonly Action _release;
    private readonly Action<EngineObject>? _onOwnerDestroyed;

    public AwaiterOwnership(EngineObject? owner, Action release)
    {
        _owner = owner;
        _release = release;
        if (owner is null || owner.IsDestroyed) return;
        _onOwnerDestroyed = _ => _release();
        owner.Destroyed += _onOwnerDestroyed;
    }

    /// <summary>The awaiter had an owner and it has been destroyed.</summary>
    public bool Lost => _owner is { IsDestroyed: true };

    public void Release()
    {
        if (_owner is not null && _onOwnerDestroyed is not null) _owner.Destroyed -= _onOwnerDestroyed;
    }
}
