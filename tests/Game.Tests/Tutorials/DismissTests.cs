using System.Numerics;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Framework.States;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The first touch anywhere ends a tutorial: it fades out, goes back to the pool and comes out again as new.</summary>
public sealed class DismissTests : IDisposable
{
    private readonly TutorialRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string> Kinds => [.. TutorialTemplates.Names];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_touch_fades_the_tutorial_out_and_gives_it_back_to_the_pool_and_the_touch_still_reaches_the_game(string kind)
    {
        var tutorial = _rig.ShowUntilVisible(kind);
        _rig.Seconds(1.3);

        // Right on the hand: the tutorial takes no touches, so the game hears this one.
        _rig.Touch(tutorial.handRectTransform!.Position is var p ? new Vector2(p.X, p.Y) : default);
        _rig.Frame();
        Assert.Equal(1, _rig.PointerDowns);
        Assert.True(tutorial.IsDisappearing);
        var frozen = HandPose.Of(tutorial);

        // Two frames of the window's own disappearing, then a fade over 0.15 s, then back to the pool at once.
        _rig.Frames(2);
        Assert.False(tutorial.IsVisible);
        Assert.True(_rig.World.Pools.IsSpawned(tutorial.GameObject));
        _rig.Frames(TutorialFrames.Of(TutorialFrames.WindowFade) - 1);
        Assert.InRange(tutorial.CanvasGroup.Alpha, 0.001f, 0.999f);
        // The hand's tweens stopped with the touch; the figure eight's authored path runs on as it fades.
        if (tutorial is not EightSlideHandTutorial) Assert.Equal(frozen, HandPose.Of(tutorial));
        Assert.True(_rig.World.Pools.IsSpawned(tutorial.GameObject));
        _rig.Frame();
        Assert.True(_rig.InPool(tutorial));
        Assert.Equal(1, _rig.World.Pools.IdleCount(tutorial.GameObject.SourceTemplate!));
    }

    [Fact]
    public void Touches_before_the_tutorial_is_up_and_after_the_first_one_do_nothing_to_it()
    {
        var tutorial = _rig.Tutorials.ForceGet<TapHandTutorial>()!;
        tutorial.Show();
        _rig.Touch();
        _rig.Frame();
        Assert.True(_rig.Until(() => tutorial.IsVisible, 10));
        _rig.Seconds(1);
        Assert.True(tutorial.IsVisible);
        Assert.False(tutorial.IsDisappearing);

        _rig.Touch();
        _rig.Frame();
        Assert.True(tutorial.IsDisappearing);
        // A second touch while it fades changes nothing: it leaves on the first one's schedule.
        _rig.Touch();
        _rig.Frames(2 + TutorialFrames.Of(TutorialFrames.WindowFade) - 1);
        Assert.True(_rig.World.Pools.IsSpawned(tutorial.GameObject));
        _rig.Frame();
        Assert.True(_rig.InPool(tutorial));
        _rig.Touch();
        _rig.Frames(3);
        Assert.True(_rig.InPool(tutorial));
        Assert.Equal(4, _rig.PointerDowns);
    }

    [Fact]
    public void A_finger_already_down_when_the_tutorial_comes_up_sends_it_away()
    {
        var tutorial = _rig.Tutorials.ForceGet<TapHoldHandTutorial>()!;
        _rig.World.Fingers.Press(0, new Vector2(270f, 300f));
        _rig.Frame();
        tutorial.Show();
        Assert.True(_rig.Until(() => tutorial.IsDisappearing, 10));
        Assert.Equal(1, _rig.PointerDowns);
        _rig.World.Fingers.Release(0, new Vector2(270f, 300f));
        _rig.Frames(3 + TutorialFrames.Of(TutorialFrames.WindowFade));
        Assert.True(_rig.InPool(tutorial));
    }

    [Fact]
    public void A_dismissed_tutorial_comes_out_of_the_pool_again_hidden_with_its_ring_at_scale_zero_and_pointing_at_the_middle()
    {
        var tutorial = (TapHandTutorial)_rig.ShowUntilVisible(TutorialTemplates.TapName);
        tutorial.PointAt(new Vector2(100f, 200f));
        // Dismissed while the ring is out.
        _rig.Seconds(1.6);
        Assert.True(tutorial.tapRectTransform!.Transform.LocalScale.X > 0f);
        _rig.Touch();
        Assert.True(_rig.Until(() => _rig.InPool(tutorial), 30));

        var again = _rig.Tutorials.ForceGet<TapHandTutorial>()!;

        Assert.Same(tutorial, again);
        Assert.True(_rig.World.Pools.IsSpawned(again.GameObject));
        Assert.Same(_rig.SafeArea, again.Transform.Parent);
        Assert.Equal(0f, again.CanvasGroup.Alpha);
        Assert.Equal(0f, again.handImage!.Alpha);
        Assert.Equal(Vector3.Zero, again.tapRectTransform!.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, again.targetRectTransform!.AnchoredPosition);

        // And it plays from the start, as the first time.
        again.Show();
        Assert.True(_rig.Until(() => again.IsVisible, 10));
        Assert.True(_rig.Until(() => again.handImage.Alpha > 0f, 5));
        Assert.Equal(1f, again.handRectTransform!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void While_no_level_is_loaded_touches_do_not_dismiss_and_the_next_level_makes_them_dismiss_again()
    {
        var tutorial = _rig.ShowUntilVisible(TutorialTemplates.TapName);

        LevelUnloadedEvent.Create().Send();
        // Pointer input stops with the level too; let a touch through anyway, as the tutorial must not rely on that.
        _rig.Input.IsEnabled = true;
        _rig.Touch();
        _rig.Frames(20);
        Assert.Equal(1, _rig.PointerDowns);
        Assert.True(tutorial.IsVisible);
        Assert.False(tutorial.IsDisappearing);

        LevelLoadedEvent.Create(new SampleLevel(), null).Send();
        _rig.Touch();
        _rig.Frame();
        Assert.True(tutorial.IsDisappearing);
        Assert.True(_rig.Until(() => _rig.InPool(tutorial), 30));
    }

    [Fact]
    public void Hiding_a_kind_through_the_system_fades_it_out_into_the_pool()
    {
        var tutorial = _rig.ShowUntilVisible(TutorialTemplates.SwipeName);

        _rig.Tutorials.Hide<SwipeHandTutorial>();

        Assert.True(tutorial.IsDisappearing);
        Assert.True(_rig.Until(() => _rig.InPool(tutorial), 30));
        Assert.Equal(0, _rig.PointerDowns);
    }
}
