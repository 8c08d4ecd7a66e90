/*
 * Exercises the tutorial system from request to display: `ForceGet` takes a tutorial from the pool
 * and places it under the safe area, and `Show` then makes it appear. Most tests use the shared
 * lazy rig; those about missing or caller-supplied templates build a rig with an empty template
 * list, and the last boots the real game. Together they cover placement, looping, reuse of a live
 * tutorial, error reports and the system's place in the boot scene.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Tutorials;

public sealed class TutorialSystemTests : IDisposable
{
    private TutorialRig? _rig;

    /// <summary>
    /// Built on first use, so tests that create their own rig or a full game run never start this
    /// world as well, and `Dispose` copes with it being null.
    /// </summary>
    private TutorialRig Rig => _rig ??= new TutorialRig();

    public void Dispose() => _rig?.Dispose();

    // One round of each kind's loop once the first is over: a tap takes 0.15 + 1 + 1 + 0.25 s and pauses 0.5 s,
    // a tap and hold stays pressed a second longer, a swipe goes right and left in a second each, and the figure
    // eight goes round once in its authored two seconds.
    public static TheoryData<string, double> Kinds => new()
    {
        { TutorialTemplates.TapName, 2.9 },
        { TutorialTemplates.TapHoldName, 3.9 },
        { TutorialTemplates.SwipeName, 2.0 },
        { TutorialTemplates.EightSlideName, TutorialTemplates.EightSeconds },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Showing_a_kind_takes_it_from_its_pooled_template_on_top_of_the_safe_area_and_loops_until_touched(string kind, double round)
    {
        var world = Rig.World;
        int appeared = 0;
        EventManager.RegisterHandler<TutorialAppearingCompletedEvent>(world, _ => appeared++);
        var template = world.Templates.Get(kind)!;
        // Without a sibling already there, the tutorial would be the last child by default and the
        // index check below would prove nothing.
        new Cubeshot.Engine.Objects.GameObject(world, "earlier child").Transform.SetParent(Rig.SafeArea, worldPositionStays: false);

        var tutorial = Rig.Get(kind)!;

        Assert.True(world.Pools.IsSpawned(tutorial.GameObject));
        Assert.Same(template, tutorial.GameObject.SourceTemplate);
        Assert.Same(Rig.SafeArea, tutorial.Transform.Parent);
        Assert.Equal(Rig.SafeArea.ChildCount - 1, tutorial.Transform.GetSiblingIndex());
        Assert.True(tutorial.IsInitialized);
        // Getting a tutorial only prepares it: it is initialized and parented but fully
        // transparent until `Show` is called.
        Assert.False(tutorial.IsVisible);
        Assert.Equal(0f, tutorial.CanvasGroup.Alpha);

        tutorial.Show();
        Assert.True(Rig.Until(() => tutorial.IsVisible, 10));
        Assert.Equal(1, appeared);
        Rig.Seconds(TutorialFrames.WindowFade);
        Assert.Equal(1f, tutorial.CanvasGroup.Alpha);

        // Well into the second round, the hand repeats itself a round later and is elsewhere in between.
        Rig.Seconds(4.0);
        var pose = HandPose.Of(tutorial);
        Rig.Seconds(round / 3);
        Assert.False(HandPose.Of(tutorial).IsNear(pose), $"the hand of {kind} stood still");
        // The two steps add up to exactly one round: for a tap, about 0.97 s and then 1.93 s make
        // 2.9 s.
        Rig.Seconds(round - round / 3);
        Assert.True(HandPose.Of(tutorial).IsNear(pose), $"{HandPose.Of(tutorial)} is not {pose} a round later");
        Assert.True(tutorial.IsVisible);
        // The event belongs to the showing, not to the loop, so further rounds must not raise it
        // again.
        Assert.Equal(1, appeared);
    }

    [Fact]
    public void Asking_again_while_a_kind_is_up_gives_the_same_one_so_two_never_stack()
    {
        var first = Rig.Tutorials.ForceGet<TapHandTutorial>()!;
        first.Show();
        // Asked again in the same frame, while it is still on its way in.
        var again = Rig.Tutorials.ForceGet<TapHandTutorial>()!;
        again.Show();
        Assert.Same(first, again);

        Assert.True(Rig.Until(() => first.IsVisible, 10));
        Rig.Seconds(1);
        Assert.Same(first, Rig.Tutorials.ForceGet<TapHandTutorial>());
        // The count covers the whole world's pools, so a second copy would be noticed even if it
        // were parented somewhere else.
        Assert.Equal(1, Rig.World.Pools.SpawnedCount);
        Assert.Single(Rig.SafeArea.GameObject.GetComponentsInChildren<IHandTutorial>(includeInactive: true));

        // Another kind is a tutorial of its own.
        var swipe = Rig.Tutorials.ForceGet<SwipeHandTutorial>();
        Assert.NotNull(swipe);
        Assert.Equal(2, Rig.World.Pools.SpawnedCount);
    }

    [Fact]
    public void A_kind_without_a_template_is_reported_and_showing_or_hiding_none_does_nothing()
    {
        using var rig = new TutorialRig(withTemplates: false);

        var tutorial = rig.Tutorials.ForceGet<TapHandTutorial>();
        // `tutorial` is null here, as asserted below, so this call has to accept a null tutorial
        // without throwing.
        tutorial.Show();
        // The only mention of the swipe kind in this test, so the swipe error checked below comes
        // from hiding: a kind without a template is reported there too.
        rig.Tutorials.Hide<SwipeHandTutorial>();
        rig.Frames(5);

        Assert.Null(tutorial);
        Assert.True(rig.Logged(LogLevel.Error,
            "The TapHandTutorial tutorial template is missing from the tutorial template list. Add it to the tutorial service's list."));
        Assert.True(rig.Logged(LogLevel.Error, "The SwipeHandTutorial tutorial template is missing"));
        Assert.Equal(0, rig.World.Pools.SpawnedCount);
    }

    [Fact]
    public void A_template_given_by_the_caller_is_used_instead_of_the_list()
    {
        using var rig = new TutorialRig(withTemplates: false);
        var template = rig.World.Templates.Get(TutorialTemplates.TapHoldName)!;

        // The templates are still registered with the world and only the system's own list is
        // empty, so the component passed in is the one way for the system to find this kind.
        var tutorial = rig.Tutorials.ForceGet<TapHoldHandTutorial>(template.PrototypeComponent<TapHoldHandTutorial>());

        Assert.NotNull(tutorial);
        Assert.Same(template, tutorial.GameObject.SourceTemplate);
        Assert.True(rig.World.Pools.IsSpawned(tutorial.GameObject));
        Assert.Same(rig.SafeArea, tutorial.Transform.Parent);
        Assert.False(rig.Logged(LogLevel.Error, "missing"));
    }

    [Fact]
    public void The_game_boots_with_the_tutorial_system_holding_every_kind_and_a_tap_tutorial_goes_on_the_main_canvas()
    {
        using var run = GameRun.Start();
        // The tutorial is requested only after a level has loaded, within 120 frames, so the main
        // canvas it hangs on is in place.
        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded")), 120));

        var system = Orvo.GetSystem<TutorialSystem>(run.World);
        // Compares order as well as content, so the list must follow `TutorialTemplates.Names`
        // exactly.
        Assert.Equal(TutorialTemplates.Names, system.HandTutorialTemplates.Select(t => t.Name));
        var tutorial = system.ForceGet<TapHandTutorial>();
        tutorial.Show();
        Assert.NotNull(tutorial);
        var mainCanvas = run.World.FindObjectOfType<StaticMainCanvas>()!;
        Assert.Same(mainCanvas.SafeAreaRectTransform.Transform, tutorial.Transform.Parent);
        Assert.True(run.Host.RunUntil(() => tutorial.IsVisible, 10));
        // The system lives in the boot scene, so the next level does not take it away.
        Assert.Same(run.World.Scenes.GetSceneByPath(Cubeshot.Game.Content.Scenes.BootScene.Path), system.GameObject.Scene);
    }
}
