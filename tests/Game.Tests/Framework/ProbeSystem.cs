/*
 * Supplies saved fields of four kinds, an int, a bool, a double and a list of ints, under fixed
 * keys that other test systems can ask for.
 */
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>An ordinary system (priority 0) with saved fields of the kinds the game saves.</summary>
internal sealed class ProbeSystem : RecordingSystem<ProbeSystem>
{
    public const string CountKey = "Test.Probe.Count";
    public const string FlagKey = "Test.Probe.Flag";
    public const string RatioKey = "Test.Probe.Ratio";
    public const string CellsKey = "Test.Probe.Cells";

    [SavedAs(CountKey)] public int count;
    [SavedAs(FlagKey)] public bool flag;
    /// <summary>
    /// Private yet saved through its attribute; tests reach it by the Ratio property.
    /// </summary>
    [SavedAs(RatioKey)] private double ratio;
    [SavedAs(CellsKey)] public List<int> cells = [];

    public double Ratio
    {
        get => ratio;
        set => ratio = value;
    }

    protected override void SetDefaults()
    {
        // The base call writes the step into the lifecycle log.
        base.SetDefaults();
        count = 3;
        flag = true;
        ratio = 0.5;
    }
}
