/*
 * Turns each HealthBarEvent of its world into the fill of one image, through a handler held from
 * Awake to OnDestroy.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>How much of the current target is left, as a filled bar. It listens before the target wakes.</summary>
[WakePriority(-1000)]
public sealed class HealthBar : Behaviour
{
    public Image? fillImage;

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    /// <summary>
    /// PixelManager's Awake activates the target, which sends its saved damage at once; a handler
    /// registered later would miss that first fill.
    /// </summary>
    public void Initialize() => SubscribeToEvents(true);

    public void Terminate() => SubscribeToEvents(false);

    public void SubscribeToEvents(bool subscribe)
    {
        if (subscribe) EventManager.RegisterHandler<HealthBarEvent>(World, OnHealthBarEventFired);
        else EventManager.UnregisterHandler<HealthBarEvent>(World, OnHealthBarEventFired);
    }

    /// <summary>
    /// PixelModel sends the share of parts left: 2 of 8 shot gives 1 - 2/8 = 0.75, instant on
    /// activation, tweened after a hit.
    /// </summary>
    public void Fill(float fillAmount, bool instant)
    {
        if (fillImage is null) return;
        if (instant) fillImage.FillAmount = fillAmount;
        else fillImage.FillTo(fillAmount, 0.25f);
    }

    private void OnHealthBarEventFired(HealthBarEvent e) => Fill(e.fillAmount, e.instant);
}
