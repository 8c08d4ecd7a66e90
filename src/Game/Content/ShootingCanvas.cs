using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Content;

/// <summary>
/// The shooting screen's interface: the crafted magazine in the bottom-left corner (shown from the start, so the
/// crafted bullets have somewhere to go), and, faded in when part two starts, the default magazine in the
/// bottom-right corner and the target's health bar at the top. None of it takes touches: a press anywhere fires.
/// </summary>
internal static class ShootingCanvas
{
    private static readonly Vector4 Panel = new(0.16f, 0.18f, 0.28f, 0.72f);

    // Upright and narrow, so in part one the crafted magazine fits in the margin beside the board instead of
    // covering its bottom-left cubes on the tallest boards.
    private static readonly Vector2 MagazineSize = new(64f, 116f);

    public static void Build(World world, GameObject canvas)
    {
        var gameCanvas = canvas.AddComponent<GameCanvas>();
        gameCanvas.canvasGroup = canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>();

        Magazine<CraftMag>(canvas.Transform, "Crafted Magazine", new Vector2(0f, 0f), new Vector2(MagazineSize.X * 0.5f + 6f, MagazineSize.Y * 0.5f + 6f), ShootingTemplates.CraftedGold);

        // Stretched over the whole canvas, so both magazines sit in the window's corners at any window shape.
        var later = UiParts.Stretched(canvas.Transform, "Part Two");
        var panel = later.GameObject.AddComponent<SecondPartCanvas>();
        panel.canvasGroup = later.GameObject.AddComponent<CanvasGroup>();
        Magazine<DefaultMag>(later.Transform, "Default Magazine", new Vector2(1f, 0f), new Vector2(-MagazineSize.X * 0.5f - 6f, MagazineSize.Y * 0.5f + 6f), ShootingTemplates.DefaultSteel);
        HealthBar(later.Transform);
    }

    private static T Magazine<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector4 colour) where T : BaseMag, new()
    {
        var rect = UiParts.Anchored(parent, name, anchor, position, MagazineSize);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        var mag = rect.GameObject.AddComponent<T>();
        mag.bullet = UiParts.Anchored(rect.Transform, "Bullet", new Vector2(0.5f), new Vector2(0f, 26f), new Vector2(20f, 44f)).GameObject.AddComponent<Image>();
        mag.bullet.Color = colour;
        mag.bullet.CornerRadius = 10f;
        mag.bullet.RaycastTarget = false;
        mag.text = UiParts.Anchored(rect.Transform, "Count", new Vector2(0.5f), new Vector2(0f, -28f), new Vector2(64f, 48f)).GameObject.AddComponent<Text>();
        mag.text.FontSize = 36f;
        mag.text.Bold = true;
        mag.text.RaycastTarget = false;
        return mag;
    }

    private static void HealthBar(Transform parent)
    {
        var rect = UiParts.Anchored(parent, "Health Bar", new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(420f, 46f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 23f;
        back.RaycastTarget = false;
        var bar = rect.GameObject.AddComponent<HealthBar>();
        var fill = UiParts.Anchored(rect.Transform, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(404f, 30f)).GameObject.AddComponent<Image>();
        fill.Color = new Vector4(1f, 0.33f, 0.4f, 1f);
        fill.CornerRadius = 15f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        bar.fillImage = fill;
        UiParts.Caption(UiParts.Anchored(rect.Transform, "Label", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(300f, 28f)), "TARGET",
            new Vector4(0.86f, 0.9f, 1f, 1f));
    }
}
