using System.Numerics;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Tests.Board;

public sealed class CraftedCubeReuseTests
{
    [Fact]
    public void Crafted_cubes_go_back_to_the_pool_and_the_next_refill_takes_them_at_their_own_size_and_turn()
    {
        // Sixteen red cubes fill a revolver and are crafted in two batches; the board refills with sixteen new ones.
        using var rig = new BoardRig(["RRRR", "RRRR", "RRRR", "RRRR"], colours: EditorColorType.Red);
        var pool = rig.World.FindObjectOfType<ItemPool>()!;
        rig.OpenBoard();
        var restScale = rig.At(0, 0)!.Transform.LocalScale;
        var crafted = Enumerable.Range(0, 16).Select(i => rig.At(i / 4, i % 4)!).ToList();

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive, rig.Frames(5)), "the craft never finished");
        int made = pool.CreatedItems.Count;
        Assert.All(crafted, cube => Assert.False(cube.GameObject.ActiveSelf));

        // Blasting the new ones refills from the crafted ones: nothing more is made.
        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => crafted.Any(cube => cube.GameObject.ActiveSelf), rig.Frames(3)), "no crafted cube came back");
        var reused = crafted.Where(cube => cube.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(reused);
        Assert.Equal(made, pool.CreatedItems.Count);
        foreach (var cube in reused)
        {
            Assert.Equal(Quaternion.Identity, cube.Transform.LocalRotation);
            Assert.True(rig.Host.RunUntil(() => cube.Transform.LocalScale == restScale, rig.Frames(2)), "a reused cube never grew back to its size");
        }
    }
}
