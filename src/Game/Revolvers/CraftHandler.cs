using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Board;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Shooting;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Revolvers;

/// <summary>Makes crafted bullets for part two and tells the revolver lights where the goal bar is.</summary>
public sealed class CraftHandler : Behaviour
{
    public CraftData? cachedCraftData;
    public CraftDataSO? craftDataSO;
    private GoalSectionHandler? _goalSectionHandler;
    private CraftMag? _craftMag;
    private readonly List<(Template Made, CubeHandler Bullet)> _spareBullets = [];
    private readonly Stack<BulletFlight> _spareFlights = new();

    /// <summary>The craft effect, moved to the crafting revolver and tinted its colour.</summary>
    public CraftParticleHandler? _craftParticle;

    /// <summary>Seconds a crafted bullet takes from its revolver to the crafted magazine.</summary>
    public const float BulletFlightSeconds = 0.55f;

    /// <summary>How far in front of the camera a crafted bullet ends its flight, under the magazine on screen.</summary>
    public const float MagazinePlaneDistance = 8f;

    /// <summary>
    /// How far in front of the camera a light ends its flight. The board's own plane keeps the flight flat on
    /// screen; a light flying to the near plane would rush at the player.
    /// </summary>
    public float goalPlaneDistance = 20f;

    protected override void Awake()
    {
        _goalSectionHandler = FindObjectOfType<GoalSectionHandler>();
        _craftMag = FindObjectOfType<CraftMag>(includeInactive: true);
    }

    // A bullet of each of the level's colours, and the flights of two, are made with the board, so the first
    // craft of a colour does not build them in the middle of play.
    protected override void Start()
    {
        BulletFlight.Stock(_spareFlights, 2);
        var colours = BoardFramework.CurrentLevelData(World)?.ColorType ?? EditorColorType.None;
        if (craftDataSO is null) return;
        foreach (var data in craftDataSO.craftDataList)
        {
            if (!colours.Has(data.colorType) || data.craftedBullet is not { } template) continue;
            var bullet = MakeBullet(template, Vector3.Zero);
            if (bullet is null) continue;
            bullet.GameObject.SetActive(false);
            _spareBullets.Add((template, bullet));
        }
    }

    public CubeHandler? CraftBullet(ColorType colorType, Vector3 position)
    {
        cachedCraftData = craftDataSO?.GetCraftData(colorType);
        if (cachedCraftData?.craftedBullet is not { } template) return null;
        var bullet = TakeSpareBullet(template, position) ?? MakeBullet(template, position);
        if (bullet is null) return null;
        bullet.Transform.LocalScale = Vector3.Zero;
        var flight = BulletFlight.Take(_spareFlights, this, bullet, template);
        bullet.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).OnComplete(flight.GrownAction);
        if (_craftParticle is { } effect)
        {
            effect.Transform.Position = position;
            effect.ChangeColor(colorType);
            effect.particle?.Play();
        }
        EventManager.Send(World, BulletCraftedEvent.Create());
        return bullet;
    }

    // The crafted bullet joins the crafted magazine on screen, which punches its bullet when it arrives.
    private void FlyToMagazine(BulletFlight flight, CubeHandler bullet)
    {
        var camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        if (!bullet.Exists() || camera is null || _craftMag?.GetComponent<RectTransform>() is not { } rect)
        {
            flight.PutAway();
            return;
        }
        var screen = rect.GetScreenRect().Center;
        var target = camera.ScreenToWorldPoint(new Vector3(screen, MagazinePlaneDistance));
        var t = bullet.Transform;
        t.JumpTo(target, 1.2f, 1, BulletFlightSeconds).SetEase(Ease.InQuad);
        t.ScaleTo(0.5f, BulletFlightSeconds).SetEase(Ease.InQuad).OnComplete(flight.ArrivedAction);
    }

    private void Arrived(BulletFlight flight)
    {
        flight.PutAway();
        if (_craftMag.Exists()) _craftMag.PlayBulletAnimation();
    }

    // A bullet belongs to this handler's scene, so the level's unload takes it with the board. Made unparented it
    // would go into the active scene, which is still the boot scene while a freshly loaded level starts, and the
    // boot scene stays for the whole run.
    private CubeHandler? MakeBullet(Template template, Vector3 position)
    {
        var made = World.Templates.Instantiate(template, position, Quaternion.Identity);
        if (GameObject.Scene is { } scene && made.Scene != scene) World.Scenes.MoveGameObjectToScene(made, scene);
        return made.GetComponent<CubeHandler>();
    }

    // A bullet that has reached the magazine waits unseen for a later craft of the same template, so crafts do not
    // build a new one each time.
    private CubeHandler? TakeSpareBullet(Template template, Vector3 position)
    {
        for (int i = _spareBullets.Count - 1; i >= 0; i--)
        {
            var (made, bullet) = _spareBullets[i];
            if (made != template) continue;
            _spareBullets.RemoveAt(i);
            if (!bullet.Exists()) continue;
            bullet.Transform.KillTweens();
            bullet.Transform.SetPositionAndRotation(position, Quaternion.Identity);
            bullet.GameObject.SetActive(true);
            return bullet;
        }
        return null;
    }

    // One bullet's way from its revolver to the magazine, made once and used again, so its callbacks are not new
    // delegates for every craft.
    private sealed class BulletFlight
    {
        private CraftHandler? _owner;
        private CubeHandler? _bullet;
        private Template? _made;
        private Stack<BulletFlight>? _home;

        private BulletFlight()
        {
            GrownAction = () => { if (_owner is { } owner && _bullet is { } bullet) owner.FlyToMagazine(this, bullet); };
            ArrivedAction = () => _owner?.Arrived(this);
        }

        public readonly Action GrownAction;
        public readonly Action ArrivedAction;

        public static void Stock(Stack<BulletFlight> spares, int count)
        {
            for (int i = 0; i < count; i++) spares.Push(new BulletFlight());
        }

        public static BulletFlight Take(Stack<BulletFlight> spares, CraftHandler owner, CubeHandler bullet, Template made)
        {
            var flight = spares.Count > 0 ? spares.Pop() : new BulletFlight();
            flight._home = spares;
            flight._owner = owner;
            flight._bullet = bullet;
            flight._made = made;
            return flight;
        }

        /// <summary>Hides the bullet and keeps it for a later craft; the flight is free again.</summary>
        public void PutAway()
        {
            if (_owner is not { } owner) return;
            if (_bullet is { } bullet && bullet.Exists() && _made is { } made)
            {
                bullet.GameObject.SetActive(false);
                owner._spareBullets.Add((made, bullet));
            }
            _owner = null;
            _bullet = null;
            _made = null;
            _home?.Push(this);
        }
    }

    /// <summary>
    /// The world point under the goal item of <paramref name="colorType"/> on screen (under the bar itself when the
    /// colour has no item), where a revolver's light ends its flight.
    /// </summary>
    public Vector3 GetGoalItemPosition(ColorType colorType)
    {
        var camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        var rect = _goalSectionHandler?.GetGoalItemHandler(colorType)?._rectTransform ?? _goalSectionHandler?._rect;
        if (camera is null || rect is null) return Vector3.Zero;
        var screen = rect.GetScreenRect().Center;
        return camera.ScreenToWorldPoint(new Vector3(screen, goalPlaneDistance));
    }
}
