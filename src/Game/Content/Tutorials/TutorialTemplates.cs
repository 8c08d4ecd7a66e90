using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Content.Tutorials;

/// <summary>
/// The hand tutorials, one template per kind, and the finger cursor. A tutorial covers the safe area it is put in;
/// its hand and tap ring sit on one point (the middle until the tutorial is told where to point), the hand hanging
/// from its fingertip, and a short caption floats above. None of it takes touches.
/// </summary>
public static class TutorialTemplates
{
    public const string TapName = "TapHandTutorial";
    public const string TapHoldName = "TapHoldHandTutorial";
    public const string SwipeName = "SwipeHandTutorial";
    public const string EightSlideName = "EightSlideHandTutorial";

    /// <summary>The templates the tutorial system hands out, by name.</summary>
    public static readonly string[] Names = [TapName, TapHoldName, SwipeName, EightSlideName];

    public static readonly SpriteRef HandSprite = new("sprites/hand.png", new Vector2(160f, 200f));
    public static readonly SpriteRef TapRingSprite = new("sprites/tap_ring.png", new Vector2(128f, 128f));

    /// <summary>The fingertip, as a fraction of the hand picture from its lower left.</summary>
    public static readonly Vector2 Fingertip = new(0.2f, 0.9f);

    /// <summary>The hand as drawn, in canvas units: the picture at 80 %, about a cube and a half wide.</summary>
    public static readonly Vector2 HandSize = new(128f, 160f);

    public static readonly Vector2 TapRingSize = new(150f, 150f);

    /// <summary>A figure eight lying on its side, this wide and half as high, centred on the point.</summary>
    public const float EightWidth = 300f;

    /// <summary>Seconds for one round of the figure eight.</summary>
    public const float EightSeconds = 2f;

    private const int EightPoints = 16;
    private const float CaptionFontSize = 34f;
    private static readonly Vector2 CaptionOffset = new(0f, 80f);
    private static readonly Vector2 CaptionSize = new(420f, 50f);
    private static readonly Vector2 ShadowOffset = new(2f, -3f);
    private static readonly Vector4 Caption = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 CaptionShadow = new(0.05f, 0.06f, 0.12f, 0.55f);
    private static readonly Vector4 Ring = new(1f, 1f, 1f, 0f);

    public static void Register(World world)
    {
        world.Templates.Register(TapName, root => BuildTap<TapHandTutorial>(root, "Tap a cube"));
        world.Templates.Register(TapHoldName, root => BuildTap<TapHoldHandTutorial>(root, "Tap and hold"));
        world.Templates.Register(SwipeName, BuildSwipe);
        world.Templates.Register(EightSlideName, BuildEightSlide);
        world.Templates.Register(FingerCursorTemplate.Name, FingerCursorTemplate.Build);
    }

    private static void BuildTap<T>(GameObject root, string caption) where T : BaseTapHandTutorial, new()
    {
        var tutorial = Window<T>(root);
        // Under the hand, so the ripple spreads from beneath the fingertip.
        var ring = UiParts.Centered(tutorial.targetRectTransform!.Transform, "TapRing", Vector2.Zero, TapRingSize);
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.Sprite = TapRingSprite;
        ringImage.Color = Ring;
        ringImage.RaycastTarget = false;
        ring.Transform.LocalScale = Vector3.Zero;
        tutorial.tapRectTransform = ring;
        tutorial.tapImage = ringImage;
        Hand(tutorial, caption);
    }

    private static void BuildSwipe(GameObject root) => Hand(Window<SwipeHandTutorial>(root), "Swipe");

    private static void BuildEightSlide(GameObject root)
    {
        var tutorial = Window<EightSlideHandTutorial>(root);
        tutorial.duration = EightSeconds;
        Hand(tutorial, "Slide your finger");
        var animator = tutorial.handRectTransform!.GameObject.AddComponent<TutorialAnimator>();
        animator.clips.Add(new TutorialAnimationClip { trigger = EightSlideHandTutorial.HandTrigger, length = 1f, loop = true, path = EightPath() });
    }

    /// <summary>The window over the whole safe area, hidden until shown, with the point the hand shows at its middle.</summary>
    private static T Window<T>(GameObject root) where T : BaseHandTutorial, new()
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var tutorial = root.AddComponent<T>();
        // Kept switched on between showings: a pooled tutorial waits, transparent, until it is shown.
        tutorial.isActiveAtStart = true;
        tutorial.targetRectTransform = UiParts.Centered(root.Transform, "Target", Vector2.Zero, Vector2.Zero);
        tutorial.PrepareWaits();
        return tutorial;
    }

    private static void Hand(BaseHandTutorial tutorial, string caption)
    {
        var target = tutorial.targetRectTransform!.Transform;
        var hand = UiParts.Centered(target, "Hand", Vector2.Zero, HandSize);
        hand.Pivot = Fingertip;
        hand.AnchoredPosition = Vector2.Zero;
        var image = hand.GameObject.AddComponent<Image>();
        image.Sprite = HandSprite;
        image.Color = new Vector4(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
        tutorial.handRectTransform = hand;
        tutorial.handImage = image;

        // A soft dark copy just below keeps the caption readable over the brightest cubes.
        var shadow = UiParts.Centered(target, "CaptionShadow", CaptionOffset + ShadowOffset, CaptionSize);
        UiParts.Label(shadow, caption, CaptionFontSize, CaptionShadow, bold: true);
        var label = UiParts.Centered(target, "Caption", CaptionOffset, CaptionSize);
        tutorial.textRectTransform = label;
        tutorial.text = UiParts.Label(label, caption, CaptionFontSize, Caption, bold: true);
    }

    // The lemniscate of Gerono: through the point twice a round, one loop to each side.
    private static List<Vector2> EightPath()
    {
        var path = new List<Vector2>(EightPoints);
        for (int i = 0; i < EightPoints; i++)
        {
            float angle = MathF.Tau * i / EightPoints;
            path.Add(new Vector2(0.5f * EightWidth * MathF.Sin(angle), 0.25f * EightWidth * MathF.Sin(2f * angle)));
        }
        return path;
    }
}
