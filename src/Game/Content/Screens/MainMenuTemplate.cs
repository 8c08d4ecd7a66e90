using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The main menu: the game's backdrop, the app icon in a soft glow, the title, the level the player has reached
/// and the play button near the bottom, the coin panel in the top-left corner and the settings gear in the top-right one. Only the buttons take touches.
/// </summary>
public static class MainMenuTemplate
{
    public const string Name = "MainMenuWindow";
    public const string Title = "Cubeshot";
    public const string PlayLabel = "PLAY";

    /// <summary>The pictures the menu shows: its backdrop, icon, buttons and coin panel.</summary>
    internal static IEnumerable<SpriteRef> Pictures =>
        [MainScreenLook.Backdrop, MainScreenLook.Glow, MainScreenLook.AppIcon, MainScreenLook.ButtonSprite, MainScreenLook.Gear, MainScreenLook.Coin];

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        OverlayWindow.Build<MainMenuWindow>(root, MainScreenLook.ScreenSortingOrder);
        var rootTransform = root.Transform;

        var backdrop = UiParts.Panel(UiParts.Stretched(rootTransform, "Backdrop"), MainScreenLook.White);
        backdrop.Sprite = MainScreenLook.Backdrop;
        backdrop.RaycastTarget = false;

        MainScreenLook.Picture(UiParts.Centered(rootTransform, "Glow", new Vector2(0f, 190f), new Vector2(460f, 460f)),
            MainScreenLook.Glow, new Vector4(0.55f, 0.7f, 1f, 0.4f));
        MainScreenLook.Picture(UiParts.Centered(rootTransform, "Icon", new Vector2(0f, 190f), new Vector2(220f, 220f)),
            MainScreenLook.AppIcon, MainScreenLook.White);
        MainScreenLook.ShadowedLabel(UiParts.Centered(rootTransform, "Title", new Vector2(0f, -10f), new Vector2(520f, 120f)),
            Title, 92f, MainScreenLook.White);

        var level = UiParts.Label(UiParts.Centered(rootTransform, "Level", new Vector2(0f, -90f), new Vector2(400f, 48f)),
            LevelPanel.LevelTextPrefix, 32f, MainScreenLook.Subtle, bold: true);
        level.CharacterSpacing = 8f;
        level.GameObject.AddComponent<LevelPanel>().levelText = level;

        var play = UiParts.Rect(rootTransform, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f),
            MainScreenLook.ButtonSize);
        var button = MainScreenLook.PillButton(play, MainScreenLook.PlayTint, PlayLabel, 50f);
        button.OnClick.AddListener(play.GameObject.AddComponent<PlayButton>()._StartFirstLevel);

        MainScreenLook.SettingsButton(rootTransform);
        MainScreenLook.CoinPanel(rootTransform, GamePlayTemplate.CoinPanelPosition);
    }
}
