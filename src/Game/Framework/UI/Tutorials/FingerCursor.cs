using System.Numerics;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>A finger picture that follows the pointer and presses in, to 70 % of its size, while the pointer is down.</summary>
public sealed class FingerCursor : BaseCursor
{
    public const float PressedScale = 0.7f;
    public const float PressSeconds = 0.1f;

    public RectTransform? rectTransform;

    /// <summary>The finger: the first image among the cursor's children.</summary>
    public Image? image;

    /// <summary>The finger's scale at rest, taken when the cursor is initialised.</summary>
    public Vector3 defaultScale = Vector3.One;

    public override void Initialize()
    {
        rectTransform ??= GetComponent<RectTransform>();
        image ??= GetComponentInChildren<Image>(includeInactive: true);
        if (image is null)
        {
            World.Log.Warning($"The finger cursor '{Name}' has no image among its children; it shows nothing.");
            return;
        }
        defaultScale = image.Transform.LocalScale;
    }

    public override void DeInitialize()
    {
        if (image is not null) image.Enabled = false;
    }

    public override void SetPosition(Vector3 position)
    {
        if (image is not null) image.RectTransform.AnchoredPosition3D = position;
    }

    public override void SetState(bool isTouchDown)
    {
        if (image is null) return;
        var finger = image.Transform;
        finger.KillTweens();
        if (isTouchDown)
        {
            finger.LocalScale = defaultScale;
            finger.ScaleTo(defaultScale * PressedScale, PressSeconds);
        }
        else finger.ScaleTo(defaultScale, PressSeconds);
    }

    public override void SetActivation(bool activate)
    {
        if (image is not null) image.Enabled = activate;
    }
}
