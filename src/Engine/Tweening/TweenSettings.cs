namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Settings of a tween or sequence, chained on its handle: <c>t.MoveTo(p, 1f).SetEase(Ease.OutBack).SetDelay(0.5f)</c>.
/// Each does nothing on a handle whose tween has ended. Callbacks replace the one set before.
/// </summary>
public static class TweenSettings
{
    /// <summary>Shapes the tween's progress with <paramref name="ease"/> (linear unless set).</summary>
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle =>
        SetEase(handle, ease, Easing.DefaultOvershoot);

    /// <summary>An ease with its overshoot (used by the back curves: 0 is none, 1.70158 the usual).</summary>
    public static T SetEase<T>(this T handle, Ease ease, float overshoot) where T : struct, ITweenHandle
    {
        if (handle.Tween.Live is { } core)
        {
            core.Ease = ease;
            core.Overshoot = overshoot;
        }
        return handle;
    }

    /// <summary>Waits this long before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } core) core.Delay = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever) in the given way.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            core.LoopType = type;
        }
        return handle;
    }

    /// <summary>An id (a string or any object) by which <see cref="TweenService.Kill(object, bool)"/> finds the tween.</summary>
    public static T SetId<T>(this T handle, object? id) where T : struct, ITweenHandle =>
        Set(handle, id, static (core, i) => core.Id = i);

    /// <summary>
    /// The object the tween animates: it can be killed through it, and it stops (without completing) once the
    /// target, or the game object of a target component or transform, is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T handle, object? target) where T : struct, ITweenHandle =>
        Set(handle, target, static (core, t) => core.SetTarget(t));

    /// <summary>Runs in real time, unaffected by the time scale (true), or in game time (false, the default).</summary>
    public static T SetUpdate<T>(this T handle, bool realTime) where T : struct, ITweenHandle =>
        Set(handle, realTime, static (core, r) => core.RealTime = r);

    /// <summary>Called on every frame on which the tween has moved, after the new value is set.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (core, c) => core.OnUpdate = c);

    /// <summary>Called when the tween reaches its end, or is completed by a kill with completion.</summary>
    public static T OnComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (core, c) => core.OnComplete = c);

    /// <summary>Called when the tween goes, for whatever reason: finished, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T handle, Action? callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (core, c) => core.OnKill = c);

    private static T Set<T, TValue>(T handle, TValue value, Action<TweenCore, TValue> set) where T : struct, ITweenHandle
    {
        if (handle.Tween.Live is { } core) set(core, value);
        return handle;
    }

    // A sequence has measured its tweens when they went in, so their timing is fixed from then on.
    private static TweenCore? Timing<T>(T handle) where T : struct, ITweenHandle
    {
        var core = handle.Tween.Live;
        if (core is not { State: TweenState.Nested }) return core;
        core.Service.Warn("The delay and loops of a tween inside a sequence are set before it goes in; the change was ignored.");
        return null;
    }
}
