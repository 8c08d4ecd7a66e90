/*
 * Registers a template whose builder assembles the pause card on a given root object.
 * PopUpLayout.Build runs first, because the panel is then fetched as the root's first child and
 * the four buttons are placed on it. Each finished button is stored in a field of the
 * PauseMenuPopUp component on the root, which is how the pop-up reaches its choices.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI.Pause;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Content.Screens;

/// <summary>The pause menu: a card with the title and one wide button per choice, the way back on top.</summary>
public static class PauseMenuTemplate
{
    public const string Name = nameof(PauseMenuPopUp);
    public const string Title = "PAUSED";
    public const string ResumeLabel = "RESUME";
    public const string RestartLabel = "RESTART";
    public const string SettingsLabel = "SETTINGS";
    public const string QuitLabel = "QUIT";

    public static readonly Vector2 PanelSize = new(440f, 600f);
    public static readonly Vector2 ButtonSize = new(330f, 92f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        PopUpLayout.Build(root, PanelSize, Title);
        var popUp = root.AddComponent<PauseMenuPopUp>();
        var panel = root.Transform.GetChild(0);
        // Offsets run from the panel's middle, positive upwards, in steps of 112: the 92 button
        // height plus a gap of 20. The last button ends at -257, inside the panel's lower edge at
        // -300, so a fifth would need a taller panel.
        popUp.resumeButton = Button(panel, "ResumeButton", 125f, MainScreenLook.NextTint, ResumeLabel);
        popUp.restartButton = Button(panel, "RestartButton", 13f, MainScreenLook.RestartTint, RestartLabel);
        popUp.settingsButton = Button(panel, "SettingsButton", -99f, MainScreenLook.SettingsTint, SettingsLabel);
        popUp.quitButton = Button(panel, "QuitButton", -211f, MainScreenLook.RetryTint, QuitLabel);
    }

    private static Button Button(Transform panel, string name, float y, Vector4 tint, string label) =>
        MainScreenLook.PillButton(UiParts.Centered(panel, name, new Vector2(0f, y), ButtonSize), tint, label, 36f);
}
