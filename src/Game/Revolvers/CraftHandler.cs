using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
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

    public CubeHandler? CraftBullet(ColorType colorType, Vector3 position)
    {
        cachedCraftData = craftDataSO?.GetCraftData(colorType);
        if (cachedCraftData?.craftedBullet is not { } template) return null;
        var bullet = World.Templates.Instantiate(template, position, Quaternion.Identity).GetComponent<CubeHandler>();
        if (bullet is null) return null;
        bullet.Transform.LocalScale = Vector3.Zero;
        bullet.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).OnComplete(() => FlyToMagazine(bullet));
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
    private void FlyToMagazine(CubeHandler bullet)
    {
        var camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        if (!bullet.Exists() || camera is null || _craftMag?.GetComponent<RectTransform>() is not { } rect)
        {
            if (bullet.Exists()) bullet.GameObject.SetActive(false);
            return;
        }
        var screen = rect.GetScreenRect().Center;
        var target = camera.ScreenToWorldPoint(new Vector3(screen, MagazinePlaneDistance));
        var t = bullet.Transform;
        t.JumpTo(target, 1.2f, 1, BulletFlightSeconds).SetEase(Ease.InQuad);
        t.ScaleTo(0.5f, BulletFlightSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (bullet.Exists()) bullet.GameObject.SetActive(false);
            if (_craftMag.Exists()) _craftMag.PlayBulletAnimation();
        });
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
