using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Accessibility;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// Keeps the board's colours in step with the colour-blind switch: the palette is set when the board wakes and
/// repainted whenever the switch is flipped, with the revolvers' rims and the goal icons following. The shapes
/// see to themselves.
/// </summary>
public sealed class ColorBlindLook : Behaviour
{
    public LightColorDataSO? lightColors;

    private ColorBlindSystem? _system;

    protected override void Awake() => Apply(ColorBlindSystem.IsOn(World));

    protected override void OnEnable()
    {
        _system = Orvo.FindRegistered<ColorBlindSystem>(World);
        _system?.AddListener(Apply);
    }

    protected override void OnDisable()
    {
        _system?.RemoveListener(Apply);
        _system = null;
    }

    private void Apply(bool accessible)
    {
        if (lightColors is null) return;
        ColorBlindPalette.Apply(World, lightColors, accessible);
        foreach (var revolver in World.FindObjectsOfType<RevolverHandler>()) revolver.RefreshRing();
        foreach (var goal in World.FindObjectsOfType<GoalItemHandler>()) goal.RefreshIcon();
    }
}
