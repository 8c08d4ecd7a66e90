/*
 * Exercises the gun of the level's second part on a ShootingRig, which holds the board, the
 * magazines, the gun, the model and the hit manager. Most tests call StartPartTwo with a bullet
 * count per magazine, then hold a finger or a key and step frames; the camera test sends the start
 * event itself to watch the swing. Shots are seen from outside, as a magazine's count going down,
 * and timings are turned into frames with Board.Frames. Further tests cover where the gun aims,
 * which parts a bullet breaks and how the ring keeps to the barrel.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Events;
using Ray = Cubeshot.Engine.Maths.Ray;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Tests.Shooting;

public sealed class GunTests
{
    [Fact]
    public void Touches_before_part_two_do_nothing_to_the_gun()
    {
        using var rig = new ShootingRig();
        rig.CraftMag.count = 3;
        // The board is open but part two has not begun, so a second of holding must leave the
        // magazine and the aim untouched.
        rig.Board.OpenBoard();
        rig.World.Fingers.Press(0, rig.Centre);
        rig.Board.Host.RunSeconds(1.0);
        Assert.False(rig.Gun.IsShooting);
        Assert.Equal(3, rig.CraftMag.count);
        Assert.Equal(Vector2.Zero, rig.Gun.InputVector);
    }

    [Fact]
    public void A_held_finger_fires_at_once_then_every_timer_limit_crafted_bullets_first_and_the_level_is_won_a_second_after_the_next_expiry()
    {
        using var rig = new ShootingRig();
        var host = rig.Board.Host;
        rig.StartPartTwo(crafted: 3, @default: 2);
        var shots = new List<(int Frame, char Magazine)>();
        // The two counts remember the frame before, and -1 marks that the gun has not ended yet.
        int crafted = 3, @default = 2, pressedAt = rig.World.Clock.FrameCount, endedAt = -1;
        rig.World.Fingers.Press(0, rig.Centre);
        // Stops as soon as the game is won; the 600 frames are a limit for a run that never gets
        // there.
        for (int i = 0; i < 600 && !rig.Board.States.IsGameWon; i++)
        {
            host.RunFrame();
            // A count lower than in the frame before means that a shot left in this one. The
            // crafted magazine is looked at first.
            if (rig.CraftMag.count < crafted) shots.Add((rig.World.Clock.FrameCount, 'C'));
            if (rig.DefaultMag.count < @default) shots.Add((rig.World.Clock.FrameCount, 'D'));
            (crafted, @default) = (rig.CraftMag.count, rig.DefaultMag.count);
            if (endedAt < 0 && rig.Gun.HasEnded) endedAt = rig.World.Clock.FrameCount;
        }

        // All three crafted bullets must be gone before the first default one is used.
        Assert.Equal("CCCDD", new string(shots.Select(s => s.Magazine).ToArray()));
        // The first shot leaves as soon as the hammer has fallen; the others follow a timer limit apart.
        float hammer = rig.Gun._upHammerDuration + rig.Gun._downHammerDuration;
        // The hammer goes up and comes down before the shot, so the first shot is due after both
        // durations, with three frames to spare.
        Assert.InRange(shots[0].Frame - pressedAt, 1, rig.Board.Frames(hammer) + 3);
        int period = rig.Board.Frames(rig.Gun._timerLimit);
        // Two frames of slack for the timer passing its limit between frames; a shot even one
        // frame early fails.
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i].Frame - shots[i - 1].Frame, period, period + 2);
        // The end comes with a timer expiry and not with the last shot. A shot trails its expiry
        // by the hammer's time, so the wait measured from the shot may be that much shorter than a
        // full period.
        Assert.InRange(endedAt - shots[^1].Frame, period - rig.Board.Frames(hammer) - 1, period + 2);
        Assert.True(rig.Board.States.IsGameWon);
        Assert.Equal(1, rig.Board.States.GamesWon);
        // One second at 60 frames a second, with one frame of slack.
        Assert.InRange(rig.World.Clock.FrameCount - endedAt, 60, 61);

        // Bullets that have been switched off count as well, and the source template tells which
        // magazine each came from.
        var made = rig.World.FindObjectsOfType<Bullet>(includeInactive: true).Select(b => b.GameObject.SourceTemplate!.Name).ToList();
        Assert.Equal(3, made.Count(n => n == ShootingTemplates.CraftedShot));
        Assert.Equal(2, made.Count(n => n == ShootingTemplates.DefaultShot));
        // An empty crafted magazine has shrunk to nothing, while the default one shows its count
        // as text.
        Assert.Equal(0f, rig.CraftMag.Transform.LocalScale.X, 3);
        Assert.Equal("0", rig.DefaultMag.text!.Value);
    }

    [Fact]
    public void A_finger_let_go_right_after_the_last_bullet_still_ends_the_level_one_timer_limit_later()
    {
        using var rig = new ShootingRig();
        var host = rig.Board.Host;
        rig.StartPartTwo(crafted: 1, @default: 1);
        rig.World.Fingers.Press(0, rig.Centre);
        // The finger must stay down until both magazines are empty; letting go earlier would test
        // a different case.
        Assert.True(host.RunUntil(() => rig.DefaultMag.count == 0 && rig.CraftMag.count == 0, 600), "the bullets were not fired");
        rig.World.Fingers.Release(0, rig.Centre);
        int releasedAt = rig.World.Clock.FrameCount;
        Assert.True(host.RunUntil(() => rig.Gun.HasEnded, 120), "the level waited for another press");
        // The timer has to run on without a finger, so the end falls about one limit after the
        // release.
        Assert.InRange(rig.World.Clock.FrameCount - releasedAt, rig.Board.Frames(rig.Gun._timerLimit) - 1, rig.Board.Frames(rig.Gun._timerLimit) + 2);
        Assert.True(host.RunUntil(() => rig.Board.States.IsGameWon, 90));
        Assert.Equal(1, rig.Board.States.GamesWon);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    public void The_aim_never_leaves_its_clamps_however_far_the_finger_goes(float right, float up)
    {
        using var rig = new ShootingRig();
        rig.StartPartTwo(crafted: 0, @default: 40);
        var gun = rig.Gun;
        var at = rig.Centre;
        rig.World.Fingers.Press(0, at);
        for (int i = 0; i < 120; i++)
        {
            // Sixty a frame on both axes over 120 frames takes the finger 7200 away from the
            // centre, far past what the clamps let through.
            at += new Vector2(right, up) * 60f;
            rig.World.Fingers.Move(0, at);
            rig.Board.Host.RunFrame();
            // A clamp keeps its lower bound in X and its upper bound in Y, for both axes of the
            // aim. It is checked on each frame, so a brief overshoot is caught too.
            Assert.InRange(gun.InputVector.X, gun._inputVectorClampX.X, gun._inputVectorClampX.Y);
            Assert.InRange(gun.InputVector.Y, gun._inputVectorClampY.X, gun._inputVectorClampY.Y);
        }
        // The aim must end exactly on the clamp on the side the finger went to, not merely near
        // it.
        Assert.Equal(right > 0 ? gun._inputVectorClampX.Y : gun._inputVectorClampX.X, gun.InputVector.X);
        Assert.Equal(up > 0 ? gun._inputVectorClampY.Y : gun._inputVectorClampY.X, gun.InputVector.Y);
        // Held still, the gun has turned to its aim: up and right aim the barrel up and right.
        var forward = gun.Transform.Forward;
        Assert.Equal(MathF.Sign(right), MathF.Sign(forward.X));
        Assert.Equal(MathF.Sign(up), MathF.Sign(forward.Y));
    }

    [Fact]
    public void Nothing_fires_while_the_camera_swings_and_a_space_bar_held_through_the_swing_fires_once_the_target_is_in_view()
    {
        using var rig = new ShootingRig();
        rig.CraftMag.count = 3;
        var camera = rig.World.FindObjectOfType<MainCameraHandler>()!;
        // Taken before the swing, to compare with the camera's place when the first shot leaves.
        var mark = camera.secondPartCameraTransform!.Position;
        // Key and finger are both down before part two starts, so the gun is asked to fire from
        // the first frame of the swing.
        HeldKeys.Of(rig.World).Set(HeldKey.Space, true);
        rig.World.Fingers.Press(0, rig.Centre);
        EventManager.Send(SecondPartStartEvent.Create());
        int swing = rig.Board.Frames(MainCameraHandler.MoveSeconds);
        // Stops one frame short of the swing's length, since the camera may arrive on the last.
        for (int i = 0; i < swing - 1; i++)
        {
            // The finger jumps from side to side as well, so that moving it cannot set off a shot
            // either.
            rig.World.Fingers.Move(0, rig.Centre + new Vector2(i % 2 == 0 ? 60f : -60f, 0f));
            rig.Board.Host.RunFrame();
            Assert.Equal(3, rig.CraftMag.count);
            Assert.Empty(rig.World.FindObjectsOfType<Bullet>(includeInactive: true));
        }
        Assert.False(rig.Gun.IsShooting);

        Assert.True(rig.Board.Host.RunUntil(() => rig.CraftMag.count < 3, 30), "no shot after the camera arrived");
        // The camera must stand exactly on its mark by the time the first bullet is gone.
        Assert.Equal(mark, camera.Transform.Position);
        Assert.Equal(2, rig.CraftMag.count);
    }

    [Fact]
    public void The_aim_starts_on_a_standing_part_when_the_spot_a_still_gun_fires_at_was_shot_away()
    {
        using var rig = new ShootingRig();
        var gun = rig.Gun;
        var parts = rig.Model._pixelModelPartList;
        var hits = new RaycastHit[1];
        // The model has to be active for the ray below to meet its parts.
        rig.Model.GameObject.SetActive(true);
        // Finds the spot an unaimed gun points at. The gun's own crosshair layer is used, so the
        // ray meets what the gun's aim would meet.
        Assert.Equal(1, rig.World.Physics.RaycastNonAlloc(new Ray(gun.Transform.Position, gun.Transform.Forward), hits, float.PositiveInfinity, gun._crosshairLayer));
        // The notch a player leaves who held without aiming: every part around where the gun first points.
        var notch = hits[0].Point;
        // The parts within 1.5 of that spot are listed first and shot afterwards. This happens
        // before part two starts, so the hole is already there when the aim is chosen.
        foreach (var part in parts.Where(p => (p.Transform.Position - notch).Length() < 1.5f).ToList())
            part.Shoot(part.Transform.Position, 1f);
        rig.StartPartTwo(crafted: 0, @default: 5);

        Assert.InRange(gun.InputVector.X, gun._inputVectorClampX.X, gun._inputVectorClampX.Y);
        Assert.InRange(gun.InputVector.Y, gun._inputVectorClampY.X, gun._inputVectorClampY.Y);
        // The same ray once more, now from the gun as part two has turned it: it must meet a part,
        // and one not shot yet.
        int count = rig.World.Physics.RaycastNonAlloc(new Ray(gun.Transform.Position, gun.Transform.Forward), hits, float.PositiveInfinity, gun._crosshairLayer);
        Assert.Equal(1, count);
        var aimed = hits[0].Collider!.GetComponent<PixelModelPart>();
        Assert.NotNull(aimed);
        Assert.False(aimed.IsShot);

        // Held without moving, the shot takes a standing part away.
        int shotBefore = parts.Count(p => p.IsShot);
        rig.World.Fingers.Press(0, rig.Centre);
        // A second of holding without a move covers the hammer, the shot and the bullet's flight.
        rig.Board.Host.RunSeconds(1.0);
        Assert.True(aimed.IsShot);
        Assert.True(parts.Count(p => p.IsShot) > shotBefore);
    }

    [Fact]
    public void On_a_keyboard_the_arrows_aim_and_the_space_bar_fires()
    {
        using var rig = new ShootingRig();
        rig.StartPartTwo(crafted: 2, @default: 0);
        var keys = HeldKeys.Of(rig.World);
        keys.Set(HeldKey.Right, true);
        rig.Board.Host.RunSeconds(0.5);
        Assert.True(rig.Gun.InputVector.X > 0f);
        // Half a second of aiming alone must not use a bullet.
        Assert.Equal(2, rig.CraftMag.count);
        keys.Set(HeldKey.Right, false);
        keys.Set(HeldKey.Space, true);
        rig.Board.Host.RunSeconds(0.3);
        // The time allows for one shot and no second: 2 goes down to 1.
        Assert.Equal(1, rig.CraftMag.count);
    }

    [Fact]
    public void A_bullet_whose_capsule_overlaps_several_parts_shoots_each_of_them_once_with_its_full_force()
    {
        using var rig = new ShootingRig();
        var parts = rig.Model._pixelModelPartList;
        // Where four tiles meet, a wide capsule overlaps all four.
        var centre = rig.Model.Transform.Position;
        // The part nearest the model's middle has neighbours around it, which the overlap needs.
        var corner = parts.Select(p => p.Transform.Position).OrderBy(p => (p - centre).LengthSquared()).First();
        var bullet = rig.World.Templates.Instantiate(rig.World.Templates.Get(ShootingTemplates.DefaultShot)!).GetComponent<Bullet>()!;
        // Widened for this test so that the capsule reaches over the neighbouring parts.
        bullet._radius = 0.7f;
        // Shifted by 0.42 to the right and down, from the part's middle towards the corner it
        // shares with its neighbours, and 0.5 back along Z.
        var at = corner + new Vector3(0.42f, -0.42f, -0.5f);
        int shots = 0;
        foreach (var part in parts) part.Hit += _ => shots++;

        rig.Gun.ApplyForce(bullet, at);
        int first = shots;
        // Applying the same bullet at the same place again must add no hit, as the parts it broke
        // have their colliders off.
        rig.Gun.ApplyForce(bullet, at);

        // The lower bound proves that several parts were hit; the exact number depends on how the
        // capsule lies over them. The checks below compare with this count, whatever it is.
        Assert.InRange(first, 3, 9);
        Assert.Equal(first, shots);
        Assert.Equal(first, rig.Manager.HitCount);
        var shot = parts.Where(p => p.IsShot).ToList();
        Assert.Equal(first, shot.Count);
        Assert.All(shot, p => Assert.False(p.Collider!.Enabled));
        // The loosened bodies are read after one frame has run.
        rig.Board.Host.RunFrame();
        Assert.All(shot, p => Assert.All(p._rigidbodyList, b => Assert.False(b.IsKinematic)));
        // A part is made of several bodies, and at least one of them must be flying faster than 1.
        Assert.All(shot, p => Assert.Contains(p._rigidbodyList, b => b.Velocity.Length() > 1f));
    }
    /// <summary>
    /// Runs at 60 and at 10 frames a second. At the slower rate a frame covers six times as much
    /// turning, which shows up a ring or a shot that lags a frame behind the barrel.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    public void The_ring_follows_the_barrel_at_any_frame_rate_and_each_shot_breaks_the_part_under_the_ring_when_it_left(float step)
    {
        using var rig = new ShootingRig();
        rig.StartPartTwo(crafted: 0, @default: 12);
        var host = rig.Board.Host;
        host.Step = step;
        var gun = rig.Gun;
        var ring = gun._crosshair!;
        var keys = HeldKeys.Of(rig.World);
        var probe = new RaycastHit[1];
        // Looks from the ring along positive Z for 0.3, just far enough to meet the part it lies
        // on. Null when the ring is over a gap or off the model.
        PixelModelPart? UnderRing() =>
            rig.World.Physics.RaycastNonAlloc(new Ray(ring.Position, Vector3.UnitZ), probe, 0.3f, gun._crosshairLayer) > 0
                ? probe[0].Collider!.GetComponent<PixelModelPart>() : null;
        // The ring lies on the barrel's line: seen down the barrel from the muzzle, it is straight ahead.
        void AssertRingOnTheBarrel()
        {
            // Both directions have length 1, so the dot product is the cosine of the angle between
            // them: 0.9995 allows about 1.8 degrees. The point tested lies 0.1 beyond the ring
            // along Z.
            var toRing = Vector3.Normalize(ring.Position + 0.1f * Vector3.UnitZ - gun._muzzle!.Position);
            Assert.True(Vector3.Dot(toRing, gun.Transform.Forward) > 0.9995f, $"the ring at {ring.Position} is off the barrel's line {gun.Transform.Forward}");
        }

        keys.Set(HeldKey.Right, true);
        host.RunSeconds(1.0);
        keys.Set(HeldKey.Right, false);
        keys.Set(HeldKey.Up, true);
        host.RunSeconds(0.5);
        keys.Set(HeldKey.Up, false);
        host.RunSeconds(0.5);
        // Let go, the barrel has come round to the aim however few frames the keys were down for.
        var settled = Vector3.Transform(Vector3.UnitZ, gun.Transform.Rotation);
        host.RunSeconds(0.5);
        // A tighter limit than for the ring, about a quarter of a degree over half a second, so
        // even slow turning is noticed.
        Assert.True(Vector3.Dot(settled, gun.Transform.Forward) > 0.99999f, "the barrel was still turning after the keys were let go");
        AssertRingOnTheBarrel();

        var aimedAt = new List<PixelModelPart>();
        // The magazine's count after the last frame looked at; it carries over between the two
        // calls of FireFor.
        int left = rig.DefaultMag.count;
        float ringStartX = ring.Position.X;
        // Fires for a while, noting each part that stood under the ring, as the last frame drew it, when a shot left.
        void FireFor(double seconds)
        {
            for (int frame = 0; frame < rig.Board.Frames(seconds); frame++)
            {
                // Taken before the frame runs, because this is what the player saw when the shot
                // left. Taken afterwards, it would be the part under the ring's new place.
                var shown = UnderRing();
                host.RunFrame();
                AssertRingOnTheBarrel();
                // A part that is already shot once the frame is over is left out, so the list
                // holds parts that still had to be broken by the bullet in flight.
                if (rig.DefaultMag.count < left && shown is { IsShot: false }) aimedAt.Add(shown);
                left = rig.DefaultMag.count;
            }
        }

        // Fire stays held while the aim sweeps left and then down, so the shots leave a moving
        // barrel.
        keys.Set(HeldKey.Space, true);
        keys.Set(HeldKey.Left, true);
        FireFor(0.8);
        keys.Set(HeldKey.Left, false);
        keys.Set(HeldKey.Down, true);
        FireFor(1.5);
        keys.Set(HeldKey.Space, false);
        keys.Set(HeldKey.Down, false);
        // The last bullets need time to reach their parts before the parts are checked.
        host.RunSeconds(1.0);

        Assert.True(ring.Position.X < ringStartX - 1f, "the ring did not follow the gun to the left");
        // The check after this one would pass on an empty list, so at least one aimed shot must
        // have been noted.
        Assert.NotEmpty(aimedAt);
        Assert.All(aimedAt, part => Assert.True(part.IsShot, $"the part under the ring at {part.Transform.Position} was not broken"));
    }
}
