using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Board;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Device.Input;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Utility;
using Ray = Cubeshot.Engine.Maths.Ray;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// The gun of part two. Once part two has begun, a finger dragged across the screen aims it and a finger held
/// down fires: one shot at once, then one every <see cref="_timerLimit"/> seconds, crafted bullets first, the
/// default ones after. A bullet that lands shoots off every target part around where it landed. When both
/// magazines are empty and the held finger asks for another shot, the level is won a second later. On a
/// keyboard the arrows aim and the space bar fires. Part two begins for the player once the camera has swung
/// to the target (<see cref="_startDelay"/> after the start event): until then nothing fires, and a finger or
/// key already held fires its first shot the moment the target is in view. The aim starts on what still stands
/// of the target, so a player who only holds does not fire into a hole shot earlier. The barrel turns towards the
/// aim every frame, whether or not anything is held, and the crosshair marks where a shot fired now would cross
/// the target: the same line the bullet takes, from the muzzle at rest along the barrel.
/// </summary>
[WakePriority(-500)]
public sealed class Gun : Behaviour
{
    public const float RadianToDegree = 0.017453292f;

    /// <summary>Degrees per second an arrow key turns the aim.</summary>
    public const float KeyAimDegreesPerSecond = 14f;

    /// <summary>Milliseconds from the last shot's call for more to the win.</summary>
    public const int EndMilliseconds = 1000;

    private float _timer;
    private CraftMag? _craftMag;
    private DefaultMag? _defMag;
    private readonly RaycastHit[] hits = new RaycastHit[1];
    private VibrationSystem? _vibration;
    private Sequence _fireSequence;
    private Collider[] _colliderArray = [];
    private PixelModelPart? _cachedPart;
    private bool _shooting;
    private bool _ended;
    private bool _fingerDown;
    private float _emptyTimer;
    private bool _spaceWasDown;
    private bool _arming;
    private float _armTimer;
    private Vector3? _muzzleAtRest;
    private float? _targetFaceZ;
    private PixelManager? _pixelManager;
    private HeldKeys? _keys;

    // Made once per gun: a method group handed on makes a new delegate each time, and the gun hands these on every shot.
    private readonly Action _fire;
    private readonly BulletHit _onBulletHit;

    // The second between the last shot and the win, made with the gun; its wait is looked up while the level loads.
    private readonly DelayedAction _endGame;
    private WaitForSeconds? _endWait;

    // The gun's handlers, made once with it: part two registers three of them in play, and a method group
    // registered or unregistered makes a new delegate each time.
    private readonly Action<SecondPartStartEvent> _onSecondPartStart;
    private readonly Action<PointerDownEvent> _onPointerDown;
    private readonly Action<PointerUpEvent> _onPointerUp;
    private readonly Action<PanExecutingEvent> _onPanExecuting;

    public Gun()
    {
        _onSecondPartStart = OnSecondPartStartEventFired;
        _onPointerDown = OnPointerDownEventFired;
        _onPointerUp = OnPointerUpEventFired;
        _onPanExecuting = OnPanExecutingEventFired;
        _fire = Fire;
        _onBulletHit = OnBulletHit;
        _endGame = new DelayedAction(() => Orvo.GetSystem<GameStateSystem>(World).WinGame());
    }

    // The aim asks for the target every frame its line misses; the search runs only until the manager is found.
    private PixelManager? PixelManager => _pixelManager.Exists() ? _pixelManager : _pixelManager = FindObjectOfType<PixelManager>();

    public float _timerLimit = 0.3f;
    public float _startDelay;
    public Transform? _crosshair;
    public LayerMask _crosshairLayer = Physics.DefaultRaycastLayers;
    public Quaternion _upGunRotation = Quaternion.Identity;
    public Quaternion _downGunRotation = Quaternion.Identity;
    public Quaternion _upHammerRotation = Quaternion.Identity;
    public Quaternion _downHammerRotation = Quaternion.Identity;
    public float _upGunDuration = 0.05f;
    public Ease _upGunEase = Ease.OutQuad;
    public float _downGunDuration = 0.15f;
    public Ease _downGunEase = Ease.OutBack;
    public float _upHammerDuration = 0.06f;
    public Ease _upHammerEase = Ease.OutQuad;
    public float _downHammerDuration = 0.04f;
    public Ease _downHammerEase = Ease.InQuad;
    private Vector2 _inputVector;
    public Vector2 _inputVectorClampX = new(-12f, 12f);
    public Vector2 _inputVectorClampY = new(-6f, 18f);
    public float _inputMultiplier = 0.06f;
    public float _rotationSpeed = 12f;
    public Template? _craftBullet;
    public Template? _defaultBullet;
    public Transform? _muzzle;
    public Transform? _gunTransform;
    public Transform? _hammerTransform;
    public ParticleSystem? _fireParticle;


    public VibrationSystem Vibration => _vibration.Exists() ? _vibration : _vibration = Orvo.GetSystem<VibrationSystem>(World);

    /// <summary>The aim angles in degrees: x sideways, y up and down.</summary>
    internal Vector2 InputVector => _inputVector;

    /// <summary>Whether part two has begun for the gun: the start event has come and the camera has arrived.</summary>
    public bool IsShooting => _shooting;

    /// <summary>Whether both magazines ran dry and the level's win is on its way.</summary>
    public bool HasEnded => _ended;

    protected override void Awake()
    {
        _craftMag = FindObjectOfType<CraftMag>(includeInactive: true);
        _defMag = FindObjectOfType<DefaultMag>(includeInactive: true);
        _colliderArray = new Collider[100];
        // The world's held keys are looked up once here, while the level loads: the first look made them.
        _keys = HeldKeys.Of(World);
        _endWait = WaitForSecondsFactory.GetWaitForSeconds(EndMilliseconds);
        if (_muzzle is not null) _muzzleAtRest = Transform.InverseTransformPoint(_muzzle.Position);
        HandleCrosshair();
        EventManager.RegisterHandler(World, _onSecondPartStart);
    }

    /// <summary>
    /// Every shot makes a new bullet; this builds them ahead, asleep, so a shot only places and wakes one. Called
    /// while the level loads: the default magazine's count, and for the crafted magazine what it holds plus one
    /// per move (a move crafts at most one bullet in practice; a shot beyond the prepared ones builds its bullet then).
    /// </summary>
    public void PrepareBullets()
    {
        int moves = FindObjectOfType<MoveLimitHandler>(includeInactive: true)?.MoveLimit ?? 0;
        int bullets = 0;
        if (_craftBullet is not null && FindObjectOfType<CraftMag>(includeInactive: true) is { } crafted)
        {
            World.Templates.Prepare(_craftBullet, crafted.count + moves);
            bullets += crafted.count + moves;
        }
        if (_defaultBullet is not null && FindObjectOfType<DefaultMag>(includeInactive: true) is { } plain)
        {
            World.Templates.Prepare(_defaultBullet, plain.count);
            bullets += plain.count;
        }
        // A bullet looks its lifetime's wait up when it is fired; the first look in a world makes it.
        WaitForSecondsFactory.GetWaitForSeconds(Bullet.LifetimeMilliseconds);
        // Every bullet runs a sequence while it flies and every part shot off one while it falls, for seconds, so
        // part two can run them all at once, with the gun's own few: their runs are readied now.
        World.Sequences.Reserve(bullets + (PixelManager?.currentModel?.PartCount ?? 0) + GunSequences);
    }

    // The sequences of part two besides the bullets' and the parts': the gun's end, the hand tutorial, the target's.
    private const int GunSequences = 4;

    protected override void OnDestroy() => Terminate();

    public void Terminate()
    {
        EventManager.UnregisterHandler(World, _onSecondPartStart);
        EventManager.UnregisterHandler(World, _onPointerDown);
        EventManager.UnregisterHandler(World, _onPointerUp);
        EventManager.UnregisterHandler(World, _onPanExecuting);
    }

    public void OnSecondPartStartEventFired(SecondPartStartEvent _)
    {
        if (_shooting || _arming) return;
        _arming = true;
        _armTimer = 0f;
        EventManager.RegisterHandler(World, _onPointerDown);
        EventManager.RegisterHandler(World, _onPointerUp);
        EventManager.RegisterHandler(World, _onPanExecuting);
        Orvo.GetSystem<InputSystem>(World).IsEnabled = true;
        if (_startDelay <= 0f) Arm();
    }

    // The camera has arrived: the gun turns at once to what still stands of the target (hidden by the swing
    // until now), and a finger or key already held fires at once.
    private void Arm()
    {
        _arming = false;
        _shooting = true;
        _timer = _timerLimit;
        AimAtStandingParts();
        // Only now: shown during the swing it covered the board's last word and pointed at a gun not yet live.
        BoardFramework.ShowTapAndHoldTutorial(World);
    }

    /// <summary>
    /// Aims at the standing part nearest the middle of all the standing parts of the shown target: the middle
    /// itself may be a hole, as when a heart was shot through its centre. Stays within the aim clamps.
    /// </summary>
    public void AimAtStandingParts()
    {
        var model = PixelManager?.currentModel;
        if (model is null) return;
        var sum = Vector3.Zero;
        int standing = 0;
        foreach (var part in model._pixelModelPartList)
        {
            if (part.IsShot || !part.GameObject.ActiveSelf) continue;
            sum += part.Transform.Position;
            standing++;
        }
        if (standing == 0) return;
        var middle = sum / standing;
        var best = middle;
        float bestDistance = float.PositiveInfinity;
        foreach (var part in model._pixelModelPartList)
        {
            if (part.IsShot || !part.GameObject.ActiveSelf) continue;
            float distance = (part.Transform.Position - middle).LengthSquared();
            if (distance < bestDistance) (best, bestDistance) = (part.Transform.Position, distance);
        }
        var direction = best - Transform.Position;
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector3.Normalize(direction);
        // The aim angles turn the barrel by about twice their size; a few corrections settle them exactly.
        var aim = Vector2.Zero;
        for (int i = 0; i < 8; i++)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, AimRotation(aim));
            var error = new Vector2(
                MathF.Atan2(direction.X, direction.Z) - MathF.Atan2(forward.X, forward.Z),
                MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)));
            aim += error / RadianToDegree * 0.5f;
        }
        _inputVector = ClampAim(aim);
        Transform.Rotation = AimRotation(_inputVector);
        HandleCrosshair();
    }

    public void OnPointerDownEventFired(PointerDownEvent _)
    {
        _fingerDown = true;
        _timer = _timerLimit;
    }

    public void OnPointerUpEventFired(PointerUpEvent _)
    {
        _fingerDown = false;
        _timer = 0f;
    }

    public void OnPanExecutingEventFired(PanExecutingEvent e) => Step(e.finger.ScaledDelta, fire: true);

    // The keyboard stands in for a finger while no finger is down: space is the held finger, the arrows move it.
    protected override void Update()
    {
        if (_arming)
        {
            _armTimer += World.Clock.DeltaTime;
            if (_armTimer >= _startDelay) Arm();
            return;
        }
        if (!_shooting || _ended) return;
        var keys = _keys ??= HeldKeys.Of(World);
        bool space = keys.IsDown(HeldKey.Space);
        // After the last bullet a held finger or key ends the level at the next expiry; one let go must not leave
        // the player waiting, so the same interval ends it anyway.
        if (!_fingerDown && !space && !HasBullets())
        {
            _emptyTimer += World.Clock.DeltaTime;
            if (_emptyTimer >= _timerLimit) End();
            return;
        }
        _emptyTimer = 0f;
        if (_fingerDown) return;
        if (!Orvo.GetSystem<InputSystem>(World).IsEnabled) return;
        if (space && !_spaceWasDown) _timer = _timerLimit;
        else if (!space && _spaceWasDown) _timer = 0f;
        _spaceWasDown = space;
        if (!space && !keys.AnyArrow) return;
        var arrows = new Vector2(
            (keys.IsDown(HeldKey.Right) ? 1f : 0f) - (keys.IsDown(HeldKey.Left) ? 1f : 0f),
            (keys.IsDown(HeldKey.Up) ? 1f : 0f) - (keys.IsDown(HeldKey.Down) ? 1f : 0f));
        float perUnit = _inputMultiplier > 0f ? KeyAimDegreesPerSecond * World.Clock.DeltaTime / _inputMultiplier : 0f;
        Step(arrows * perUnit, fire: space);
    }

    /// <summary>One update of a held finger (or key): the shot timer, then the aim by the finger's scaled movement.</summary>
    private void Step(Vector2 scaledMove, bool fire)
    {
        if (!_shooting) return;
        if (fire)
        {
            if (_timer < _timerLimit) _timer += World.Clock.DeltaTime;
            else
            {
                _timer = 0f;
                if (HasBullets()) FireAnimation();
                else
                {
                    End();
                    return;
                }
            }
        }

        _inputVector = ClampAim(_inputVector + scaledMove * _inputMultiplier);
    }

    // The barrel keeps turning towards the aim after the finger or key stops, so where it settles does not depend
    // on how many frames the input lasted; and the crosshair follows the barrel itself, never the aim alone.
    protected override void LateUpdate()
    {
        if (!_shooting) return;
        float t = Math.Clamp(_rotationSpeed * World.Clock.DeltaTime, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, AimRotation(_inputVector), t);
        HandleCrosshair();
    }

    private bool HasBullets() => _defMag?.count > 0 || _craftMag?.count > 0;

    private void End()
    {
        _timer = 0f;
        _ended = true;
        // The aim means nothing once the last shot is gone; left up, it showed through the result screen.
        _crosshair?.GameObject.SetActive(false);
        StartSequence(_endGame.Begin(_endWait!));
        Orvo.GetSystem<InputSystem>(World).IsEnabled = false;
    }

    private Vector2 ClampAim(Vector2 aim)
    {
        if (aim.X > _inputVectorClampX.Y) aim.X = _inputVectorClampX.Y;
        if (aim.X < _inputVectorClampX.X) aim.X = _inputVectorClampX.X;
        if (aim.Y > _inputVectorClampY.Y) aim.Y = _inputVectorClampY.Y;
        if (aim.Y < _inputVectorClampY.X) aim.Y = _inputVectorClampY.X;
        return aim;
    }

    private static Quaternion AimRotation(Vector2 aim)
    {
        const float k = RadianToDegree;
        return Quaternion.Normalize(new Quaternion(MathF.Sin(-aim.Y * k), MathF.Sin(aim.X * k), 0f, MathF.Cos((aim.X + aim.Y) * k)));
    }

    /// <summary>Where a bullet leaves: the muzzle as it stands when the gun is not kicking, so recoil never moves the line.</summary>
    private Vector3 ShotOrigin => _muzzleAtRest is { } rest ? Transform.TransformPoint(rest) : _muzzle?.Position ?? Transform.Position;

    // On a standing part the ring sits on it; where the line passes a hole or the target's edge, it sits where the
    // line crosses the target's face, so it never stays behind on the last part it found.
    private void HandleCrosshair()
    {
        if (_muzzle is null || _crosshair is null) return;
        var origin = ShotOrigin;
        var forward = Transform.Forward;
        int count = World.Physics.RaycastNonAlloc(new Ray(origin, forward), hits, float.PositiveInfinity, _crosshairLayer);
        if (count > 0)
        {
            _targetFaceZ = hits[0].Point.Z;
            _crosshair.Position = hits[0].Point - 0.1f * Vector3.UnitZ;
            return;
        }
        float? faceZ = _targetFaceZ ?? PixelManager?.currentModel?.Transform.Position.Z;
        if (faceZ is not { } z || MathF.Abs(forward.Z) < 1e-4f) return;
        float distance = (z - origin.Z) / forward.Z;
        if (distance > 0f) _crosshair.Position = origin + forward * distance - 0.1f * Vector3.UnitZ;
    }

    private void FireAnimation()
    {
        _fireSequence.Kill();
        var sequence = World.Tweens.Sequence();
        if (_hammerTransform is not null)
        {
            sequence.Append(_hammerTransform.LocalRotateTo(_upHammerRotation, _upHammerDuration).SetEase(_upHammerEase));
            sequence.Append(_hammerTransform.LocalRotateTo(_downHammerRotation, _downHammerDuration).SetEase(_downHammerEase));
        }
        sequence.AppendCallback(_fire);
        if (_gunTransform is not null)
        {
            sequence.Append(_gunTransform.LocalRotateTo(_upGunRotation, _upGunDuration).SetEase(_upGunEase));
            sequence.Append(_gunTransform.LocalRotateTo(_downGunRotation, _downGunDuration).SetEase(_downGunEase));
        }
        _fireSequence = sequence;
    }

    private void Fire()
    {
        bool crafted = _craftMag?.count > 0;
        var template = crafted ? _craftBullet : _defaultBullet;
        if (template is not null && _muzzle is not null)
        {
            var bullet = Instantiate(template, ShotOrigin, Quaternion.Identity).GetComponent<Bullet>();
            if (bullet is not null)
            {
                bullet.StartMovement(Transform.Forward);
                bullet.Hit += _onBulletHit;
            }
        }
        if (_craftMag is { count: >= 1 })
        {
            _craftMag.SpendBullet();
            _craftMag.PlayTextAnimation();
        }
        else if (_defMag is { count: >= 1 })
        {
            _defMag.SpendBullet();
            _defMag.PlayTextAnimation();
        }
        _fireParticle?.Play();
        SoundSystem.PlayIn(World, SoundType.GunShot);
        Vibration.TriggerLight();
    }

    private void OnBulletHit(Bullet bullet, Vector3 hitPosition)
    {
        bullet.Hit -= _onBulletHit;
        ApplyForce(bullet, hitPosition);
    }

    internal void ApplyForce(Bullet bullet, Vector3 hitPosition)
    {
        int count = World.Physics.OverlapCapsuleNonAlloc(hitPosition, hitPosition + bullet.Deep * Vector3.UnitZ, bullet.Radius, _colliderArray);
        for (int i = 0; i < count; i++)
        {
            _cachedPart = _colliderArray[i].GetComponent<PixelModelPart>();
            _cachedPart?.Shoot(hitPosition, bullet.Force);
        }
        Array.Clear(_colliderArray, 0, count);
    }


}
