using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The entrance shared by the won and failed screens: the scene dims behind them and their banner and button
/// grow out of nothing with a little overshoot.
/// </summary>
internal static class ResultPopIn
{
    /// <summary>How dark the scene gets behind the screen, as the background's opacity.</summary>
    public const float BackgroundAlpha = 0.47f;

    public const float BackgroundFadeDuration = 0.2f;

    /// <summary>The start of every showing: background clear (its colour kept), banner and button at scale 0.</summary>
    public static void Prepare(Image? background, Transform? banner, Transform? button)
    {
        if (background.Exists())
        {
            background.World.Tweens.Kill(background);
            background.Alpha = 0f;
        }
        if (Alive(banner)) Shrink(banner);
        if (Alive(button)) Shrink(button);
    }

    /// <summary>Starts the tweens; they run on by themselves while the window finishes appearing.</summary>
    public static void Play(Image? background, Transform? banner, float bannerDuration, Transform? button, float buttonDelay,
        float buttonDuration)
    {
        if (background.Exists()) background.FadeTo(BackgroundAlpha, BackgroundFadeDuration);
        if (Alive(banner)) banner.ScaleTo(1f, bannerDuration).SetEase(Ease.OutBack);
        if (Alive(button)) button.ScaleTo(1f, buttonDuration).SetEase(Ease.OutBack).SetDelay(buttonDelay);
    }

    private static bool Alive([NotNullWhen(true)] Transform? part) => part is not null && part.GameObject.IsAlive;

    // A showing that starts while the last one still pops in begins again from nothing.
    private static void Shrink(Transform part)
    {
        part.KillTweens();
        part.LocalScale = Vector3.Zero;
    }
}
