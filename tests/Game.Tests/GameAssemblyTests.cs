/*
 * Pins the assembly that GameAssembly exposes to the name Cubeshot.Game.
 */
namespace Cubeshot.Game.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void The_game_assembly_is_the_one_holding_the_game_types() =>
        Assert.Equal("Cubeshot.Game", GameAssembly.Assembly.GetName().Name);
}
