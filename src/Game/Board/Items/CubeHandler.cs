using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Particles;
using Cubeshot.Game.Framework;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// A coloured cube: it falls into its cell with a little overshoot, and when its group is blasted it jumps into a
/// revolver slot, trailing light while it flies. Revolver lights are cubes too (their glow part is what shines).
/// </summary>
public sealed class CubeHandler : BaseItemHandler, IClickable, IMovable, IBlastable
{
    public ColorType colorType;
    private bool _isFallen;
    private Tween _movementTween;
    private ParticleService? _particleService;

    /// <summary>The glow part, lit when the cube serves as a revolver light.</summary>
    public Renderer? glow;

    /// <summary>Emits while the cube flies to a slot.</summary>
    public TrailRenderer? trail;

    /// <summary>The cube body.</summary>
    public Renderer? renderer;

    /// <summary>The colour's shape, shown in the colour-blind mode.</summary>
    public ColorSymbol? symbol;

    /// <summary>A second look for the body, with an outline; the board's flows keep the plain one.</summary>
    public Material? outlinedMaterial;

    private Material? _defaultMaterial;

    /// <summary>Whether the cube has come to rest in its cell; kept for whoever sets it, nothing depends on it.</summary>
    public bool IsFallen
    {
        get => _isFallen;
        set => _isFallen = value;
    }

    private ParticleService ParticleService => _particleService ??= Orvo.GetSystem<ParticleService>(World);

    // The size and turn the cube was made with; a cube given back after a craft comes back with them.
    private Vector3 _restScale = Vector3.One;
    private Quaternion _restRotation = Quaternion.Identity;

    protected override void Awake()
    {
        _restScale = Transform.LocalScale;
        _restRotation = Transform.LocalRotation;
        _land = Land;
        base.Awake();
    }

    public override void Initialize()
    {
        base.Initialize();
        Transform.LocalScale = _restScale;
        Transform.LocalRotation = _restRotation;
        flaggedForMatch = false;
        _defaultMaterial = renderer?.SharedMaterial;
        // A cube handed out again must be tappable again.
        if (collider is not null) collider.Enabled = true;
    }

    public override void Dispose() => _movementTween = default;

    /// <summary>
    /// Gives the cube the id and colour of its catalogue entry, with that colour's shared materials, and the cell
    /// centre <paramref name="gridPosition"/> it is to fall to; nothing moves.
    /// </summary>
    public void SetCubeData(int cubeId, ColorType color, GridIndex gridPosition)
    {
        id = cubeId;
        colorType = color;
        this.gridPosition = new Vector2(gridPosition.x, gridPosition.y);
        symbol?.Show(color);
        if (!World.State<CubePalette>().TryGet(color, out var body, out var glowMaterial)) return;
        if (renderer is not null) renderer.SharedMaterial = body;
        if (glow is not null) glow.SharedMaterial = glowMaterial;
        if (trail is not null)
        {
            trail.StartColor = body.MainColor;
            trail.EndColor = body.MainColor with { W = 0f };
        }
        _defaultMaterial = body;
    }

    public void OnClicked()
    {
        if (collider is not null) collider.Enabled = false;
    }

    public bool IsBlastable(BaseItemHandler baseItemHandler) => baseItemHandler.id == id;

    /// <summary>Falls along world y to its cell after <paramref name="fallDelay"/>, overshooting a little.</summary>
    public void MoveToGrid(float duration, float fallOvershoot, float fallDelay)
    {
        _movementTween.Kill();
        _movementTween = Transform.MoveY(gridPosition.Y, duration).SetEase(Ease.OutBack, fallOvershoot).SetDelay(fallDelay);
    }

    /// <summary>Claims <paramref name="slot"/> at once and jumps into it in <paramref name="duration"/> seconds.</summary>
    public void Blast(Slot slot, float duration)
    {
        // A cube still falling in, growing or shaking gives all that up for the jump.
        Transform.KillTweens();
        if (trail is not null) trail.Emitting = true;
        if (renderer is not null) renderer.SharedMaterial = _defaultMaterial;
        slot.battery = this;
        slot.PrePlaced?.Invoke(colorType);
        ParticleService.PlayCubeParticle(typeof(CubeParticleHandler), gridPosition, colorType);
        Transform.RotateTo(slot.transform.Rotation, duration / 1.5f);
        // Chambers are smaller than cells: the cube shrinks to the slot's size on the way.
        Transform.ScaleTo(slot.transform.LossyScale, duration);
        _movementTween.Kill();
        _landingSlot = slot;
        _movementTween = Transform.JumpTo(slot.transform.Position, 2f, 1, duration).SetEase(Ease.OutSine)
            .OnComplete(_land ??= Land);
    }

    // The slot of the jump under way; the landing callback is made when the cube is, so a blast allocates nothing.
    private Slot? _landingSlot;
    private Action? _land;

    private void Land()
    {
        if (_landingSlot is not { } slot) return;
        _landingSlot = null;
        SetParent(slot.transform, worldPositionStays: true);
        slot.Place(this);
        if (trail is not null) trail.Emitting = false;
    }
}
