using System.Collections;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.UI;

public abstract partial class BaseWindow
{
    /// <summary>
    /// An appear or a disappear as a timed sequence. Appear: pre-appear hook, input blocking on, nested windows
    /// asked to appear, one frame, <see cref="AppearProgress"/>, a wait for the nested windows, then visible.
    /// Disappear: the mirror image, switching the window off at the end when asked. One of each is made with the
    /// window and rewound for every request; a run that was stopped is never resumed, so rewinding it is safe.
    /// </summary>
    private sealed class WindowRun(BaseWindow window, bool appearing) : StepRun
    {
        private float? _delay;
        private float? _duration;
        private bool _disactivate;

        public WindowRun Rewind(float? delay, float? duration, bool disactivate)
        {
            (_delay, _duration, _disactivate) = (delay, duration, disactivate);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    WaitThen(1, null);
                    if (appearing) BeginAppear();
                    else BeginDisappear();
                    return true;
                case 1:
                    return WaitThen(2, appearing ? window.AppearProgress() : window.DisappearProgress());
                case 2:
                    if (window.AnyNested(appearing)) return WaitThen(2, null);
                    Finish();
                    if (appearing) EndAppear();
                    else EndDisappear();
                    return false;
                default:
                    return false;
            }
        }

        private void BeginAppear()
        {
            window.OnPreAppear();
            window.SetBlocksRaycasts(true);
            foreach (var nested in window.windows)
                if (WindowSystem.IsLive(nested)) nested.Appear(_delay, _duration);
        }

        private void EndAppear()
        {
            window.SetBlocksRaycasts(true);
            window.IsVisible = true;
            window.IsAppearing = false;
            window._appearSequence = null;
            window.OnAppearingComplete();
        }

        private void BeginDisappear()
        {
            window.OnPreDisappear();
            foreach (var nested in window.windows)
                if (WindowSystem.IsLive(nested)) nested.Disappear(_delay, _duration, false);
            window.SetBlocksRaycasts(false);
        }

        private void EndDisappear()
        {
            window.IsDisappearing = false;
            window.IsVisible = false;
            window._disappearSequence = null;
            window.OnDisappearingComplete();
            window.SetBlocksRaycasts(false);
            if (_disactivate) window.SetActive(false);
        }
    }

    /// <summary>The base progress: one frame's wait, rewound for each use.</summary>
    private sealed class OneFrame : IEnumerator
    {
        private bool _waited;

        public object? Current => null;

        public OneFrame Rewind()
        {
            _waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_waited) return false;
            _waited = true;
            return true;
        }

        public void Reset() => _waited = false;
    }
}
