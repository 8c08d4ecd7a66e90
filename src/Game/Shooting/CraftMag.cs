using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>The crafted magazine, spent first: it gains one bullet for every light crafted in part one.</summary>
public sealed class CraftMag : BaseMag
{
    protected override void Awake()
    {
        RefreshText();
        SubscribeToEvents(true);
    }

    protected override void OnDestroy() => SubscribeToEvents(false);

    public override void SubscribeToEvents(bool subscribe)
    {
        if (subscribe) EventManager.RegisterHandler<BulletCraftedEvent>(World, OnBulletCraftedEventFired);
        else EventManager.UnregisterHandler<BulletCraftedEvent>(World, OnBulletCraftedEventFired);
    }

    public void OnBulletCraftedEventFired(BulletCraftedEvent _) => AddBulletToMag();
}
