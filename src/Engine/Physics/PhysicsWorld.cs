using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// The physics of one world: its enabled colliders and bodies, the fixed step that moves the bodies and reports
/// trigger contacts, and the ray and overlap queries. It runs as the world's physics stage, after the late
/// updates, taking as many fixed steps as the frame's game time covers (capped per frame).
/// </summary>
public sealed partial class PhysicsWorld : IFrameStage
{
    /// <summary>Seconds of game time per physics step unless told otherwise: a 50th of a second.</summary>
    public const float DefaultFixedDeltaTime = 1f / 50f;

    private readonly World _world;
    private readonly BroadPhaseGrid _grid = new();
    private readonly List<Collider> _candidates = new(64);
    private readonly List<Collider> _triggers = new(8);

    // The enabled colliders and, at the same index, what the passes over them read: each one's transform, the
    // transform version its shape was worked out for, its world bounds and its trigger flag. Kept side by side
    // in arrays, a pass over colliders that did not move never has to touch the colliders themselves.
    private Collider[] _colliders = new Collider[64];
    private Transform[] _transforms = new Transform[64];
    private int[] _versions = new int[64];
    private Aabb[] _bounds = new Aabb[64];
    private bool[] _isTrigger = new bool[64];
    private int _colliderCount;
    private Rigidbody[] _bodies = new Rigidbody[64];
    // Whether each body still needs steps, one bit per body. Most bodies of a scene are kinematic and stand still (a
    // pixel target's pieces until they are shot); the pass goes from set bit to set bit, in body order, and never
    // looks at them.
    private ulong[] _stepping = new ulong[1];
    private int _bodyCount;
    private int _nextColliderId = 1;
    private double _accumulator;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private int _maxSubsteps = 8;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Layers = new LayerTable(world.Log);
    }

    /// <summary>The names of this world's layers.</summary>
    public LayerTable Layers { get; }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Game-time seconds per physics step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value > 0f && float.IsFinite(value)) _fixedDeltaTime = value;
            else _world.Log.Warning($"Fixed step {value} is not a positive number of seconds; it stays {_fixedDeltaTime}.");
        }
    }

    /// <summary>
    /// The most steps one frame may take. After a long stall the time beyond that is dropped, so a slow frame
    /// does not make the next one slower still.
    /// </summary>
    public int MaxSubstepsPerFrame
    {
        get => _maxSubsteps;
        set
        {
            if (value >= 1) _maxSubsteps = value;
            else _world.Log.Warning($"Max physics steps per frame {value} is below 1; it stays {_maxSubsteps}.");
        }
    }

    /// <summary>Whether ray casts and overlaps report triggers too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Changes whenever a body is enabled or disabled, so colliders know to look for theirs again.</summary>
    internal int BodyGeneration { get; private set; }

    void IFrameStage.Run(World world)
    {
        _accumulator += world.Clock.DeltaTime;
        int steps = 0;
        while (_accumulator + 1e-7 >= _fixedDeltaTime)
        {
            if (steps == _maxSubsteps)
            {
                _accumulator %= _fixedDeltaTime;
                break;
            }
            _accumulator -= _fixedDeltaTime;
            Simulate(_fixedDeltaTime);
            steps++;
        }
        if (_accumulator < 0) _accumulator = 0;
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        for (int w = 0; w < _stepping.Length; w++)
        {
            for (ulong bits = _stepping[w]; bits != 0; bits &= bits - 1)
            {
                int i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                var body = _bodies[i];
                body.Integrate(dt, gravity);
                if (body.IsKinematic) SetStepping(i, false);
            }
        }
        // One pass over the colliders brings their shapes up to date and picks out the triggers.
        // What moved is filed aside until so much has that filing everything again is cheaper; a board at rest
        // costs one pass over the versions and nothing else.
        _triggers.Clear();
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_transforms[i].Version != _versions[i])
            {
                Refresh(i);
                _grid.Moved(_colliders[i]);
            }
            if (_isTrigger[i]) _triggers.Add(_colliders[i]);
        }
        if (_grid.NeedsRebuild(_colliderCount)) _grid.Rebuild(_colliders, _bounds, _colliderCount);
        DetectTriggerContacts();
        SendTriggerEnters();
    }

    /// <summary>
    /// Brings every collider's world shape up to date with its transform before a query, so code that moved
    /// something this frame sees it where it now is.
    /// </summary>
    private void SyncShapes()
    {
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_transforms[i].Version == _versions[i]) continue;
            Refresh(i);
            _grid.Moved(_colliders[i]);
        }
        // Many strays (a scene just loaded, or a lot moved by code) would make every query slow.
        if (_grid.NeedsRebuild(_colliderCount)) _grid.Rebuild(_colliders, _bounds, _colliderCount);
    }

    private void Refresh(int i)
    {
        var c = _colliders[i];
        _versions[i] = c.RefreshShape();
        _bounds[i] = c.Shape.Bounds;
    }

    /// <summary>A collider's own settings changed its shape: the next pass works it out again.</summary>
    internal void ForceRefresh(int index) => _versions[index] = ~_transforms[index].Version;

    internal void SetTrigger(int index, bool isTrigger) => _isTrigger[index] = isTrigger;

    // ---- registries, kept by the components' enable and disable hooks ----

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = _nextColliderId++;
        if (_colliderCount == _colliders.Length)
        {
            int size = _colliders.Length * 2;
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _transforms, size);
            Array.Resize(ref _versions, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _isTrigger, size);
        }
        int i = _colliderCount++;
        c.RegistryIndex = i;
        _colliders[i] = c;
        _transforms[i] = c.Transform;
        _isTrigger[i] = c.IsTrigger;
        Refresh(i);
        _grid.Moved(c);
    }

    internal void Unregister(Collider c)
    {
        int index = c.RegistryIndex;
        if (index < 0) return;
        int lastIndex = --_colliderCount;
        var last = _colliders[lastIndex];
        _colliders[index] = last;
        _transforms[index] = _transforms[lastIndex];
        _versions[index] = _versions[lastIndex];
        _bounds[index] = _bounds[lastIndex];
        _isTrigger[index] = _isTrigger[lastIndex];
        last.RegistryIndex = index;
        _colliders[lastIndex] = null!;
        _transforms[lastIndex] = null!;
        c.RegistryIndex = -1;
    }

    internal void Register(Rigidbody body)
    {
        if (body.IsRegistered) return;
        if (_bodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _bodies.Length * 2);
            Array.Resize(ref _stepping, (_bodies.Length + 63) >> 6);
        }
        body.RegistryIndex = _bodyCount;
        SetStepping(_bodyCount, body.NeedsSteps);
        _bodies[_bodyCount++] = body;
        BodyGeneration++;
    }

    /// <summary>A registered body was freed from being kinematic: the steps move it again.</summary>
    internal void Wake(int index) => SetStepping(index, true);

    private void SetStepping(int index, bool stepping)
    {
        ulong bit = 1UL << (index & 63);
        if (stepping) _stepping[index >> 6] |= bit;
        else _stepping[index >> 6] &= ~bit;
    }

    private bool IsStepping(int index) => (_stepping[index >> 6] & (1UL << (index & 63))) != 0;

    internal void Unregister(Rigidbody body)
    {
        int index = body.RegistryIndex;
        if (index < 0) return;
        var last = _bodies[--_bodyCount];
        _bodies[index] = last;
        SetStepping(index, IsStepping(_bodyCount));
        SetStepping(_bodyCount, false);
        last.RegistryIndex = index;
        _bodies[_bodyCount] = null!;
        body.RegistryIndex = -1;
        BodyGeneration++;
    }
}
