/*
 * Pairs an emoji type with its sprite, which may be null.
 */
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>One emoji's picture.</summary>
public sealed class EmojiDetail
{
    public SpriteRef? emojiSprite;
    public EmojiType type;
}
