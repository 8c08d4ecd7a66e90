using System.Numerics;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>What a tutorial's hand looks like in one frame: its alpha, scale and place within the tutorial.</summary>
internal readonly record struct HandPose(float Alpha, float Scale, Vector2 Position)
{
    public static HandPose Of(BaseHandTutorial tutorial) => new(
        tutorial.handImage!.Alpha,
        tutorial.handRectTransform!.Transform.LocalScale.X,
        tutorial.handRectTransform.AnchoredPosition);

    public bool IsNear(HandPose other, float tolerance = 1e-3f) =>
        MathF.Abs(Alpha - other.Alpha) < tolerance
        && MathF.Abs(Scale - other.Scale) < tolerance
        && Vector2.Distance(Position, other.Position) < 100f * tolerance;
}
