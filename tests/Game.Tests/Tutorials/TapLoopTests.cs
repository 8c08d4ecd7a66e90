using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The tap loops frame by frame, with the authored one-second moves and half-second pause.</summary>
public sealed class TapLoopTests : IDisposable
{
    private readonly TutorialRig _rig = new();
    private readonly List<(HandPose Hand, float RingScale, float RingAlpha)> _trace = [];

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(TutorialTemplates.TapName, 0.0)]
    [InlineData(TutorialTemplates.TapHoldName, 1.0)]
    public void A_loop_fades_the_hand_in_presses_ripples_the_ring_as_it_lets_go_fades_out_and_pauses_before_the_next(string kind, double hold)
    {
        var tutorial = (BaseTapHandTutorial)_rig.ShowUntilVisible(kind);
        Assert.Equal(1f, tutorial.duration);
        Assert.Equal(0.5f, tutorial.delayBetweenLoops);
        for (int i = 0; i < TutorialFrames.Of(8); i++)
        {
            _rig.Frame();
            _trace.Add((HandPose.Of(tutorial), tutorial.tapRectTransform!.Transform.LocalScale.X, tutorial.tapImage!.Alpha));
        }

        // The loop's tweens count from the frame before the hand first shows.
        int start = _trace.FindIndex(t => t.Hand.Alpha > 0f) - 1;
        Assert.True(start >= 0);
        var at = (double seconds) => _trace[start + TutorialFrames.Of(seconds)];

        // Fading in over 0.15 s, at full size and with no ring yet.
        Assert.InRange(at(0.1).Hand.Alpha, 0.01f, 0.99f);
        Assert.Equal((1f, 1f), (at(0.15).Hand.Alpha, at(0.15).Hand.Scale));
        Assert.Equal(0f, at(0.15).RingScale);

        // Pressing for a second, down to 0.8; the ring waits for the press to end.
        Assert.InRange(at(0.65).Hand.Scale, 0.81f, 0.99f);
        Assert.Equal(0.8f, at(1.15).Hand.Scale, 4);
        Assert.Equal(0f, at(1.15).RingAlpha);

        // Held (or not), then letting go: the ring fades in and grows to full size in 0.8 s while the hand rises.
        double release = 1.15 + hold;
        Assert.Equal(0.8f, at(release).Hand.Scale, 4);
        Assert.Equal(0f, at(release).RingScale);
        Assert.Equal(1f, at(release + 0.15).RingAlpha, 4);
        Assert.InRange(at(release + 0.4).RingScale, 0.05f, 0.95f);
        Assert.Equal(1f, at(release + 0.8).RingScale, 4);
        Assert.Equal(1f, at(release + 1).Hand.Scale, 4);
        Assert.Equal(0f, at(release + 0.8 + 0.25).RingAlpha, 4);

        // Fading out over 0.25 s ends the loop; the next one begins 0.5 s later.
        double end = release + 1 + 0.25;
        Assert.InRange(at(end - 0.1).Hand.Alpha, 0.01f, 0.99f);
        Assert.Equal(0f, at(end).Hand.Alpha);
        Assert.Equal(0f, at(end + 0.5 - 1.0 / 60).Hand.Alpha);
        Assert.Equal(0f, at(end + 0.5).RingScale);
        Assert.True(at(end + 0.5 + 1.0 / 60).Hand.Alpha > 0.01f, "the next loop did not start 0.5 s after the last one ended");
        Assert.Equal(1f, at(end + 0.5 + 0.15).Hand.Alpha, 4);
    }
}
