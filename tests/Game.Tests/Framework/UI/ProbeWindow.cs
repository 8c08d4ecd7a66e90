/*
 * Records the window hooks in the order they run, so a test can read the sequence from one list
 * and choose how many frames each progress step lasts.
 */
using System.Collections;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.UI;

/// <summary>A window whose progress sequences last a chosen number of frames and that notes every hook it runs.</summary>
internal sealed class ProbeWindow : BaseWindow
{
    public int appearFrames = 1;
    public int disappearFrames = 1;
    public readonly List<string> hooks = [];

    protected override void OnPreAppear() => hooks.Add("OnPreAppear");

    protected override IEnumerator AppearProgress()
    {
        hooks.Add("AppearProgress");
        // Each null yield hands control back once, so a count of 0 ends the sequence on its first
        // step. The field is read again on every pass.
        for (int i = 0; i < appearFrames; i++) yield return null;
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        hooks.Add("OnAppearingComplete");
    }

    protected override void OnPreDisappear() => hooks.Add("OnPreDisappear");

    protected override IEnumerator DisappearProgress()
    {
        hooks.Add("DisappearProgress");
        for (int i = 0; i < disappearFrames; i++) yield return null;
    }

    protected override void OnDisappearingComplete() => hooks.Add("OnDisappearingComplete");
}
