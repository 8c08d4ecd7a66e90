using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Board;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using SoundSystem = Cubeshot.Game.Framework.Device.Audio.SoundSystem;
using SoundType = Cubeshot.Game.Framework.Device.Audio.SoundType;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Revolvers;

/// <summary>
/// A revolver above the board. It is free until the first cube claims one of its slots, then holds that colour
/// only. Holding eight cubes or more it crafts: batches of eight spin away while the drum turns, its light takes
/// the colour and flies to the goal bar (or aside when the colour has no open goal). It is free again once its
/// last cube is crafted; otherwise the cubes left over move up into its first slots.
/// </summary>
public sealed class RevolverHandler : Behaviour
{
    /// <summary>Cubes in one craft.</summary>
    public const int BatchSize = 8;

    private const float duration = 0.6f;
    private const int rotateLoop = 3;

    public ColorType colorType = ColorType.None;
    public Transform? lightTransform;
    public Transform? notGoalTargetTransform;
    public Transform? batteryMoveParentInitTransform;
    public Transform? batteryMoveParentEndTransform;
    public Transform? batteryMoveParent;

    /// <summary>The drum, turned once per craft.</summary>
    public Transform? cylinder;

    /// <summary>The rim round the drum, drawn in the revolver's colour (grey while it is free).</summary>
    public Renderer? colorRing;

    /// <summary>The shape of the revolver's colour on its rim, shown in the colour-blind mode.</summary>
    public ColorSymbol? symbol;

    /// <summary>The rim's colour while the revolver is free.</summary>
    public static readonly Vector4 FreeRingColor = new(0.42f, 0.45f, 0.55f, 1f);

    /// <summary>Seconds the cubes left over after a craft take to settle into their new slots.</summary>
    public const float SettleSeconds = 0.2f;

    /// <summary>Seconds of the pulse that tells a refused tap which revolver stands in its way.</summary>
    public const float RefusalPulseSeconds = 0.35f;

    private ColorType _ringColor = (ColorType)(-1);

    public List<CubeHandler> cubeHandlerList = [];
    private CubeHandler? _currentLight;
    private GoalHandler? _goalHandler;
    private CraftHandler? _craftHandler;
    private VibrationSystem? _vibration;
    private ItemPool? _itemPool;

    /// <summary>The craft effect, the one the craft handler plays at a crafted bullet; the revolver's own craft does not play it.</summary>
    public CraftParticleHandler? _craftParticle;

    public List<Slot> _slotList = [];
    public List<LightData> _lightDataList = [];
    public LightColorDataSO? _lightColorDataSO;

    public bool IsCraftable => cubeHandlerList.Count > BatchSize - 1;

    public bool HasEmptySlot => _slotList.Exists(s => s.battery is null);

    /// <summary>Slots no cube has claimed; a blast sends at most this many cubes.</summary>
    public int FreeSlotCount
    {
        get
        {
            int free = 0;
            foreach (var slot in _slotList)
                if (slot.battery is null) free++;
            return free;
        }
    }

    public IReadOnlyList<Slot> Slots => _slotList;

    internal CubeHandler? CurrentLight => _currentLight;

    /// <summary>Lights of this revolver on their way to the goal bar, not yet counted.</summary>
    public int LightsInFlight => _lightsLaunched - _lightsEnded;

    /// <summary>Lights sent to the goal bar so far; they arrive in the order they left.</summary>
    public int LightsLaunched => _lightsLaunched;

    /// <summary>Lights whose flight to the goal bar has ended so far.</summary>
    public int LightsEnded => _lightsEnded;

    private int _lightsLaunched;
    private int _lightsEnded;

    private readonly List<(Template Made, CubeHandler Light)> _spareLights = [];
    private readonly Stack<LightFlight> _spareFlights = new();
    private readonly Stack<Vanishing> _spareVanishings = new();
    private readonly Stack<CraftRun> _spareCrafts = new();
    private readonly Action _spawnUnlitLight;
    private Template? _currentLightTemplate;

    public RevolverHandler() => _spawnUnlitLight = () => SpawnLight(ColorType.None, true);

    /// <summary>Raised each time the revolver is done with a blast and gives the turn back (or leaves the win to the goals).</summary>
    public Action? HandedBack;

    private GoalHandler? GoalHandler => _goalHandler.Exists() ? _goalHandler : _goalHandler = FindObjectOfType<GoalHandler>();

    private CraftHandler? CraftHandler => _craftHandler.Exists() ? _craftHandler : _craftHandler = FindObjectOfType<CraftHandler>();

    private ItemPool? ItemPool => _itemPool.Exists() ? _itemPool : _itemPool = FindObjectOfType<ItemPool>();

    private VibrationSystem Vibration => _vibration.Exists() ? _vibration : _vibration = Orvo.GetSystem<VibrationSystem>(World);

    private Vector3 Delta => (batteryMoveParentEndTransform?.Position ?? Vector3.Zero) - (batteryMoveParentInitTransform?.Position ?? Vector3.Zero);

    protected override void Awake()
    {
        cubeHandlerList = new List<CubeHandler>(_slotList.Count);
        SpawnLight(ColorType.None, false);
        OwnMaterials(_currentLight);
        MakeSpareLight();
        foreach (var slot in _slotList) slot.PrePlaced += OnPrePlaced;
        foreach (var slot in _slotList) slot.Placed += OnPlaced;
        MakeRoomForPlay();
    }

    // What a craft uses is made with the revolver, so no frame of play grows or builds it: a cube's place under
    // each slot and on the carrier, the vanishings of one batch, two light flights and the craft's own steps.
    private void MakeRoomForPlay()
    {
        foreach (var slot in _slotList) slot.transform.ReserveChildren(1);
        batteryMoveParent?.ReserveChildren(_slotList.Count);
        Vanishing.Stock(_spareVanishings, BatchSize - 1);
        LightFlight.Stock(_spareFlights, 2);
        _spareCrafts.Push(new CraftRun(this));
    }

    // Partners looked up when the scene starts, so the first craft does not search the scene.
    protected override void Start()
    {
        _ = GoalHandler;
        _ = CraftHandler;
        _ = ItemPool;
    }

    // The colour may change from anywhere (a claimed slot, a reset, a test); the rim follows it each frame.
    protected override void LateUpdate()
    {
        if (_ringColor != colorType) ShowColor();
    }

    /// <summary>
    /// The answer to a tap this revolver refused: its rim flashes its colour brighter and the drum gives a
    /// little shake, so the player sees what stands in the way.
    /// </summary>
    public void PulseRefusal()
    {
        if (colorRing is { } ring)
        {
            var colour = RingColor(colorType);
            var bright = Vector4.Lerp(colour, Vector4.One, 0.6f) with { W = 1f };
            var material = ring.Material;
            World.Tweens.Kill(material);
            material.MainColor = bright;
            material.ColorTo(colour, RefusalPulseSeconds, World.Tweens);
        }
        if (cylinder is { } drum)
        {
            drum.KillTweens(complete: true);
            drum.PunchScale(new Vector3(0.12f), RefusalPulseSeconds, 8, 0.6f);
        }
    }

    /// <summary>Paints the rim again in the current palette, as after the colour-blind switch.</summary>
    public void RefreshRing() => ShowColor();

    private void ShowColor()
    {
        _ringColor = colorType;
        symbol?.Show(colorType);
        if (colorRing is null) return;
        var material = colorRing.Material;
        World.Tweens.Kill(material);
        material.ColorTo(RingColor(colorType), 0.15f, World.Tweens);
    }

    private Vector4 RingColor(ColorType color) =>
        color != ColorType.None && World.State<CubePalette>().TryGet(color, out var body, out _) ? body.MainColor with { W = 1f } : FreeRingColor;

    protected override void OnDestroy()
    {
        foreach (var slot in _slotList)
        {
            slot.PrePlaced -= OnPrePlaced;
            slot.Placed -= OnPlaced;
        }
    }

    /// <summary>The first slot no cube has claimed.</summary>
    public Slot? GetSlot() => _slotList.Find(s => s.battery is null);

    /// <summary>The slot at <paramref name="index"/>, counted round the drum: any whole number names a slot.</summary>
    public Slot GetSlot(int index)
    {
        if (_slotList.Count == 0) throw new InvalidOperationException($"The revolver '{Name}' has no slots.");
        int count = _slotList.Count;
        return _slotList[((index % count) + count) % count];
    }

    public Slot? GetEmptySlot() => _slotList.Find(s => s.battery is null && !s.placed);

    /// <summary>The goal item id a light of the revolver's colour counts.</summary>
    public int GetLightId() => colorType switch
    {
        ColorType.Blue => 11,
        ColorType.Green => 22,
        ColorType.Red => 44,
        ColorType.Yellow => 55,
        ColorType.Purple => 33,
        ColorType.None => 0,
        _ => -1,
    };

    public void SpawnLight(ColorType color, bool tweem)
    {
        var template = LightTemplate(color);
        if (template is null)
        {
            World.Log.Error($"Revolver '{Name}' has no light for {color}.");
            return;
        }
        _currentLight = TakeSpareLight(template) ?? World.Templates.Instantiate(template, lightTransform).GetComponent<CubeHandler>();
        _currentLightTemplate = template;
        if (_currentLight is null || !tweem) return;
        _currentLight.Transform.LocalScale = Vector3.Zero;
        _currentLight.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private Template? LightTemplate(ColorType color)
    {
        foreach (var data in _lightDataList)
            if (data.colorType == color) return data.light;
        return null;
    }

    // A light that has ended its flight waits unseen for a later craft, which takes it back as it was made: under
    // the light's place, its own materials painted again from the template's, with no colour or shape. Each
    // craft would otherwise build a new one.
    private CubeHandler? TakeSpareLight(Template template)
    {
        for (int i = _spareLights.Count - 1; i >= 0; i--)
        {
            var (made, light) = _spareLights[i];
            if (made != template) continue;
            _spareLights.RemoveAt(i);
            if (!light.Exists()) continue;
            var t = light.Transform;
            t.KillTweens();
            light.SetParent(lightTransform, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            var look = template.PrototypeComponent<CubeHandler>();
            Repaint(light.renderer, look?.renderer);
            Repaint(light.glow, look?.glow);
            light.colorType = ColorType.None;
            light.id = 0;
            light.symbol?.Show(ColorType.None);
            light.GameObject.SetActive(true);
            return light;
        }
        return null;
    }

    private static void Repaint(Renderer? renderer, Renderer? original)
    {
        if (renderer is null || original?.SharedMaterial is not { } source) return;
        renderer.Material.CopyFrom(source);
    }

    // The next craft's light is wanted while the last one is still on its way, so one is made ahead, with the
    // revolver, rather than in the middle of a craft.
    private void MakeSpareLight()
    {
        if (LightTemplate(ColorType.None) is not { } template) return;
        // A light taken back is repainted from the template's look, which is built now rather than in a craft.
        _ = template.PrototypeComponent<CubeHandler>();
        if (World.Templates.Instantiate(template, lightTransform).GetComponent<CubeHandler>() is not { } spare) return;
        OwnMaterials(spare);
        PutLightAway(spare, template);
    }

    // A light is tinted by each craft on its own copies of its materials; they are made with the light, up front.
    private static void OwnMaterials(CubeHandler? light)
    {
        if (light?.renderer?.Material is { } body)
        {
            body.PrepareColor("_HColor");
            body.PrepareColor("_SColor");
        }
        light?.glow?.Material.PrepareColor("_SColor");
    }

    private void PutLightAway(CubeHandler light, Template template)
    {
        if (!light.Exists()) return;
        light.GameObject.SetActive(false);
        _spareLights.Add((template, light));
    }

    /// <summary>Crafts when eight cubes or more have come; otherwise hands the turn back.</summary>
    public void Craft()
    {
        if (IsCraftable) StartSequence((_spareCrafts.Count > 0 ? _spareCrafts.Pop() : new CraftRun(this)).Begin());
        else HandleGameState();
    }

    /// <summary>Frees the revolver: no colour, no cubes, the carrier back at rest.</summary>
    public void ResetSlots()
    {
        colorType = ColorType.None;
        cubeHandlerList.Clear();
        foreach (var slot in _slotList)
        {
            slot.placed = false;
            slot.battery?.GameObject.SetActive(false);
            slot.battery = null;
        }
        if (batteryMoveParent is not null && batteryMoveParentInitTransform is not null)
            batteryMoveParent.Position = batteryMoveParentInitTransform.Position;
    }

    private void OnPrePlaced(ColorType color)
    {
        if (colorType == ColorType.None) colorType = color;
    }

    private void OnPlaced()
    {
        Vibration.TriggerLight();
        SoundSystem.PlayIn(World, SoundType.CubeLand);
    }

    private void HandleGameState()
    {
        HandedBack?.Invoke();
        if (GoalHandler is { } goals && goals.GoalDataSO.IsAllGoalsCompleted()) return;
        GameServiceCustom.Registered(World)?.ChangeGameState(typeof(PlayGameState));
    }

    // One batch starts: the light takes the colour, the batteries spin away and the carrier rides into the drum.
    private void SpinBatch()
    {
        TintLight();
        SpinBatteries();
        SoundSystem.PlayIn(World, SoundType.RevolverSpin);
        SoundSystem.PlayIn(World, SoundType.CraftLight);
        batteryMoveParent?.MoveTo(batteryMoveParent.Position + Delta, duration).SetEase(Ease.InCubic);
        cylinder?.LocalRotateBy(new Vector3(0f, 0f, 360f), duration).SetEase(Ease.InOutCubic);
    }

    // The batch's cubes have gone: they go back to the item pool and leave the revolver's list.
    private void GiveBackBatch()
    {
        int crafted = Math.Min(BatchSize, cubeHandlerList.Count);
        for (int i = 0; i < crafted; i++) GiveBack(cubeHandlerList[i]);
        cubeHandlerList.RemoveRange(0, crafted);
    }

    // The last batch is done: the revolver is freed or its leftovers settle, and the turn goes back.
    private void EndCraft()
    {
        if (cubeHandlerList.Count == 0) ResetSlots();
        CompactSlots();
        SettleBatteries();
        HandleGameState();
    }

    private void TintLight()
    {
        if (_lightColorDataSO?.GetLightColorData(colorType) is not { } row || _currentLight is null) return;
        _currentLight.symbol?.Show(colorType);
        var tweens = World.Tweens;
        if (_currentLight.renderer is { } body)
        {
            var material = body.Material;
            material.ColorTo(row.color, duration, tweens);
            material.ColorTo("_HColor", row.hcolor, duration, tweens);
            material.ColorTo("_SColor", row.scolor, duration, tweens);
        }
        if (_currentLight.glow is { } glow)
        {
            var material = glow.Material;
            material.ColorTo(row.glowcolor, duration, tweens);
            material.ColorTo("_SColor", row.glowscolor, duration, tweens);
        }
    }

    // Every battery spins and rides the carrier; the first eight in slot order vanish one by one.
    private void SpinBatteries()
    {
        int k = 0;
        foreach (var slot in _slotList)
        {
            if (slot.battery is not { } battery) continue;
            k++;
            if (batteryMoveParent is not null) battery.SetParent(batteryMoveParent, worldPositionStays: true);
            battery.Transform.LocalRotateBy(new Vector3(360f, 0f, 0f), duration / rotateLoop).SetEase(Ease.InCubic).SetLoops(rotateLoop);
            if (k > BatchSize) continue;
            float delay = k % BatchSize * 0.125f;
            if (delay <= 0f) Vanish(slot, battery);
            else World.Tweens.CallAfter(delay, Vanishing.Take(_spareVanishings, slot, battery).Run).SetUpdate(realTime: true);
        }
    }

    private static void Vanish(Slot slot, CubeHandler battery)
    {
        if (battery.Exists()) battery.GameObject.SetActive(false);
        if (slot.battery != battery) return;
        slot.battery = null;
        slot.placed = false;
    }

    // A crafted cube goes back to the item pool, so the board's next refill takes it instead of making a new one.
    // One that has not vanished yet (time running fast) is left as it is.
    private void GiveBack(CubeHandler cube)
    {
        if (!cube.Exists() || cube.GameObject.ActiveSelf || ItemPool is not { } pool) return;
        cube.Transform.KillTweens();
        pool.AddItemToPool(cube);
    }

    // The crafted light flies to its goal on the bar, or aside when its colour has no open goal, and the next
    // unlit light grows in its place.
    private void LaunchLight()
    {
        bool open = GoalHandler?.GoalDataExists(colorType) ?? false;
        if (_currentLight is { } light)
        {
            var t = light.Transform;
            if (open)
            {
                int id = GetLightId();
                light.id = id;
                var target = CraftHandler?.GetGoalItemPosition(colorType) ?? t.Position;
                t.ScaleTo(0f, 0.5f).SetEase(Ease.Linear).SetDelay(0.2f);
                _lightsLaunched++;
                var flight = LightFlight.Take(_spareFlights, this, light, _currentLightTemplate, id, counted: true);
                t.MoveTo(target, 0.7f).SetEase(Ease.Linear).OnComplete(flight.ArriveAction).OnKill(flight.EndAction);
            }
            else
            {
                var flight = LightFlight.Take(_spareFlights, this, light, _currentLightTemplate, id: 0, counted: false);
                t.JumpTo(notGoalTargetTransform?.Position ?? t.Position, 5f, 1, 0.7f).OnKill(flight.EndAction);
                t.ScaleTo(0f, 0.5f).SetEase(Ease.Linear).SetDelay(0.2f);
            }
            World.Tweens.CallAfter(0.3f, _spawnUnlitLight).SetUpdate(realTime: true);
        }
    }

    // The batteries left over have ridden the carrier into the drum; they go back out, each into the slot it now
    // holds, facing the player again, and the carrier returns to rest for the next craft. Left on the carrier they
    // would be hidden, and a revolver that looks empty yet refuses other colours leaves the player puzzled.
    private void SettleBatteries()
    {
        foreach (var slot in _slotList)
        {
            if (slot.battery is not { } battery || !battery.Exists()) continue;
            var t = battery.Transform;
            t.KillTweens();
            battery.SetParent(slot.transform, worldPositionStays: true);
            t.LocalMoveTo(Vector3.Zero, SettleSeconds).SetEase(Ease.OutQuad);
            t.LocalRotateTo(Quaternion.Identity, SettleSeconds);
            t.ScaleTo(Vector3.One, SettleSeconds);
        }
        if (batteryMoveParent is not null && batteryMoveParentInitTransform is not null)
            batteryMoveParent.Position = batteryMoveParentInitTransform.Position;
    }

    // The batteries left over take the first slots, in their old order.
    private void CompactSlots()
    {
        int target = 0;
        for (int i = 0; i < _slotList.Count; i++)
        {
            var slot = _slotList[i];
            if (slot.battery is null) continue;
            if (i != target)
            {
                var to = _slotList[target];
                to.battery = slot.battery;
                to.placed = slot.placed;
                slot.battery = null;
                slot.placed = false;
            }
            target++;
        }
    }

    // A craft as a timed sequence: while eight cubes or more are in, a batch spins away, its bullet is crafted
    // after the spin, its light flies, and a moment later the batch's cubes go back to the pool; then the
    // revolver settles and gives the turn back. Written out as steps rather than as an iterator method so that
    // one object serves craft after craft (one cut short is left to the collector).
    private sealed class CraftRun(RevolverHandler owner) : StepRun
    {
        // Looked up with the run, which the revolver makes while it loads: the first look in a world makes a wait.
        private readonly WaitForSeconds _batchWait =
            WaitForSecondsFactory.GetWaitForSeconds((int)Math.Round(duration * 1000, MidpointRounding.ToEven));
        private readonly WaitForSeconds _lightWait = WaitForSecondsFactory.GetWaitForSeconds(350);
        private readonly WaitForSeconds _returnWait = WaitForSecondsFactory.GetWaitForSeconds(50);

        public CraftRun Begin()
        {
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return NextBatch();
                case 1:
                    owner.CraftHandler?.CraftBullet(owner.colorType, owner.Transform.Position);
                    owner.LaunchLight();
                    return WaitThen(2, _lightWait);
                case 2:
                    return WaitThen(3, _returnWait);
                case 3:
                    owner.GiveBackBatch();
                    return NextBatch();
                default:
                    return false;
            }
        }

        private bool NextBatch()
        {
            if (owner.cubeHandlerList.Count >= BatchSize)
            {
                owner.SpinBatch();
                return WaitThen(1, _batchWait);
            }
            Finish();
            owner.EndCraft();
            owner._spareCrafts.Push(this);
            return false;
        }
    }

    // One light's flight, made once and used again for later flights, so its callbacks are not new delegates each
    // time: a counted flight adds its light to the goal on arrival; at its end, arrived or cut short, the light is
    // put away for a later craft.
    private sealed class LightFlight
    {
        private RevolverHandler? _owner;
        private CubeHandler? _light;
        private Template? _made;
        private int _id;
        private bool _counted;
        private Stack<LightFlight>? _home;

        private LightFlight()
        {
            ArriveAction = Arrive;
            EndAction = End;
        }

        public readonly Action ArriveAction;
        public readonly Action EndAction;

        public static void Stock(Stack<LightFlight> spares, int count)
        {
            for (int i = 0; i < count; i++) spares.Push(new LightFlight());
        }

        public static LightFlight Take(Stack<LightFlight> spares, RevolverHandler owner, CubeHandler light, Template? made, int id, bool counted)
        {
            var flight = spares.Count > 0 ? spares.Pop() : new LightFlight();
            flight._home = spares;
            flight._owner = owner;
            flight._light = light;
            flight._made = made;
            flight._id = id;
            flight._counted = counted;
            return flight;
        }

        private void Arrive() => _owner?.GoalHandler?.UpdateGoalData(_id);

        private void End()
        {
            if (_owner is not { } owner) return;
            if (_counted) owner._lightsEnded++;
            if (_light is { } light && _made is { } made) owner.PutLightAway(light, made);
            _owner = null;
            _light = null;
            _made = null;
            _home?.Push(this);
        }
    }

    // A crafted battery vanishing after its delay in the spin, made once and used again.
    private sealed class Vanishing
    {
        private Slot? _slot;
        private CubeHandler? _battery;
        private Stack<Vanishing>? _home;

        private Vanishing() => Run = Fire;

        public readonly Action Run;

        public static void Stock(Stack<Vanishing> spares, int count)
        {
            for (int i = 0; i < count; i++) spares.Push(new Vanishing());
        }

        public static Vanishing Take(Stack<Vanishing> spares, Slot slot, CubeHandler battery)
        {
            var vanishing = spares.Count > 0 ? spares.Pop() : new Vanishing();
            vanishing._home = spares;
            vanishing._slot = slot;
            vanishing._battery = battery;
            return vanishing;
        }

        private void Fire()
        {
            if (_slot is { } slot && _battery is { } battery) Vanish(slot, battery);
            _slot = null;
            _battery = null;
            _home?.Push(this);
        }
    }
}
