using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Framework.States;

internal sealed class SampleLevel : ILevel
{
    public Type LevelControllerType => typeof(object);
    public string ID { get; set; } = "sample";
}
