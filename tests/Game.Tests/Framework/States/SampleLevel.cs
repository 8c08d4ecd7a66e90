/*
 * Gives state tests a minimal level to send in a level-loaded record; only its ID can be changed.
 */
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Framework.States;

internal sealed class SampleLevel : ILevel
{
    public Type LevelControllerType => typeof(object);
    public GoalDataSO GoalDataSO { get; } = new();
    public LevelDataSO LevelDataSO { get; } = new();
    public string ID { get; set; } = "sample";
}
