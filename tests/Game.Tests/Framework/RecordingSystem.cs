using Cubeshot.Game.Framework;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>A system that writes each of its lifecycle steps into the world's <see cref="LifecycleLog"/>.</summary>
internal abstract class RecordingSystem<T> : BaseSystem<T> where T : RecordingSystem<T>
{
    protected void Record(string step) => World.State<LifecycleLog>().Entries.Add(GetType().Name + "." + step);

    protected override void SetDefaults() => Record("SetDefaults");
    protected override void Initialize() => Record("Initialize");
    protected override void DeInitialize() => Record("DeInitialize");
    protected override void PostLoad() => Record("PostLoad");
    protected override void PreSave() => Record("PreSave");
}
