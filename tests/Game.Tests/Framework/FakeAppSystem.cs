using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>
/// Stands in for the application settings system: first to wake, and the one the save system asks for its
/// format. It notes what the save system had done by the time each of its own steps ran.
/// </summary>
[WakePriority(-999)]
internal sealed class FakeAppSystem : RecordingSystem<FakeAppSystem>, ISaveFormatSource
{
    public SaveFormat format = SaveFormat.JSON;

    public SaveFormat SaveDataFormat => format;

    /// <summary>The probe count the save system had read by the time this system initialised, or -1.</summary>
    public int CountSeenAtInitialize { get; private set; } = -1;

    protected override void SetDefaults()
    {
        Record("SetDefaults(save registered: " + IsSaveRegistered() + ")");
    }

    protected override void Initialize()
    {
        Record("Initialize(save registered: " + IsSaveRegistered() + ")");
        CountSeenAtInitialize = Orvo.GetSystem<SaveSystem>().Get(ProbeSystem.CountKey, -1);
    }

    private bool IsSaveRegistered() => World.State<SystemRegistry>().Systems.ContainsKey(typeof(SaveSystem));
}
