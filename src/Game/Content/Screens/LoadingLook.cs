using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The look shared by the start-up loading screen and the loading window, for the 540×960 portrait screen: the
/// game's backdrop over the whole screen, an arch of the five cubes under a soft glow, the title, a rounded
/// progress bar and its percentage underneath.
/// </summary>
internal static class LoadingLook
{
    public const string Title = "Cubeshot";

    private static readonly SpriteRef Backdrop = new("sprites/background.png", new Vector2(540f, 960f));
    private static readonly SpriteRef GlowSprite = new("sprites/glow.png", new Vector2(128f, 128f));
    private static readonly string[] Cubes = ["blue", "green", "red", "yellow", "purple"];
    private static readonly SpriteRef[] CubeSprites = Array.ConvertAll(Cubes, c => new SpriteRef($"sprites/cube_{c}.png", new Vector2(128f, 128f)));

    /// <summary>The pictures the look shows.</summary>
    public static IEnumerable<SpriteRef> Pictures => [Backdrop, GlowSprite, .. CubeSprites];

    private static readonly Vector4 GlowTint = new(0.55f, 0.7f, 1f, 0.35f);
    private static readonly Vector4 Track = new(0.04f, 0.06f, 0.14f, 0.85f);
    private static readonly Vector4 Fill = UiParts.Hex(0xFFD23F);
    private static readonly Vector4 TitleColor = UiParts.Hex(0xFFFFFF);
    private static readonly Vector4 Subtle = UiParts.Hex(0xC9D6F2);

    private const float CubeSize = 64f;
    private const float CubeGap = 10f;

    /// <summary>Builds the look under <paramref name="root"/>, which covers the screen; returns the bar and the percentage text.</summary>
    public static (Slider Bar, Text Percentage) Build(Transform root)
    {
        UiParts.Panel(UiParts.Stretched(root, "Background"), Vector4.One).Sprite = Backdrop;
        var glow = UiParts.Panel(UiParts.Centered(root, "Glow", new Vector2(0f, 150f), new Vector2(520f, 520f)), GlowTint);
        glow.Sprite = GlowSprite;
        glow.RaycastTarget = false;

        float rowWidth = Cubes.Length * CubeSize + (Cubes.Length - 1) * CubeGap;
        for (int i = 0; i < Cubes.Length; i++)
        {
            float x = -rowWidth * 0.5f + CubeSize * 0.5f + i * (CubeSize + CubeGap);
            // A gentle arch: the middle cube stands highest.
            float y = 210f - MathF.Abs(i - (Cubes.Length - 1) * 0.5f) * 14f;
            var cube = UiParts.Panel(UiParts.Centered(root, "Cube_" + Cubes[i], new Vector2(x, y), new Vector2(CubeSize, CubeSize)), Vector4.One);
            cube.Sprite = CubeSprites[i];
            cube.RaycastTarget = false;
        }

        UiParts.Label(UiParts.Centered(root, "Title", new Vector2(0f, 70f), new Vector2(480f, 120f)), Title, 96f, TitleColor, bold: true);
        UiParts.Label(UiParts.Centered(root, "Tagline", new Vector2(0f, -10f), new Vector2(480f, 48f)), "tap · collect · shoot", 28f, Subtle);

        var track = UiParts.Centered(root, "ProgressBar", new Vector2(0f, -260f), new Vector2(380f, 30f));
        UiParts.Panel(track, Track, cornerRadius: 15f);
        var fillArea = UiParts.Rect(track.Transform, "FillArea", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f));
        var fill = UiParts.Stretched(fillArea.Transform, "Fill");
        UiParts.Panel(fill, Fill, cornerRadius: 11f).RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill;
        bar.SetValueWithoutNotify(0f);

        var percentage = UiParts.Label(UiParts.Centered(root, "Percentage", new Vector2(0f, -310f), new Vector2(240f, 50f)), "0%", 34f, TitleColor, bold: true);
        return (bar, percentage);
    }
}
