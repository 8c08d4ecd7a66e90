using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Revolvers;

/// <summary>
/// Finds the revolver for a colour: the one that holds it, or else the first free one. The revolvers are
/// collected once per level, in scene order (left to right on screen), when the level has loaded, or at the
/// first question if that comes sooner.
/// </summary>
[WakePriority(-100)]
public sealed class RevolverManager : Behaviour
{
    private RevolverHandler? _cachedRevolver;
    private List<RevolverHandler>? _revolverList;

    public IReadOnlyList<RevolverHandler> Revolvers => RevolverList;

    private List<RevolverHandler> RevolverList => _revolverList ??= FindRevolvers();

    protected override void Awake() => EventManager.RegisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);

    protected override void OnDestroy() => EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);

    public RevolverHandler? GetRevolver(ColorType colorType)
    {
        _cachedRevolver = First(colorType) ?? First(ColorType.None);
        return _cachedRevolver;
    }

    public bool DoesRevolverColorExists(ColorType colorType) => First(colorType) is not null || First(ColorType.None) is not null;

    // Asked on every tap: a loop, where a search with a lambda would capture the colour each time.
    private RevolverHandler? First(ColorType colorType)
    {
        foreach (var revolver in RevolverList)
            if (revolver.colorType == colorType) return revolver;
        return null;
    }

    public bool HasEmptySlot(ColorType colorType) => GetRevolver(colorType)?.HasEmptySlot ?? false;

    public Slot? GetEmptySlot(ColorType colorType) => GetRevolver(colorType)?.GetEmptySlot();

    private void OnLevelLoaded(LevelLoadedEvent _)
    {
        EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
        _revolverList ??= FindRevolvers();
    }

    private List<RevolverHandler> FindRevolvers() => World.FindObjectsOfType<RevolverHandler>();
}
