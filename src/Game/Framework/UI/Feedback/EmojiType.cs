/*
 * Keys the picture lookup in EmojiSpriteData.GetSprite, where a value without an entry yields
 * null.
 */
namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>The emoji an emoji pop-in can show.</summary>
public enum EmojiType
{
    /// <summary>
    /// Zero is the enum default, so an EmojiType left unset reads as this.
    /// </summary>
    None = 0,
    Shy = 1,
    LipOutFace = 2,
    HeartEyes = 3,
    GlassFace = 4,
    SphereEyeLaugh = 5,
    SlitEye = 6,
    CrySmiling = 7,
    ElipticalEye = 8,
    SlitEye2 = 9,
    SweatingFace = 10,
    LoudCrying = 11,
    OneEyeSlit = 12,
    Muck = 13,
    RollCrySmiling = 14,
    SimpleSmile = 15,
    Sad = 16,
}
