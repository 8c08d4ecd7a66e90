namespace Cubeshot.Engine.Tweening;

/// <summary>
/// A handle to a tween (or, through <see cref="Sequence"/>, a sequence). Tweens are pooled: a handle names one
/// run of a pooled tween, so once that run has ended (finished, killed, or its target destroyed) every call on
/// the handle does nothing, even after the tween has been handed out again. The default handle names nothing.
/// Settings are in <see cref="TweenSettings"/>, controls in <see cref="TweenControl"/>.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    Tween ITweenHandle.Tween => this;

    /// <summary>The tween this handle names, while that run of it lasts.</summary>
    internal TweenCore? Live => _core is { } core && core.Version == _version && core.IsAlive ? core : null;
}
