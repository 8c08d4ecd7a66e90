namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Controls of a tween or sequence through its handle. On a handle whose tween has ended they do nothing; on a
/// tween inside a sequence they do nothing either (with a warning), as the sequence drives it.
/// </summary>
public static class TweenControl
{
    /// <summary>
    /// Stops the tween. Without completion the value stays where it is and only the kill callback runs; with
    /// completion it first jumps to its end (the end of the current loop for endless loops), firing the
    /// completion callback and, for sequences, the callbacks it passes on the way.
    /// </summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (Controllable(handle) is { } core) core.Service.Kill(core, complete);
    }

    /// <summary>True until the tween has ended: finished, killed, or stopped with its target.</summary>
    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.Tween.Live is not null;

    private static TweenCore? Controllable<T>(T handle) where T : struct, ITweenHandle
    {
        var core = handle.Tween.Live;
        if (core is not { State: TweenState.Nested }) return core;
        core.Service.Warn("A tween inside a sequence is driven by its sequence; control the sequence instead.");
        return null;
    }
}
