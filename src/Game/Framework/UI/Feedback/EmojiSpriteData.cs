using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>The pictures of the emoji, as authored.</summary>
public sealed class EmojiSpriteData
{
    public List<EmojiDetail> emojiDetails = [];

    /// <summary>The picture of the first emoji of that type, or none.</summary>
    public SpriteRef? GetSprite(EmojiType type)
    {
        foreach (var detail in emojiDetails)
            if (detail.type == type) return detail.emojiSprite;
        return null;
    }
}
