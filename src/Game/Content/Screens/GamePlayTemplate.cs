using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The in-game screen: the level label in the top-left corner and the restart button in the top-right one, level
/// with the move counter and clear of the goal bar under it, with the settings gear beside the restart button.
/// Only the buttons take touches, so the board plays
/// as if the screen were not there.
/// </summary>
public static class GamePlayTemplate
{
    public const string Name = "GamePlayWindow";

    /// <summary>A clockwise open circle arrow.</summary>
    public const string RestartSymbol = "\u21BB";

    /// <summary>How far the corner pieces stay from the screen's edges.</summary>
    public static readonly Vector2 Margin = new(12f, 22f);

    public static readonly Vector2 LevelSize = new(124f, 40f);

    /// <summary>The level label and the coin panel under it share the row's height, this far apart.</summary>
    public const float StackGap = 6f;

    /// <summary>Where the coin panel sits, anchored to the top-left corner; the won screen puts its own there too.</summary>
    public static Vector2 CoinPanelPosition => new(Margin.X + LevelSize.X * 0.5f, Row - (LevelSize.Y + StackGap) * 0.5f);
    public static readonly Vector2 RestartSize = new(72f, 72f);

    // The corner pieces are centred on one line, RestartSize.Y / 2 below the top margin.
    private static float Row => -Margin.Y - RestartSize.Y * 0.5f;

    /// <summary>Between the restart button and the settings gear.</summary>
    public const float GearGap = 12f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        OverlayWindow.Build<GamePlayWindow>(root, MainScreenLook.ScreenSortingOrder);
        var rootTransform = root.Transform;

        float row = Row;
        var topLeft = new Vector2(0f, 1f);
        var levelRect = UiParts.Rect(rootTransform, "LevelPanel", topLeft, topLeft,
            new Vector2(Margin.X + LevelSize.X * 0.5f, row + (LevelSize.Y + StackGap) * 0.5f), LevelSize);
        UiParts.Panel(levelRect, MainScreenLook.HudPanel, LevelSize.Y * 0.5f).RaycastTarget = false;
        var label = UiParts.Label(UiParts.Stretched(levelRect.Transform, "Text"), LevelPanel.LevelTextPrefix, 22f,
            MainScreenLook.White, bold: true);
        levelRect.GameObject.AddComponent<LevelPanel>().levelText = label;
        MainScreenLook.CoinPanel(rootTransform, CoinPanelPosition);

        var topRight = Vector2.One;
        // Centred on its middle, so it gives under the finger towards its own centre.
        var restartRect = UiParts.Rect(rootTransform, "RestartButton", topRight, topRight,
            new Vector2(-Margin.X - RestartSize.X * 0.5f, row), RestartSize);
        var button = MainScreenLook.RoundButton(restartRect, MainScreenLook.RestartTint, RestartSymbol, 44f);
        button.OnClick.AddListener(restartRect.GameObject.AddComponent<RestartButton>()._RestartLevel);

        // Left of the restart button, on the same line.
        MainScreenLook.SettingsButton(rootTransform, new Vector2(-Margin.X - RestartSize.X * 1.5f - GearGap, row));
    }
}
