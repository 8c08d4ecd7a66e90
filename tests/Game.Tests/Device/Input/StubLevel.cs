/*
 * Satisfies ILevel with plain object as controller type and a replaceable ID.
 */
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Device.Input;

internal sealed class StubLevel : ILevel
{
    public Type LevelControllerType => typeof(object);
    public string ID { get; set; } = "level-test";
}
