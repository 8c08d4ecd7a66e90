using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// Keeps the loading window's bar alive: it fills over <see cref="FillSeconds"/> of real time while the window
/// shows, is full as soon as the window starts fading out (the load is done, however little of the time it took),
/// and starts again from empty once the window has faded out. A level load gives no progress of its own.
/// </summary>
public sealed class LoadingWindowBar : Behaviour
{
    /// <summary>About a fade in, a load and a fade out.</summary>
    public const float FillSeconds = 0.8f;

    public CanvasGroup? window;
    public Slider? bar;
    public Text? percentageText;

    private float _shown;
    private float _lastAlpha;

    protected override void Update()
    {
        if (window is null) return;
        float alpha = window.Alpha;
        bool fadingOut = alpha < _lastAlpha;
        _lastAlpha = alpha;
        _shown = alpha <= 0f ? 0f : fadingOut ? 1f : MathF.Min(1f, _shown + World.Clock.UnscaledDeltaTime / FillSeconds);
        bar?.SetValueWithoutNotify(_shown);
        if (percentageText is not null) percentageText.Value = PercentText.Of((int)MathF.Round(_shown * 100f, MidpointRounding.ToEven));
    }
}
