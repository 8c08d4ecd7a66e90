using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>An emoji that pops in; it shows the picture of its type from the emoji data.</summary>
public sealed class EmojiFeedback : BaseFeedback
{
    public Image? image;
    public EmojiSpriteData? emojiSpriteData;
    public EmojiType emojiType;

    public EmojiFeedback SetEmojiType(EmojiType type)
    {
        emojiType = type;
        return this;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        if (emojiType == EmojiType.None) isInitialized = false;
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        World.Log.Information(emojiType.ToString());
        if (image is not null) image.Sprite = emojiSpriteData?.GetSprite(emojiType);
    }
}
