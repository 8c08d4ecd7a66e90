using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Board.Goals;

/// <summary>A light flash over a goal item: bright at once, fading out quickly.</summary>
public sealed class ShineEffect : Behaviour
{
    public Image? image;
    public float peakAlpha = 0.85f;
    public float duration = 0.35f;

    private Tween _fade;

    /// <summary>Plays the flash from its start.</summary>
    public void Play()
    {
        if (image is null) return;
        _fade.Kill();
        image.Alpha = peakAlpha;
        _fade = image.FadeTo(0f, duration).SetEase(Ease.OutQuad);
    }
}
