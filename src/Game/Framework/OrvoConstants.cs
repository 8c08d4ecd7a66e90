namespace Cubeshot.Game.Framework;

public static class OrvoConstants
{
    /// <summary>The key of the gold currency.</summary>
    public const string GOLD_CURRENCY = "GOLD";
}
