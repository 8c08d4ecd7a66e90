/*
 * Follows the swipe and figure-eight hands through their loops and compares positions with the
 * authored offsets and path. The swipe is recorded frame by frame first and then examined at
 * chosen times, while the figure eight is checked live as time is stepped forward. Both tutorials
 * come from the rig by template name, already shown and visible.
 */
using System.Numerics;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

public sealed class SwipeAndEightTests : IDisposable
{
    private readonly TutorialRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static void AssertAt(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"the hand is at {actual}, not {expected}");

    [Fact]
    public void The_swipe_fades_in_on_a_half_move_right_then_slides_left_and_right_a_second_each_without_ever_fading()
    {
        var tutorial = (SwipeHandTutorial)_rig.ShowUntilVisible(TutorialTemplates.SwipeName);
        Assert.Equal((new Vector2(200f, 0f), new Vector2(-160f, 0f)), (tutorial.rightTo, tutorial.leftTo));
        var trace = new List<HandPose>();
        for (int i = 0; i < TutorialFrames.Of(6); i++)
        {
            _rig.Frame();
            trace.Add(HandPose.Of(tutorial));
        }
        // Time zero is the last frame before the hand shows. The trace must therefore hold at
        // least one transparent frame ahead of the first visible one; otherwise `start` is
        // negative and `at(0)` throws.
        int start = trace.FindIndex(p => p.Alpha > 0f) - 1;
        var at = (double seconds) => trace[start + TutorialFrames.Of(seconds)];

        AssertAt(Vector2.Zero, at(0).Position);
        Assert.Equal(1f, at(0.15).Alpha);
        // The first move runs from the centre to the right in half a second, and each later one
        // crosses the full width in one second, so the ends fall at 0.5, 1.5, 2.5 and 3.5 s.
        AssertAt(tutorial.rightTo, at(0.5).Position);
        AssertAt(tutorial.leftTo, at(1.5).Position);
        AssertAt(tutorial.rightTo, at(2.5).Position);
        AssertAt(tutorial.leftTo, at(3.5).Position);
        Assert.True(trace.Skip(start + TutorialFrames.Of(0.15)).All(p => p.Alpha == 1f), "the swipe hand faded between loops");
    }

    [Fact]
    public void The_figure_eight_runs_its_authored_path_one_round_per_duration_and_rests_again_once_dismissed()
    {
        var tutorial = (EightSlideHandTutorial)_rig.ShowUntilVisible(TutorialTemplates.EightSlideName);
        var animator = tutorial.GetComponentInChildren<TutorialAnimator>()!;
        Assert.True(_rig.Until(() => animator.Playing is not null, 5));
        var path = animator.Playing!.path;

        Assert.Equal(EightSlideHandTutorial.HandTrigger, animator.Playing.trigger);
        // The animator's speed is the inverse of the duration, so a two-second round plays at 0.5.
        Assert.Equal(1f / TutorialTemplates.EightSeconds, animator.Speed);
        Assert.Equal(1f, tutorial.handImage!.Alpha);
        AssertAt(path[0], tutorial.handRectTransform!.AnchoredPosition);
        // A quarter of a round reaches the far right, three quarters the far left, a whole one the middle again.
        _rig.Seconds(TutorialTemplates.EightSeconds / 4);
        AssertAt(new Vector2(TutorialTemplates.EightWidth / 2, 0f), tutorial.handRectTransform.AnchoredPosition);
        _rig.Seconds(TutorialTemplates.EightSeconds / 2);
        AssertAt(new Vector2(-TutorialTemplates.EightWidth / 2, 0f), tutorial.handRectTransform.AnchoredPosition);
        _rig.Seconds(TutorialTemplates.EightSeconds / 4);
        AssertAt(path[0], tutorial.handRectTransform.AnchoredPosition);
        _rig.Seconds(TutorialTemplates.EightSeconds / 8);
        // An eighth past a whole round lands on the path's third point, which shows that the
        // animation loops instead of stopping at its start.
        AssertAt(path[2], tutorial.handRectTransform.AnchoredPosition);

        _rig.Touch();
        Assert.True(_rig.Until(() => _rig.InPool(tutorial), 30));
        // The instance goes back to the pool and can be shown again, so the playing state, speed
        // and position must all be back at rest.
        Assert.Null(animator.Playing);
        Assert.Equal(1f, animator.Speed);
        AssertAt(Vector2.Zero, tutorial.handRectTransform.AnchoredPosition);
    }
}
