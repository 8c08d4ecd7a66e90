/*
 * Checks when the pools hand back a returned object, when they dye a spare cube and when they make
 * a new one. The tests run in the real scene, whose board has already drawn items of its own, so
 * the number made is compared before and after a request instead of with a fixed total. An item
 * becomes reusable through AddItemToPool, a cube burst by finishing.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Particles;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Board;

public sealed class ItemPoolTests
{
    [Fact]
    public void Random_items_are_cubes_of_the_level_colours_only_and_the_authored_catalogue_is_untouched()
    {
        using var rig = new BoardRig(["RBR", "BRB"], colours: EditorColorType.Red | EditorColorType.Blue);
        var pool = rig.World.FindObjectOfType<ItemPool>()!;
        var colours = new HashSet<ColorType>();
        // Sixty draws make it all but certain that both colours turn up. The cast also fails the
        // test if anything but a cube is drawn.
        for (int i = 0; i < 60; i++) colours.Add(((CubeHandler)pool.GetRandomItem()!).colorType);

        Assert.Equal([ColorType.Blue, ColorType.Red], colours.Order());
        Assert.Equal(10, rig.Assets.Catalogue.baseItemDataList.Count);
        // The pool's list is narrowed to ids 1 and 3, blue and red, while the shared catalogue
        // keeps its ten entries; the narrowing must therefore work on a separate list.
        Assert.Equal([1, 3], pool.ItemDataSO!.baseItemDataList.Select(e => e.id));
    }

    [Fact]
    public void Items_are_made_fresh_unless_one_was_given_back_and_part_two_hides_them_all()
    {
        using var rig = new BoardRig(["RBR", "BRB"]);
        var pool = rig.World.FindObjectOfType<ItemPool>()!;
        var first = pool.GetItemById(1)!;
        var second = pool.GetItemById(1)!;
        Assert.NotSame(first, second);
        Assert.Contains(first, pool.CreatedItems);
        Assert.Contains(second, pool.CreatedItems);

        // The item given back serves the very next request and leaves the pool with it, so the
        // request after that must get a different one.
        pool.AddItemToPool(first);
        Assert.Same(first, pool.GetItemById(1));
        Assert.NotSame(first, pool.GetItemById(1));
        Assert.Null(pool.GetItemById(42));

        // The event has to hide each created item, whether it is in use or waiting in the pool.
        EventManager.Send(SecondPartStartEvent.Create());
        Assert.All(pool.CreatedItems, item => Assert.False(item.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_cube_of_a_colour_none_waits_for_is_a_waiting_cube_of_another_colour_dyed_rather_than_a_new_one()
    {
        using var rig = new BoardRig(["RBR", "BRB"], colours: EditorColorType.Red | EditorColorType.Blue);
        var pool = rig.World.FindObjectOfType<ItemPool>()!;
        var palette = rig.World.State<CubePalette>();
        palette.TryGet(ColorType.Blue, out var blue, out _);

        // Red cubes are asked for until the board's spares of both colours are used up and one has to be made.
        int made = pool.CreatedItems.Count;
        var taken = new List<CubeHandler>();
        while (pool.CreatedItems.Count == made) taken.Add((CubeHandler)pool.GetItemById(3)!);
        Assert.All(taken, cube => Assert.Equal(ColorType.Red, cube.colorType));
        Assert.Equal(taken.Count, taken.Distinct().Count());

        var given = taken[0];
        given.GameObject.SetActive(false);
        // This red cube is now the only one waiting, so the request for blue, id 1, can be met
        // without making a cube only by dyeing it.
        pool.AddItemToPool(given);
        made = pool.CreatedItems.Count;
        var dyed = (CubeHandler)pool.GetItemById(1)!;

        Assert.Same(given, dyed);
        Assert.Equal(made, pool.CreatedItems.Count);
        // Dyeing has to change id, colour, material and trail together; a cube that kept its red
        // id would look blue but still match the reds.
        Assert.Equal((1, ColorType.Blue), (dyed.id, dyed.colorType));
        Assert.Same(blue, dyed.renderer!.SharedMaterial);
        Assert.Equal(blue.MainColor, dyed.trail!.StartColor);
    }

    [Fact]
    public void A_finished_cube_burst_goes_back_to_its_stack_and_serves_the_next_request()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"]);
        var pool = rig.World.FindObjectOfType<ParticlePool>()!;
        var service = rig.World.FindObjectOfType<ParticleService>()!;
        Assert.Null(pool.GetParticle(typeof(BaseParticleHandler)));

        // The cell at (1, 1) holds a blue cube, yet the burst must be red: its colour comes from
        // the argument, not from the cell.
        service.PlayCubeParticle(typeof(CubeParticleHandler), rig.Grid.GetGridData(1, 1), ColorType.Red);
        var burst = rig.World.FindObjectOfType<CubeParticleHandler>()!;
        Assert.Equal(rig.Assets.CubeParticleColors.GetCubeParticleColorData(ColorType.Red)!.color, burst.particle!.Main.StartColor.Min);
        Assert.True(rig.Host.RunUntil(() => !burst.GameObject.ActiveSelf, 120));

        // Getting the same instance shows that the burst returned itself when it finished, as the
        // test never gives it back.
        Assert.Same(burst, pool.GetParticle(typeof(CubeParticleHandler)));
    }
}
