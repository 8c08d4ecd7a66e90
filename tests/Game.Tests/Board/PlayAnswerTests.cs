/*
 * Plays small boards in a BoardRig and checks what a tap answers with: where leftover cubes sit,
 * how the revolver rims are coloured, how often each sound plays and how refilled cubes grow.
 * Tests that count sounds call AddShippedSounds before opening the board, and Played then matches
 * the recorder's clips with the clip held for a sound type. RimColour gives the colour drawn now,
 * which the tests compare with a palette colour or with one captured at rest. Waits run the rig's
 * frames, so the order of tap, wait and check matters.
 */
using System.Numerics;
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Revolvers;
using SoundType = Cubeshot.Game.Framework.Device.Audio.SoundType;

namespace Cubeshot.Game.Tests.Board;

/// <summary>What a player sees and hears in answer to taps: leftover cubes in sight, refusals explained, every action heard.</summary>
public sealed class PlayAnswerTests
{
    // A 4-wide board whose first n cells (in reading order) are blue and the rest red: one blue group of n.
    private static string[] BlueGroup(int n) =>
        Enumerable.Range(0, 5).Select(r => new string(Enumerable.Range(0, 4).Select(c => r * 4 + c < n ? 'B' : 'R').ToArray())).ToArray();

    /// <summary>
    /// Fills a SoundSystem from the content library of the rig's own world, so the tests count the
    /// clips the game ships with. It must run before the taps whose sounds are counted.
    /// </summary>
    private static SoundSystem AddShippedSounds(BoardRig rig)
    {
        var library = AudioLibrary.Load(new ContentLoader(rig.World.Application.ContentPath, rig.World.Log));
        // The null is only there until the delegate assigns the variable; the return below relies
        // on Batch having run the delegate by then.
        SoundSystem sounds = null!;
        rig.World.Batch(() =>
        {
            sounds = new GameObject(rig.World, nameof(SoundSystem)).AddComponent<SoundSystem>();
            library.ApplyTo(sounds);
        });
        return sounds;
    }

    /// <summary>
    /// Counts over all the recorder has kept, not since the last call, so later expectations in a
    /// test add up. The clip must exist, or a count of 0 could mean a missing sound instead of a
    /// silent one.
    /// </summary>
    private static int Played(BoardRig rig, SoundSystem sounds, SoundType type)
    {
        var clip = sounds.GetSoundData(null, type)!.Clip;
        Assert.NotNull(clip);
        return rig.World.Audio.Recorder!.Played.Count(p => p.Clip == clip);
    }

    private static Vector4 RimColour(RevolverHandler revolver) => revolver.colorRing!.Material.MainColor;

    [Fact]
    public void Cubes_left_over_after_a_craft_sit_visibly_in_the_first_slots_and_the_rim_wears_the_colour()
    {
        // Ten blues fill one craft of eight and leave 10 - 8 = 2 cubes. The goal of 5 keeps that
        // single craft from ending the level.
        using var rig = new BoardRig(BlueGroup(10), goals: [(ColorType.Blue, 5)]);
        rig.OpenBoard();
        var revolver = rig.Revolvers[0];
        Assert.Equal(RevolverHandler.FreeRingColor, RimColour(revolver));

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive, 1000));
        // Input opens again before everything has come to rest, so the leftovers get another half
        // second to reach their slots.
        rig.Host.RunSeconds(0.5);

        Assert.Equal(2, revolver.cubeHandlerList.Count);
        for (int i = 0; i < 2; i++)
        {
            var slot = revolver.Slots[i];
            var battery = slot.battery!;
            Assert.True(battery.GameObject.ActiveInHierarchy, $"the cube in slot {i} is hidden");
            // Having the slot as parent is not enough: a local offset or scale left from the
            // flight would still show the cube elsewhere or at another size, so position and scale
            // are checked too.
            Assert.Same(slot.transform, battery.Transform.Parent);
            Assert.True(Vector3.Distance(slot.transform.Position, battery.Transform.Position) < 1e-3,
                $"the cube in slot {i} is at {battery.Transform.Position}, the slot at {slot.transform.Position}");
            Assert.True(Vector3.Distance(slot.transform.LossyScale, battery.Transform.LossyScale) < 1e-3);
        }
        Assert.True(Vector3.Distance(revolver.batteryMoveParentInitTransform!.Position, revolver.batteryMoveParent!.Position) < 1e-4);
        Assert.True(rig.World.State<CubePalette>().TryGet(ColorType.Blue, out var blue, out _));
        // The palette's alpha is replaced by 1, so the rim must match its red, green and blue
        // while being fully opaque itself.
        Assert.True(Vector4.Distance(blue.MainColor with { W = 1f }, RimColour(revolver)) < 1e-3);
        Assert.Equal(RevolverHandler.FreeRingColor, RimColour(rig.Revolvers[1]));
    }

    [Fact]
    public void A_refused_tap_sounds_and_the_revolvers_in_its_way_pulse_while_the_moves_stay()
    {
        // The tap hits the group of four blues. With the revolvers set to red, green and yellow
        // below, none can take it.
        using var rig = new BoardRig(["BBRR", "BBGG", "YYGG"]);
        var sounds = AddShippedSounds(rig);
        rig.OpenBoard();
        rig.Revolvers[0].colorType = ColorType.Red;
        rig.Revolvers[1].colorType = ColorType.Green;
        rig.Revolvers[2].colorType = ColorType.Yellow;
        rig.Host.RunSeconds(0.3);
        // Captured only after the rims have had 0.3 s to settle, because the last check expects
        // them back at these values within 0.001.
        var rest = rig.Revolvers.Select(RimColour).ToArray();
        int moves = rig.Moves.MoveLimit;

        rig.Tap(0, 0);
        rig.Host.RunFrame();

        Assert.Equal(1, Played(rig, sounds, SoundType.GroupRejected));
        Assert.Equal(0, Played(rig, sounds, SoundType.CubeTap));
        Assert.Equal(moves, rig.Moves.MoveLimit);
        for (int i = 0; i < 3; i++)
        {
            var now = RimColour(rig.Revolvers[i]);
            // Brightness is the sum of the three channels, and it must rise by more than 0.3 one
            // frame after the tap: a rim resting at 1.2 has to pass 1.5.
            Assert.True(now.X + now.Y + now.Z > rest[i].X + rest[i].Y + rest[i].Z + 0.3f, $"revolver {i} does not light up: {now} against {rest[i]}");
        }
        rig.Host.RunSeconds(RevolverHandler.RefusalPulseSeconds + 0.05);
        for (int i = 0; i < 3; i++) Assert.True(Vector4.Distance(rest[i], RimColour(rig.Revolvers[i])) < 1e-3);
    }

    [Fact]
    public void A_winning_tap_is_heard_from_the_tap_to_the_won_jingle_and_landings_in_one_frame_make_one_sound()
    {
        // Sixteen blues are two crafts of eight, so one tap meets the goal of 2. That gives the
        // counts below: 16 landings, but two spins, two crafts and two goal ticks.
        using var rig = new BoardRig(BlueGroup(16), goals: [(ColorType.Blue, 2)]);
        var sounds = AddShippedSounds(rig);
        rig.OpenBoard();

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.States.IsGameWon, 1200), "the level was not won");

        Assert.Equal(1, Played(rig, sounds, SoundType.CubeTap));
        Assert.Equal(16, Played(rig, sounds, SoundType.CubeLand));
        Assert.Equal(2, Played(rig, sounds, SoundType.RevolverSpin));
        Assert.Equal(2, Played(rig, sounds, SoundType.CraftLight));
        Assert.Equal(2, Played(rig, sounds, SoundType.GoalTick));
        Assert.Equal(1, Played(rig, sounds, SoundType.LevelWon));
        Assert.Equal(0, Played(rig, sounds, SoundType.GroupRejected));

        // Sixteen calls with no frame run between them add one sound, 16 to 17. Once the repeat
        // window has passed, the next call is heard again and makes 18.
        for (int i = 0; i < 16; i++) sounds.PlayGameplay(SoundType.CubeLand);
        Assert.Equal(17, Played(rig, sounds, SoundType.CubeLand));
        rig.Host.RunSeconds(SoundSystem.GameplayRepeatSeconds + 0.02);
        sounds.PlayGameplay(SoundType.CubeLand);
        Assert.Equal(18, Played(rig, sounds, SoundType.CubeLand));
    }

    [Fact]
    public void New_cubes_grow_in_as_they_fall_so_none_is_seen_waiting_over_the_board_frame()
    {
        // The eight blues fill the two top rows and make one craft, so eight new cubes are due
        // while the goal of 5 keeps the level going.
        using var rig = new BoardRig(BlueGroup(8), goals: [(ColorType.Blue, 5)]);
        rig.OpenBoard();
        var before = new HashSet<BaseItemHandler>(rig.Layout.BaseItemHandlerMatrix.Cast<BaseItemHandler>());
        // The full size comes from the bottom right cube, a red one that the tap leaves in place.
        float full = rig.At(4, 3)!.Transform.LocalScale.X;

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Layout.BaseItemHandlerMatrix.Cast<BaseItemHandler?>().Any(i => i is not null && !before.Contains(i)), 200));
        // Empty cells are skipped, since the matrix can hold null while cubes are on their way.
        // The size check below leaves out the first entry, which may already have started to grow.
        var fresh = rig.Layout.BaseItemHandlerMatrix.Cast<BaseItemHandler?>().Where(i => i is not null && !before.Contains(i)).ToList();
        Assert.Equal(8, fresh.Count);
        // The last to fall waits longest; it is not to be seen up there meanwhile.
        Assert.All(fresh.Skip(1), i => Assert.True(i!.Transform.LocalScale.X < full * 0.5f, $"{i.Name} is drawn at {i.Transform.LocalScale.X} while it waits"));

        rig.Host.RunSeconds(1.5);
        Assert.All(fresh, i => Assert.Equal(full, i!.Transform.LocalScale.X, 3));
    }
}
