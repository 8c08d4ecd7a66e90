using System.Numerics;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Toast;

/// <summary>
/// Shows a short message that fades in, stays a moment and fades out while its panel slides up into place. The
/// window stays shown once it has appeared; only the message comes and goes.
/// </summary>
public sealed class ToastMessageWindow : BaseWindow
{
    public const float FadeSeconds = 0.1f;
    public const float HoldSeconds = 1.2f;
    public const float SlideSeconds = 2f;
    public static readonly Vector2 SlideStart = new(0f, -250f);

    public CanvasGroup? textCanvasGroup;
    public RectTransform? textPanelRectTransform;
    public Text? toastText;

    /// <summary>Shows <paramref name="message"/>; a message still showing is replaced and both animations start again.</summary>
    public void ShowPanel(string message)
    {
        if (textCanvasGroup is null || textPanelRectTransform is null || toastText is null)
        {
            World.Log.Warning($"The toast window '{Name}' lacks its message parts; \"{message}\" is not shown.");
            return;
        }
        World.Tweens.Kill(textCanvasGroup);
        textCanvasGroup.Alpha = 0f;
        toastText.Value = message;
        World.Tweens.Sequence()
            .Append(textCanvasGroup.FadeTo(1f, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(textCanvasGroup.FadeTo(0f, FadeSeconds))
            .SetId(textCanvasGroup)
            // A message also comes and goes over a paused game.
            .SetUpdate(realTime: true);

        World.Tweens.Kill(textPanelRectTransform);
        textPanelRectTransform.AnchoredPosition = SlideStart;
        textPanelRectTransform.AnchorPosTo(Vector2.Zero, SlideSeconds).SetUpdate(realTime: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (textCanvasGroup is not null) World.Tweens.Kill(textCanvasGroup);
        if (textPanelRectTransform is not null) World.Tweens.Kill(textPanelRectTransform);
    }
}
