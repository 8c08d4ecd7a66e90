using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Feedback;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Board.Feedback;

/// <summary>
/// Says in a word why a tap was refused, over the revolvers in the way: the group's shake and the rims' flash are
/// easy to miss, and a new player does not yet know that every revolver holds one colour until it crafts. Shown at
/// most once a second, so tapping again and again does not stack words.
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

    private static readonly Vector4 Colour = new(1f, 0.55f, 0.45f, 1f);

    /// <summary>Shows the word for a refusal by <paramref name="revolver"/>, or by all of them when it is none.</summary>
    public static void Show(World world, RevolverHandler? revolver, IReadOnlyList<RevolverHandler> all)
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
        var point = ScreenPointOf(world, revolver, all);
        feedback.SetAppearPosition(new Vector3(point.X, point.Y, 0f));
        feedback.Show();
    }

    // Just under the revolver in the way, or under the middle of the row; the screen's upper third without a camera.
    private static Vector2 ScreenPointOf(World world, RevolverHandler? revolver, IReadOnlyList<RevolverHandler> all)
    {
        var fallback = world.Screen.Size * new Vector2(0.5f, 0.62f);
        if (Orvo.GetSystem<CameraSystem>(world).MainCamera is not { } camera) return fallback;
        Vector3 at;
        if (revolver is not null) at = revolver.Transform.Position;
        else if (all.Count > 0)
        {
            at = Vector3.Zero;
            for (int i = 0; i < all.Count; i++) at += all[i].Transform.Position;
            at /= all.Count;
        }
        else return fallback;
        var screen = camera.WorldToScreenPoint(at - new Vector3(0f, 1.6f, 0f));
        return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : fallback;
    }

    private sealed class LastShown
    {
        public bool Any;
        public double Time;
    }
}
