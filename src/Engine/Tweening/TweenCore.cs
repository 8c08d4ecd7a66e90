using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: timing (delay, duration, loops, ease), identity (id, target), callbacks and
/// the pool bookkeeping. Handles refer to a core by its version, which changes whenever the core is killed, so a
/// handle kept after the end never reaches the core's next use.
/// </summary>
internal abstract class TweenCore
{
    protected TweenCore(TweenService service)
    {
        Service = service;
    }

    internal readonly TweenService Service;
    internal int Version;
    internal TweenState State;
    internal bool InActiveList;
    internal SequenceCore? Parent;

    internal object? Id;
    internal object? Target;
    internal EngineObject? Anchor;

    internal float Delay;
    internal double Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal bool RealTime;

    internal Action? OnUpdate;
    internal Action? OnComplete;
    internal Action? OnKill;

    /// <summary>Seconds played, delay included.</summary>
    internal double Elapsed;
    internal bool Started;
    internal bool Completed;

    /// <summary>The frame that made (or restarted) the tween: that frame's time had passed already.</summary>
    internal int SkipFrame;

    internal bool IsAlive => State is TweenState.Active or TweenState.Nested;

    /// <summary>True once the target is destroyed or about to be (a component also goes with its game object).</summary>
    internal bool TargetGone => Anchor is { } anchor && (!anchor.IsAlive || anchor is Component { GameObject.IsAlive: false });

    /// <summary>Seconds from the start to the end, delay and loops included; infinite for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    internal void SetTarget(object? target)
    {
        Target = target;
        Anchor = target switch
        {
            Transform transform => transform.GameObject,
            EngineObject engineObject => engineObject,
            _ => null,
        };
    }

    /// <summary>
    /// Shows the tween as it is <see cref="Elapsed"/> seconds after its start: starts it when its delay is over,
    /// works out the loop and the eased progress, applies them and fires the callbacks that are due. A callback
    /// that kills the tween ends the work at once.
    /// </summary>
    internal void Render()
    {
        int version = Version;
        double time = Elapsed - Delay;
        if (!Started)
        {
            if (time < -GameClock.Epsilon) return;
            Started = true;
            Begin();
        }
        if (time < 0) time = 0;

        bool done;
        int loop;
        double progress;
        if (Duration <= 0 || (Loops >= 0 && time >= Duration * Loops - GameClock.Epsilon))
        {
            done = true;
            loop = Duration <= 0 ? 0 : Loops - 1;
            progress = 1;
        }
        else
        {
            done = false;
            loop = (int)Math.Min(Math.Floor(time / Duration), int.MaxValue - 1);
            double local = time - loop * Duration;
            if (loop > 0 && local < GameClock.Epsilon)
            {
                // Just past a loop's end by rounding: show that end, as a last loop would.
                loop--;
                local = Duration;
            }
            progress = Math.Clamp(local / Duration, 0, 1);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1 - progress;

        Apply(EaseProgress(progress), loop);
        if (Version != version || !Invoke(OnUpdate, version)) return;
        if (!done)
        {
            Completed = false;
            return;
        }
        if (Completed) return;
        Completed = true;
        Invoke(OnComplete, version);
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops), firing what that passes.</summary>
    internal void RenderEnd()
    {
        if (Loops < 0)
        {
            double played = Math.Max(Elapsed - Delay, 0);
            Loops = Duration > 0 ? (int)Math.Min(Math.Floor(played / Duration), int.MaxValue - 2) + 1 : 1;
        }
        Elapsed = TotalDuration;
        Render();
    }

    /// <summary>Goes back to the start, showing the start values again if it had begun.</summary>
    internal virtual void Rewind()
    {
        Elapsed = 0;
        Completed = false;
    }

    /// <summary>Runs once, when the delay is over: reads the start values.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at an eased progress within loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(double eased, int loop);

    /// <summary>Back to the defaults, ready for the pool.</summary>
    internal virtual void Clear()
    {
        Parent = null;
        Id = null;
        Target = null;
        Anchor = null;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Overshoot = Easing.DefaultOvershoot;
        RealTime = false;
        OnUpdate = OnComplete = OnKill = null;
        Elapsed = 0;
        Started = false;
        Completed = false;
    }

    private double EaseProgress(double progress)
    {
        // The ends are exact whatever the curve's rounding, so a finished tween lands on its end value.
        if (progress <= 0) return 0;
        if (progress >= 1) return 1;
        return Ease == Ease.Linear ? progress : Easing.Evaluate(Ease, (float)progress, Overshoot);
    }

    /// <summary>Runs a callback, logging what it throws; false when it killed this tween.</summary>
    internal bool Invoke(Action? callback, int version)
    {
        if (callback is not null)
        {
            try { callback(); }
            catch (Exception e) { Service.Report(e, this); }
        }
        return Version == version;
    }
}
