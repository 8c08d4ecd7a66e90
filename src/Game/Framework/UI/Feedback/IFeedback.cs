using System.Numerics;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>A short-lived pop-in (a word or an emoji) and its settings, each setter chainable.</summary>
public interface IFeedback : IWindow
{
    float Duration { get; set; }
    float Scale { get; set; }
    float RotationAngle { get; set; }
    int RotationRepeat { get; set; }

    /// <summary>Where the pop-in shows, in the world of its canvas.</summary>
    Vector3 AppearPosition { get; set; }

    /// <summary>How far it floats while it fades away.</summary>
    Vector2 DisappearAncOffset { get; set; }

    /// <summary>Floats away and fades (true) or turns back and shrinks (false).</summary>
    bool HasFadeOffDisappear { get; set; }

    IFeedback SetAppearPosition(RectTransform rectTransform);
    IFeedback SetAppearPosition(Vector3 position);
    IFeedback SetDisappearAncOffset(Vector2 offset);
    IFeedback SetScale(float scale);
    IFeedback SetDuration(float duration);
    IFeedback SetRotationAngle(float angle);
    IFeedback SetRotationRepeat(int repeat);
    IFeedback SetFadeOffOnDisappear(bool hasFadeOff);
}
