namespace Cubeshot.Game.Framework.Scenes;

/// <summary>"0%" to "100%", made once, so a loading bar that moves every few frames allocates no text.</summary>
internal static class PercentText
{
    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(value => value + "%").ToArray();

    public static string Of(int percentage) => percentage is >= 0 and <= 100 ? Texts[percentage] : percentage + "%";
}
