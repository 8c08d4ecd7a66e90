using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.UI.Currency;

/// <summary>
/// One flight of currency icons: they pop up at a point, scatter a little, fly to a target image, which bounces as
/// they land, and the completion is told the amount they carried. The flight runs on the shared sequence
/// scheduler, so it outlives the screen it started from but stops when that scheduler is stopped.
/// </summary>
public sealed class CurrencyParticleFlow
{
    private const int AppearMilliseconds = 100;
    private const int ScatterMilliseconds = 200;
    private const float ArriveSeconds = 0.3f;
    private const float SettleSeconds = 0.1f;

    /// <summary>On an overlay canvas, whose world is screen pixels, the scatter is a fraction of the canvas height.</summary>
    private const float OverlayScatterReach = 960f;

    public float time;
    public float startScale;
    public float randomizePosition;
    public int count;
    public double? currencyAmount;

    public CurrencyParticleFlow(float time, float startScale, float randomizePosition, int count = 1, double? currencyAmount = null)
    {
        this.time = time;
        this.startScale = startScale;
        this.randomizePosition = randomizePosition;
        this.count = count;
        this.currencyAmount = currencyAmount;
    }

    /// <summary>Flies from a point of the main camera's world, seen where it shows on the screen.</summary>
    public void MoveFromTo(World world, SpriteRef sprite, Vector3 fromWorldPosition, RectTransform to, RectTransform parent,
        Action<double?>? onComplete = null)
    {
        var start = ToCanvasWorld(world, fromWorldPosition, parent);
        world.Scheduler.Start(Flight(world, sprite, start, to, parent, onComplete));
    }

    /// <summary>Flies from an element of the interface, which is put on top of its siblings.</summary>
    public void MoveFromTo(World world, SpriteRef sprite, RectTransform from, RectTransform to, RectTransform parent,
        Action<double?>? onComplete = null)
    {
        from.Transform.SetAsLastSibling();
        world.Scheduler.Start(Flight(world, sprite, from.Position, to, parent, onComplete));
    }

    // The main camera shows the point somewhere on the screen; the icons start at that spot of the parent's canvas.
    private static Vector3 ToCanvasWorld(World world, Vector3 position, RectTransform parent)
    {
        if (Orvo.GetSystem<CameraSystem>(world).MainCamera is not { } main) return position;
        var screen = main.WorldToScreenPoint(position);
        var canvas = parent.RootCanvas;
        if (canvas is null || canvas.IsOverlay) return new Vector3(screen.X, screen.Y, 0f);
        return canvas.EventCamera?.ScreenToWorldPoint(screen with { Z = canvas.PlaneDistance }) ?? position;
    }

    private IEnumerator Flight(World world, SpriteRef sprite, Vector3 start, RectTransform to, RectTransform parent, Action<double?>? onComplete)
    {
        var canvas = parent.RootCanvas;
        var icons = new RectTransform[Math.Max(count, 0)];
        var size = to.Size;
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = new GameObject(world, "CurrencyIcon");
            icon.Transform.SetParent(parent.Transform, worldPositionStays: false);
            var rect = icon.AddComponent<RectTransform>();
            rect.SizeDelta = size;
            rect.Position = start;
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Z = 0f };
            var image = icon.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            icon.Transform.LocalScale = new Vector3(startScale);
            icons[i] = rect;
        }
        time -= AppearMilliseconds / 1000f;
        yield return WaitForSecondsFactory.GetWaitForSeconds(AppearMilliseconds);

        float reach = canvas is null || canvas.IsOverlay
            ? OverlayScatterReach * (canvas?.ScaleFactor ?? 1f)
            : MathF.Min(canvas.PlaneDistance, 50f);
        foreach (var icon in icons)
        {
            if (!icon.IsAlive) continue;
            float r1 = world.Random.Range(-randomizePosition, randomizePosition);
            float r2 = world.Random.Range(-randomizePosition, randomizePosition);
            icon.Transform.MoveTo(icon.Transform.Position + new Vector3(r2 * reach, r1 * reach, 0f), ScatterMilliseconds / 1000f);
        }
        time -= ScatterMilliseconds / 1000f;
        yield return WaitForSecondsFactory.GetWaitForSeconds(ScatterMilliseconds);

        var target = to.Position;
        foreach (var icon in icons)
        {
            if (!icon.IsAlive) continue;
            icon.Transform.ScaleTo(Vector3.One, time * 0.5f);
            icon.Transform.MoveTo(target, time);
        }
        yield return WaitForSecondsFactory.GetWaitForSeconds((int)MathF.Round(time * 1000f));

        if (to.IsAlive)
        {
            var landing = to.Transform;
            landing.KillTweens();
            landing.PunchScale(new Vector3(1.25f), ArriveSeconds, 4, 1f).OnComplete(() => landing.ScaleTo(Vector3.One, SettleSeconds));
        }
        foreach (var icon in icons)
            if (icon.IsAlive) EngineObject.Destroy(icon.GameObject);
        onComplete?.Invoke(currencyAmount);
    }
}
