/*
 * Offers the engine's easing curves as plain functions from progress to a number. A three-argument
 * method picks an Ease member and passes it to Stretch, which asks the engine for the curve's
 * result and maps it onto start..end; a one-argument method calls its three-argument namesake with
 * 0 and 1. Nothing is stored between calls, so a caller passes the current progress each time. The
 * engine class needs the alias Curves because inside this namespace the bare name Easing means the
 * namespace itself.
 */
using Cubeshot.Engine.Tweening;
using Curves = Cubeshot.Engine.Tweening.Easing;

namespace Cubeshot.Game.Utility.Easing;

// Penner's curves by the names the game's utilities use. The engine's tweens evaluate the same curves, so one
// implementation serves both; these only stretch its 0..1 progress over start..end.
public static partial class EaseFunctionHelper
{
    /// <summary>
    /// Maps a curve result of 0 to start and 1 to end: from 10 to 30, a result of 0.25 gives 10 +
    /// 20 * 0.25 = 15. End may lie below start, so 30 to 10 gives 25. Nothing is clamped here, so a
    /// result of 1.1 gives 32, past the end. With ends of very different size rounding shows: from
    /// 100000000 to 1, a result of 1 gives 0.
    /// </summary>
    private static float Stretch(Ease curve, float start, float end, float value) =>
        start + (end - start) * Curves.Evaluate(curve, value);

    /// <summary>
    /// From here on the methods differ only in the Ease member they pass. Method name and member
    /// must be kept in step by hand, since a wrong pairing still compiles and only shows as a
    /// different motion.
    /// </summary>
    public static float EaseInQuad(float start, float end, float value) => Stretch(Ease.InQuad, start, end, value);
    public static float EaseOutQuad(float start, float end, float value) => Stretch(Ease.OutQuad, start, end, value);
    public static float EaseInOutQuad(float start, float end, float value) => Stretch(Ease.InOutQuad, start, end, value);
    public static float EaseInCubic(float start, float end, float value) => Stretch(Ease.InCubic, start, end, value);
    public static float EaseOutCubic(float start, float end, float value) => Stretch(Ease.OutCubic, start, end, value);
    public static float EaseInOutCubic(float start, float end, float value) => Stretch(Ease.InOutCubic, start, end, value);
    public static float EaseInQuart(float start, float end, float value) => Stretch(Ease.InQuart, start, end, value);
    public static float EaseOutQuart(float start, float end, float value) => Stretch(Ease.OutQuart, start, end, value);
    public static float EaseInOutQuart(float start, float end, float value) => Stretch(Ease.InOutQuart, start, end, value);
    public static float EaseInQuint(float start, float end, float value) => Stretch(Ease.InQuint, start, end, value);
    public static float EaseOutQuint(float start, float end, float value) => Stretch(Ease.OutQuint, start, end, value);
    public static float EaseInOutQuint(float start, float end, float value) => Stretch(Ease.InOutQuint, start, end, value);
    /// <summary>
    /// The Vector3 forms of EaseInSine and EaseOutSine call these once per component, so a change
    /// here also alters movement along X, Y and Z.
    /// </summary>
    public static float EaseInSine(float start, float end, float value) => Stretch(Ease.InSine, start, end, value);
    public static float EaseOutSine(float start, float end, float value) => Stretch(Ease.OutSine, start, end, value);
    public static float EaseInOutSine(float start, float end, float value) => Stretch(Ease.InOutSine, start, end, value);
    public static float EaseInExpo(float start, float end, float value) => Stretch(Ease.InExpo, start, end, value);
    public static float EaseOutExpo(float start, float end, float value) => Stretch(Ease.OutExpo, start, end, value);
    public static float EaseInOutExpo(float start, float end, float value) => Stretch(Ease.InOutExpo, start, end, value);
    public static float EaseInCirc(float start, float end, float value) => Stretch(Ease.InCirc, start, end, value);
    /// <summary>
    /// Also serves the Vector3 form of EaseOutCirc, component by component.
    /// </summary>
    public static float EaseOutCirc(float start, float end, float value) => Stretch(Ease.OutCirc, start, end, value);
    public static float EaseInOutCirc(float start, float end, float value) => Stretch(Ease.InOutCirc, start, end, value);
    public static float EaseInBounce(float start, float end, float value) => Stretch(Ease.InBounce, start, end, value);
    public static float EaseOutBounce(float start, float end, float value) => Stretch(Ease.OutBounce, start, end, value);
    public static float EaseInOutBounce(float start, float end, float value) => Stretch(Ease.InOutBounce, start, end, value);
    /// <summary>
    /// Callers that need a result within start..end must clamp it themselves, as a curve result
    /// below 0 lands before start: from 10 to 30, -0.1 gives 8.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) => Stretch(Ease.InBack, start, end, value);
    public static float EaseOutBack(float start, float end, float value) => Stretch(Ease.OutBack, start, end, value);
    public static float EaseInOutBack(float start, float end, float value) => Stretch(Ease.InOutBack, start, end, value);
    public static float EaseInElastic(float start, float end, float value) => Stretch(Ease.InElastic, start, end, value);
    public static float EaseOutElastic(float start, float end, float value) => Stretch(Ease.OutElastic, start, end, value);
    public static float EaseInOutElastic(float start, float end, float value) => Stretch(Ease.InOutElastic, start, end, value);

    /// <summary>
    /// With 0 and 1 as the ends Stretch changes nothing, so these return the curve's own result. A
    /// caller can scale that later: 10 + 20 * EaseInQuad(v) matches EaseInQuad(10, 30, v) apart
    /// from rounding.
    /// </summary>
    public static float EaseInQuad(float value) => EaseInQuad(0f, 1f, value);
    public static float EaseOutQuad(float value) => EaseOutQuad(0f, 1f, value);
    public static float EaseInOutQuad(float value) => EaseInOutQuad(0f, 1f, value);
    public static float EaseInCubic(float value) => EaseInCubic(0f, 1f, value);
    public static float EaseOutCubic(float value) => EaseOutCubic(0f, 1f, value);
    public static float EaseInOutCubic(float value) => EaseInOutCubic(0f, 1f, value);
    public static float EaseInQuart(float value) => EaseInQuart(0f, 1f, value);
    public static float EaseOutQuart(float value) => EaseOutQuart(0f, 1f, value);
    public static float EaseInOutQuart(float value) => EaseInOutQuart(0f, 1f, value);
    public static float EaseInQuint(float value) => EaseInQuint(0f, 1f, value);
    public static float EaseOutQuint(float value) => EaseOutQuint(0f, 1f, value);
    public static float EaseInOutQuint(float value) => EaseInOutQuint(0f, 1f, value);
    public static float EaseInSine(float value) => EaseInSine(0f, 1f, value);
    public static float EaseOutSine(float value) => EaseOutSine(0f, 1f, value);
    public static float EaseInOutSine(float value) => EaseInOutSine(0f, 1f, value);
    public static float EaseInExpo(float value) => EaseInExpo(0f, 1f, value);
    public static float EaseOutExpo(float value) => EaseOutExpo(0f, 1f, value);
    public static float EaseInOutExpo(float value) => EaseInOutExpo(0f, 1f, value);
    public static float EaseInCirc(float value) => EaseInCirc(0f, 1f, value);
    public static float EaseOutCirc(float value) => EaseOutCirc(0f, 1f, value);
    public static float EaseInOutCirc(float value) => EaseInOutCirc(0f, 1f, value);
    public static float EaseInBounce(float value) => EaseInBounce(0f, 1f, value);
    public static float EaseOutBounce(float value) => EaseOutBounce(0f, 1f, value);
    public static float EaseInOutBounce(float value) => EaseInOutBounce(0f, 1f, value);
    public static float EaseInBack(float value) => EaseInBack(0f, 1f, value);
    public static float EaseOutBack(float value) => EaseOutBack(0f, 1f, value);
    public static float EaseInOutBack(float value) => EaseInOutBack(0f, 1f, value);
    public static float EaseInElastic(float value) => EaseInElastic(0f, 1f, value);
    public static float EaseOutElastic(float value) => EaseOutElastic(0f, 1f, value);
    public static float EaseInOutElastic(float value) => EaseInOutElastic(0f, 1f, value);
}
