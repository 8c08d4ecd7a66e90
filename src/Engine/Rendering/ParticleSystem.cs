using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// Particles simulated by the engine and drawn by the backend as camera-facing squares (with the material's
/// texture, if any). While it plays, a system emits over cycles of <see cref="ParticleMainModule.Duration"/>
/// seconds: at <see cref="ParticleEmissionModule.RateOverTime"/> and in bursts. It simulates in game time, only
/// while enabled and active; becoming inactive stops and clears it. Particles live in one array of structs,
/// sized at the first emission for the most particles the settings can keep alive (never more than
/// <see cref="ParticleMainModule.MaxParticles"/>), so a steady frame allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private const float TimeEpsilon = 1e-5f;
    private const int InitialCapacity = 16;

    // A cycle shorter than one frame would otherwise spin; this many wraps per frame is plenty.
    private const int MaxCyclesPerStep = 64;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _rateCarry;
    private int _nextBurst;
    private uint _seed;
    private bool _seeded;
    private ParticleRandom _random;

    /// <summary>Duration, looping, start values, gravity and space.</summary>
    public ParticleMainModule Main { get; } = new();
    /// <summary>Rate over time and bursts.</summary>
    public ParticleEmissionModule Emission { get; } = new();
    /// <summary>The shape particles start in.</summary>
    public ParticleShapeModule Shape { get; } = new();
    /// <summary>The colour over each particle's life.</summary>
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();
    /// <summary>The size over each particle's life.</summary>
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-cycle system has emitted and its last particle died.</summary>
    internal bool IsPlaying => _playing;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Turns particle positions into world positions: the object's transform in local space, identity in world space.</summary>
    public Matrix4x4 SimulationToWorld =>
        Main.SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>The seed of this system's own random draws; by default it follows from the order components were made in.</summary>
    public uint RandomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new ParticleRandom(value);
            _seeded = true;
        }
    }

    /// <summary>Starts emitting from the start of a cycle, unless it is already playing; particles already alive stay.</summary>
    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too, otherwise they live out their lives.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        Apply(clear ? Command.StopAndClear : Command.Stop, withChildren);

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    internal void Emit(int count) => EmitNow(count);

    /// <summary>
    /// True while the system emits or has live particles, or (with children) any active child system does.
    /// This hides the object's own liveness flag; use <c>Exists()</c> to ask whether the component is destroyed.
    /// </summary>
    public new bool IsAlive(bool withChildren = true)
    {
        if (IsAliveSelf) return true;
        if (!withChildren) return false;
        var registry = World.Renderers;
        var systems = registry.RentSystemList();
        GameObject.GetComponentsInChildren(systems);
        bool alive = false;
        foreach (var system in systems)
            if (system.IsAliveSelf) { alive = true; break; }
        registry.ReturnSystemList(systems);
        return alive;
    }

    private bool IsAliveSelf => _emitting || _count > 0;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!_seeded) RandomSeed = unchecked((uint)(CreationOrder + 1) * 2654435761u);
        // Sized for its settings when it wakes, so the first burst in play finds room rather than allocating.
        EnsureCapacity(SteadyPeak());
    }

    /// <summary>
    /// Sizes the particle store for the current settings now. A system under an inactive object wakes (and sizes
    /// it) only when first shown; preparing it while its level loads spares that frame the allocation.
    /// </summary>
    public void Prepare() => EnsureCapacity(SteadyPeak());

    private protected override void OnShown()
    {
        if (Main.PlayOnAwake) Execute(Command.Play);
    }

    private protected override void OnHidden() => Execute(Command.StopAndClear);

    private enum Command { Play, Stop, StopAndClear, Clear }

    private void Apply(Command command, bool withChildren)
    {
        if (!withChildren)
        {
            Execute(command);
            return;
        }
        var registry = World.Renderers;
        var systems = registry.RentSystemList();
        GameObject.GetComponentsInChildren(systems);
        if (!systems.Contains(this)) Execute(command);
        foreach (var system in systems) system.Execute(command);
        registry.ReturnSystemList(systems);
    }

    private void Execute(Command command)
    {
        switch (command)
        {
            case Command.Play:
                if (_playing && _emitting) return;
                _playing = true;
                _emitting = true;
                _time = 0f;
                _rateCarry = 0f;
                _nextBurst = 0;
                break;
            case Command.Stop:
                _emitting = false;
                _playing = false;
                break;
            case Command.StopAndClear:
                _emitting = false;
                _playing = false;
                _count = 0;
                break;
            case Command.Clear:
                _count = 0;
                if (!_emitting) _playing = false;
                break;
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> game seconds: ages and moves, then emits, then colours.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime < 0f) deltaTime = 0f;
        if (_count > Main.MaxParticles) _count = Main.MaxParticles;
        Age(deltaTime);
        if (_emitting) AdvanceEmission(deltaTime);
        UpdateLooks();
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        if (_count == 0) return;
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier, 0f);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var step = gravity * dt;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += step;
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private void AdvanceEmission(float dt)
    {
        float duration = Main.Duration;
        float left = dt;
        for (int cycles = 0; ; cycles++)
        {
            float step = MathF.Min(left, duration - _time);
            float end = _time + step;
            if (Emission.Enabled)
            {
                EmitBursts(end);
                _rateCarry += Emission.RateOverTime * step;
                // A hair of slack so float drift over a cycle does not lose the last particle.
                int due = (int)(_rateCarry + 1e-4f);
                if (due > 0)
                {
                    _rateCarry -= due;
                    EmitNow(due);
                }
            }
            _time = end;
            left -= step;
            if (_time < duration - TimeEpsilon) return;
            if (!Main.Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            _time = 0f;
            _nextBurst = 0;
            if (left <= TimeEpsilon || cycles >= MaxCyclesPerStep) return;
        }
    }

    private void EmitBursts(float upTo)
    {
        var bursts = Emission.Bursts;
        while (_nextBurst < bursts.Length && bursts[_nextBurst].Time <= upTo + TimeEpsilon)
        {
            EmitNow(bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void EmitNow(int count)
    {
        int room = Main.MaxParticles - _count;
        if (count > room) count = room;
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (int i = 0; i < count; i++)
        {
            var (position, direction) = NextShapePoint();
            var velocity = direction * Main.StartSpeed.Evaluate(_random.Value());
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.Transform(velocity, rotation);
            }
            var color = Main.StartColor.Evaluate(_random.Value());
            float size = Main.StartSize.Evaluate(_random.Value());
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                Lifetime = MathF.Max(1e-4f, Main.StartLifetime.Evaluate(_random.Value())),
                StartColor = color,
                StartSize = size,
                Color = color,
                Size = size,
            };
        }
    }

    private (Vector3 Position, Vector3 Direction) NextShapePoint()
    {
        var shape = Shape;
        if (!shape.Enabled) return (Vector3.Zero, Vector3.UnitZ);
        switch (shape.Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var direction = _random.OnUnitSphere();
                if (shape.Shape == ParticleShape.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                return (direction * (shape.Radius * MathF.Cbrt(_random.Value())), direction);
            }
            case ParticleShape.Cone:
            {
                var (around, distance) = _random.InUnitDisc();
                float tilt = shape.Angle * distance * (MathF.PI / 180f);
                float sin = MathF.Sin(tilt);
                var direction = new Vector3(around.X * sin, around.Y * sin, MathF.Cos(tilt));
                return (new Vector3(around * (distance * shape.Radius), 0f), direction);
            }
            default:
            {
                var size = shape.BoxSize;
                var position = new Vector3(
                    (_random.Value() - 0.5f) * size.X, (_random.Value() - 0.5f) * size.Y, (_random.Value() - 0.5f) * size.Z);
                return (position, Vector3.UnitZ);
            }
        }
    }

    private void UpdateLooks()
    {
        bool colour = ColorOverLifetime.Enabled;
        bool sized = SizeOverLifetime.Enabled;
        if (!colour && !sized) return;
        var gradient = ColorOverLifetime.Gradient;
        var curve = SizeOverLifetime.Size;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.NormalizedAge;
            if (colour) p.Color = p.StartColor * gradient.Evaluate(t);
            if (sized) p.Size = p.StartSize * curve.Evaluate(t);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _particles.Length) return;
        int capacity = Math.Max(Math.Max(needed, _particles.Length * 2), SteadyPeak());
        capacity = Math.Min(capacity, Math.Max(needed, Main.MaxParticles));
        Array.Resize(ref _particles, capacity);
    }

    /// <summary>
    /// The most particles the current settings can keep alive at once (rate over the longest life, plus every
    /// burst of the cycles one life spans), so the array is sized once rather than growing at each new peak.
    /// </summary>
    private int SteadyPeak()
    {
        float longestLife = MathF.Max(Main.StartLifetime.Min, Main.StartLifetime.Max);
        double fromRate = Math.Ceiling(Emission.RateOverTime * (double)longestLife) + 1;
        long perCycle = 0;
        foreach (var burst in Emission.Bursts) perCycle += Math.Max(0, burst.Count);
        double cycles = Main.Looping ? Math.Ceiling(longestLife / Main.Duration) + 1 : 1;
        double peak = fromRate + perCycle * cycles;
        return (int)Math.Min(Math.Max(peak, InitialCapacity), Main.MaxParticles);
    }
}
