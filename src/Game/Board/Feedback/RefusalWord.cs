using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Feedback;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Board.Feedback;

/// <summary>
/// Says in a word why a tap was refused, over the tapped group, where the player is looking: the group's shake and
/// the rims' flash are easy to miss, and a new player does not yet know that every revolver holds one colour until
/// it crafts. Shown at most once a second, so tapping again and again does not stack words.
/// </summary>
public static class RefusalWord
{
    // Short enough for the word's pill, which does not grow with its text; the flashing rims say which revolvers.

    /// <summary>When no revolver holds the colour and none is free.</summary>
    public const string NoFreeRevolver = "No room!";

    /// <summary>When the colour's revolver has no room left for the group.</summary>
    public const string RevolverFull = "Full!";

    /// <summary>Seconds before another refusal may show its word.</summary>
    public const float QuietSeconds = 1f;

    private static readonly Vector4 Colour = new(1f, 0.78f, 0.72f, 1f);

    /// <summary>
    /// Shows the word for a refusal by <paramref name="revolver"/>, or by all of them when it is none, over the
    /// tapped point <paramref name="tapped"/>.
    /// </summary>
    public static void Show(World world, RevolverHandler? revolver, Vector3 tapped)
    {
        var shown = world.State<LastShown>();
        double now = world.Clock.RealTime;
        if (shown.Any && now - shown.Time < QuietSeconds) return;
        if (Orvo.GetSystem<FeedbackSystem>(world).Create<TextFeedback>() is not { } feedback) return;
        (shown.Any, shown.Time) = (true, now);
        feedback.SetText(revolver is null ? NoFreeRevolver : RevolverFull);
        feedback.Color = Colour;
        feedback.SetScale(0.7f);
        feedback.SetRotationAngle(0f);
        var point = ScreenPointOf(world, tapped);
        feedback.SetAppearPosition(new Vector3(point.X, point.Y, 0f));
        feedback.Show();
    }

    // The tapped point on the screen; the screen's middle without a camera that sees it.
    private static Vector2 ScreenPointOf(World world, Vector3 tapped)
    {
        if (Orvo.GetSystem<CameraSystem>(world).MainCamera is { } camera && camera.WorldToScreenPoint(tapped) is { Z: > 0f } screen)
            return new Vector2(screen.X, screen.Y);
        return world.Screen.Size * 0.5f;
    }

    private sealed class LastShown
    {
        public bool Any;
        public double Time;
    }
}
