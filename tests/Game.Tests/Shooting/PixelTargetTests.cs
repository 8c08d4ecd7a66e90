/*
 * Checks the target outside the flow of a played level: its parts, health bar, words of praise,
 * saved hits and the change to the next target. Apart from the formatter test, each test builds a
 * ShootingRig and calls Shoot on the parts itself, so no bullets are fired and part two is never
 * started through the rig. Time passes only when the host runs, so several shots in a row land in
 * the same frame and each wait adds to the ones before it.
 */
using System.Numerics;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Tests.Shooting;

public sealed class PixelTargetTests
{
    /// <summary>
    /// One part of 400 is 0.25% but reads as 1%, so a hit never shows as nothing. Zero reads as
    /// destroyed because a completed target has its saved hit list emptied.
    /// </summary>
    [Theory]
    [InlineData(37, 100, "Target 37% broken")]
    [InlineData(1, 400, "Target 1% broken")]
    [InlineData(99, 100, "Target 99% broken")]
    [InlineData(100, 100, "Target destroyed!")]
    [InlineData(0, 100, "Target destroyed!")]
    public void The_won_screen_line_tells_how_much_of_the_target_lies_broken(int shot, int parts, string line) =>
        Assert.Equal(line, ShotPartsLine.Describe(shot, parts));

    [Fact]
    public void A_first_run_shows_the_first_target_whole_with_a_full_bar_before_part_two()
    {
        using var rig = new ShootingRig();
        Assert.Equal(0, rig.Manager.currentPixelIndex);
        Assert.Same(rig.Manager.pixelList[0], rig.Model);
        Assert.True(rig.Model.GameObject.ActiveSelf);
        // The others are built when their turn comes.
        Assert.All(rig.Manager.pixelList.Skip(1), Assert.Null);
        Assert.All(rig.Model._pixelModelPartList, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal(1f, Fill(rig));
        Assert.False(rig.Gun.IsShooting);
    }

    [Fact]
    public void Only_every_eighth_part_shot_shows_a_word_of_praise()
    {
        using var rig = new ShootingRig();
        var parts = rig.Model._pixelModelPartList;
        var words = new[] { rig.Manager.perfectText!, rig.Manager.awesomeText!, rig.Manager.magnificientText! };
        // A word counts as shown once its alpha passes 0.01, so one that has faded out is not
        // counted even if its object remains.
        int Shown() => words.Count(w => w.Color.W > 0.01f);

        for (int i = 0; i < 7; i++) parts[i].Shoot(Vector3.Zero, 1f);
        rig.Board.Host.RunSeconds(0.1);
        Assert.Equal(0, Shown());
        parts[7].Shoot(Vector3.Zero, 1f);
        rig.Board.Host.RunSeconds(0.1);
        Assert.Equal(1, Shown());
        // It grows in 0.5 s, stays 0.5 s and fades in 0.4 s.
        rig.Board.Host.RunSeconds(1.4);
        // By now 1.5 s have passed since the eighth hit, just over the 0.5 + 0.5 + 0.4 = 1.4 s a
        // word lasts.
        Assert.Equal(0, Shown());
        parts[8].Shoot(Vector3.Zero, 1f);
        rig.Board.Host.RunSeconds(0.1);
        Assert.Equal(0, Shown());
        Assert.Equal(9, rig.Manager.HitCount);

        // The sixteenth pops from small again, whichever word it is, in front of the target.
        for (int i = 9; i < 16; i++) parts[i].Shoot(Vector3.Zero, 1f);
        rig.Board.Host.RunSeconds(0.1);
        var word = Assert.Single(words, w => w.Color.W > 0.01f);
        // A scale below 0.9 after 0.1 s shows that the growth restarted, even if this word was
        // already used for the eighth part.
        Assert.InRange(word.Transform.LocalScale.X, PixelManager.PraiseStartScale, 0.9f);
        Assert.True(word.Transform.Position.Z < rig.Model.Transform.Position.Z);
        rig.Board.Host.RunSeconds(0.5);
        // 0.6 s after the hit the growth of 0.5 s is over and the fade has not begun, so the scale
        // rests at 1.
        Assert.Equal(1f, word.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_shot_part_bursts_falls_and_is_gone_five_seconds_later_and_the_bar_follows_each_hit()
    {
        using var rig = new ShootingRig();
        var part = rig.Model._pixelModelPartList[0];
        var start = part._rigidbodyList[0].Transform.Position;
        part.Shoot(Vector3.Zero, 6f);
        // The second shot at the same part must change nothing: the bar drops by a single
        // 1/PartCount and the id is listed once.
        part.Shoot(Vector3.Zero, 6f);
        rig.Board.Host.RunSeconds(1.0);
        Assert.True(part._rigidbodyList[0].Transform.Position.Y < start.Y - 1f, "the piece did not fall");
        Assert.Equal(1f - 1f / rig.Model.PartCount, Fill(rig), 3);
        Assert.Equal([part.Id], rig.Model.HitPartIds);
        // Brings the total to 4.9 s, just before the part goes; the next 0.2 s takes it to 5.1 s,
        // just after.
        rig.Board.Host.RunSeconds(3.9);
        Assert.True(part.GameObject.ActiveSelf);
        rig.Board.Host.RunSeconds(0.2);
        Assert.False(part.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_completed_target_is_followed_by_the_next_only_while_bullets_remain(int bulletsLeft, int nextIndex)
    {
        using var rig = new ShootingRig();
        // The parts are shot directly, which spends no bullets, so this count still holds when the
        // target is completed.
        rig.DefaultMag.count = bulletsLeft;
        var model = rig.Model;
        var save = Orvo.GetSystem<SaveSystem>(rig.World);
        foreach (var part in model._pixelModelPartList) part.Shoot(Vector3.Zero, 1f);

        // The list is cleared with the last hit, before any frame runs. It must be saved as empty,
        // not missing, since Assert.Empty throws on null.
        Assert.Empty(save.Get<List<int>?>(PixelModel.SaveKey + model.ModelId, null)!);
        rig.Board.Host.RunSeconds(1.1);
        Assert.Equal(nextIndex, rig.Manager.currentPixelIndex);
        Assert.Equal(nextIndex, save.Get(PixelManager.CurrentPixelIndexSaveKey, 0));
        // With no bullets the index stays 0, so this is still the finished target.
        Assert.Same(rig.Manager.pixelList[nextIndex], rig.Manager.currentModel);
        if (nextIndex == 1)
        {
            // Built now, it stands where it would have stood had every target been built with the scene.
            var next = rig.Manager.currentModel!;
            Assert.True(next.GameObject.ActiveSelf);
            Assert.NotSame(model, next);
            Assert.Equal(1, next.Transform.GetSiblingIndex());
            Assert.Same(rig.Manager.Transform, next.Transform.Parent);
            Assert.True(next.PartCount > 0);
        }
        // The finished target leaves a little after its last parts are gone; with no bullet left the index stays,
        // so the next run shows it again, whole.
        rig.Board.Host.RunSeconds(4.1);
        Assert.False(model.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Looks among inactive objects too, so the bar can be read even while it is hidden.
    /// </summary>
    private static float Fill(ShootingRig rig) =>
        rig.World.FindObjectOfType<HealthBar>(includeInactive: true)!.fillImage!.FillAmount;
}
