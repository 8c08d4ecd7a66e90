/*
 * Covers how an item ends, how the factories turn catalogue entries into cubes, and what a pool
 * still does once disposed. Button records the calls its base class makes when its object is
 * switched off, while the other tests use cubes from the rig's catalogue. There id 1 is blue and
 * id 3 red, and 42 has no entry.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Board;

public sealed class ItemTypesTests
{
    private sealed class Button : BaseClickableItem
    {
        public readonly List<string> Calls = [];
        public int Clicks;

        public override void Terminate() => Calls.Add(nameof(Terminate));

        public override void Dispose()
        {
            Calls.Add(nameof(Dispose));
            // The base call keeps the inherited clean-up running, so that recording the call does
            // not replace it.
            base.Dispose();
        }

        public override void OnClicked() => Clicks++;
    }

    [Fact]
    public void An_item_switched_off_ends_before_it_lets_go_and_a_clickable_one_forgets_its_box()
    {
        using var rig = new BoardRig(["RB", "BR"]);
        var holder = new GameObject(rig.World, "Button");
        var button = holder.AddComponent<Button>();
        button.boxCollider = holder.AddComponent<BoxCollider>();

        // Switching the object off is the only trigger; the test calls neither method itself.
        // Terminate must come first, while the item still holds what Dispose lets go.
        holder.SetActive(false);

        Assert.Equal(["Terminate", "Dispose"], button.Calls);
        Assert.Null(button.boxCollider);
        // After being switched on again, a click made through the interface must still reach the
        // override.
        holder.SetActive(true);
        ((IClickable)button).OnClicked();
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Both_factories_make_the_same_cube_of_an_entry_and_neither_makes_an_unknown_one()
    {
        using var rig = new BoardRig(["RB", "BR"]);
        BaseFactory[] factories = [new ItemFactory(rig.World, rig.Assets.Catalogue), new CubeFactory(rig.World, rig.Assets.Catalogue)];

        var made = factories.Select(f => (CubeHandler)f.Manufacture(3)!).ToList();

        Assert.All(made, cube => Assert.Equal((3, ColorType.Red), (cube.id, cube.colorType)));
        // Both cubes point to one material instance, so cubes of a colour share it instead of each
        // holding a copy.
        Assert.Same(made[0].renderer!.SharedMaterial, made[1].renderer!.SharedMaterial);
        Assert.All(factories, f => Assert.Null(f.Manufacture(42)));
    }

    [Fact]
    public void Setting_cube_data_gives_the_cell_centre_without_moving_the_cube()
    {
        using var rig = new BoardRig(["RB", "BR"]);
        var cube = (CubeHandler)new CubeFactory(rig.World, rig.Assets.Catalogue).Manufacture(1)!;
        var before = cube.Transform.Position;

        cube.SetCubeData(3, ColorType.Red, new GridIndex(2, -5));

        // The index is taken over as it stands, (2, -5) to (2f, -5f), without the centring and row
        // flip that GetGridData applies. Only the stored position changes; moving the transform is
        // left to the caller.
        Assert.Equal((3, ColorType.Red, new Vector2(2f, -5f)), (cube.id, cube.colorType, cube.gridPosition));
        Assert.Equal(before, cube.Transform.Position);
        Assert.False(cube.IsFallen);
    }

    [Fact]
    public void A_disposed_pool_hands_out_nothing_and_forgets_what_was_given_back_but_part_two_still_hides_its_items()
    {
        using var rig = new BoardRig(["RB", "BR"]);
        var pool = rig.World.FindObjectOfType<ItemPool>()!;
        var given = pool.GetItemById(1)!;
        pool.AddItemToPool(given);

        pool.Dispose();

        // Id 1 was given back just before, so null here shows that disposal emptied the pool as
        // well as ending the making of new items.
        Assert.Null(pool.GetItemById(1));
        Assert.Null(pool.GetRandomItem());
        Assert.Null(pool.ItemDataSO);
        // Disposal must not cut created items off from this event, or they would stay visible in
        // part two.
        EventManager.Send(SecondPartStartEvent.Create());
        Assert.False(given.GameObject.ActiveSelf);
    }
}
