namespace Cubeshot.Engine.Tweening;

/// <summary>
/// The standard easing curves (Robert Penner's equations). Back curves take an overshoot (1.70158 by default);
/// elastic curves use a period of 0.3 of the tween.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine: starts slowly.</summary>
    InSine,
    /// <summary>Sine: ends slowly.</summary>
    OutSine,
    /// <summary>Sine: starts and ends slowly.</summary>
    InOutSine,
    /// <summary>Quadratic (t²): starts slowly.</summary>
    InQuad,
    /// <summary>Quadratic: ends slowly.</summary>
    OutQuad,
    /// <summary>Quadratic: starts and ends slowly.</summary>
    InOutQuad,
    /// <summary>Cubic (t³): starts slowly.</summary>
    InCubic,
    /// <summary>Cubic: ends slowly.</summary>
    OutCubic,
    /// <summary>Cubic: starts and ends slowly.</summary>
    InOutCubic,
    /// <summary>Quartic (t⁴): starts slowly.</summary>
    InQuart,
    /// <summary>Quartic: ends slowly.</summary>
    OutQuart,
    /// <summary>Quartic: starts and ends slowly.</summary>
    InOutQuart,
    /// <summary>Quintic (t⁵): starts slowly.</summary>
    InQuint,
    /// <summary>Quintic: ends slowly.</summary>
    OutQuint,
    /// <summary>Quintic: starts and ends slowly.</summary>
    InOutQuint,
    /// <summary>Exponential: starts very slowly.</summary>
    InExpo,
    /// <summary>Exponential: ends very slowly.</summary>
    OutExpo,
    /// <summary>Exponential: starts and ends very slowly.</summary>
    InOutExpo,
    /// <summary>Circular: starts slowly.</summary>
    InCirc,
    /// <summary>Circular: ends slowly.</summary>
    OutCirc,
    /// <summary>Circular: starts and ends slowly.</summary>
    InOutCirc,
    /// <summary>Back: pulls back before the start (by the overshoot), then goes.</summary>
    InBack,
    /// <summary>Back: overshoots the end (by the overshoot) and settles back.</summary>
    OutBack,
    /// <summary>Back: pulls back at the start and overshoots the end (overshoot × 1.525).</summary>
    InOutBack,
    /// <summary>Elastic: winds up with growing swings of period 0.3.</summary>
    InElastic,
    /// <summary>Elastic: overshoots and swings out with period 0.3.</summary>
    OutElastic,
    /// <summary>Elastic: both halves, each at double speed, so swings keep period 0.3.</summary>
    InOutElastic,
    /// <summary>Bounce: bounces up from the start.</summary>
    InBounce,
    /// <summary>Bounce: falls onto the end and bounces to rest.</summary>
    OutBounce,
    /// <summary>Bounce: both.</summary>
    InOutBounce,
}
