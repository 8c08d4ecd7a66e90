using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI.Feedback;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The feedback pop-ins: a word on a dark rounded badge, so that it reads over the colourful board, and an emoji
/// face standing on its own.
/// </summary>
public static class FeedbackTemplates
{
    public const string TextName = nameof(TextFeedback);

    public static readonly Vector2 WordSize = new(300f, 96f);

    /// <summary>How far a word keeps from the badge's ends.</summary>
    private const float WordInset = 26f;

    public const string EmojiName = nameof(EmojiFeedback);

    public static readonly Vector2 EmojiSize = new(128f, 128f);

    public static readonly string[] Names = [TextName, EmojiName];

    /// <summary>The faces the emoji pop-in can show; the other kinds show nothing until they are drawn.</summary>
    public static EmojiSpriteData Emoji() => new()
    {
        emojiDetails =
        [
            new() { type = EmojiType.SimpleSmile, emojiSprite = new SpriteRef("sprites/emoji_simple_smile.png", EmojiSize) },
            new() { type = EmojiType.HeartEyes, emojiSprite = new SpriteRef("sprites/emoji_heart_eyes.png", EmojiSize) },
            new() { type = EmojiType.Sad, emojiSprite = new SpriteRef("sprites/emoji_sad.png", EmojiSize) },
        ],
    };

    public static void Register(World world)
    {
        world.Templates.Register(TextName, BuildText);
        world.Templates.Register(EmojiName, BuildEmoji);
    }

    private static void BuildText(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = WordSize;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var feedback = root.AddComponent<TextFeedback>();
        // The pool hands it out shown; it goes back to the pool as soon as it has played.
        feedback.isActiveAtStart = true;
        var content = UiParts.Stretched(root.Transform, "Content");
        UiParts.Panel(content, new Vector4(0.1f, 0.12f, 0.22f, 0.82f), WordSize.Y * 0.5f).RaycastTarget = false;
        feedback.content = content;
        // The badge keeps one size; a longer word ("Goals complete!") is drawn smaller, clear of its round ends.
        var textRect = UiParts.Stretched(content.Transform, "Text");
        textRect.OffsetMin = new Vector2(WordInset, 0f);
        textRect.OffsetMax = new Vector2(-WordInset, 0f);
        feedback.textMesh = UiParts.Label(textRect, TextFeedback.DefaultText, 56f, MainScreenLook.White, bold: true);
        feedback.textMesh.ShrinkToFit = true;
    }

    private static void BuildEmoji(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = EmojiSize;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var feedback = root.AddComponent<EmojiFeedback>();
        feedback.isActiveAtStart = true;
        feedback.emojiSpriteData = Emoji();
        var content = UiParts.Stretched(root.Transform, "Content");
        feedback.content = content;
        var image = UiParts.Stretched(content.Transform, "Emoji").GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        feedback.image = image;
    }
}
