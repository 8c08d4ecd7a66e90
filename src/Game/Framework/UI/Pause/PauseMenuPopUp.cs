using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.UI.Pause;

/// <summary>
/// The pause menu, shown while the game is in its paused state: resume, restart the level, the settings (when the
/// game has a settings pop-up) and quit, which saves first. A tap on the dimmed background resumes, as Escape does.
/// </summary>
public sealed class PauseMenuPopUp : BasePopUp
{
    /// <summary>The template name of the pop-up that the settings button opens.</summary>
    public const string SettingsPopUpName = "SettingsPopUp";

    public Button? resumeButton;
    public Button? restartButton;
    public Button? settingsButton;
    public Button? quitButton;

    private GameStateSystem States => Orvo.GetSystem<GameStateSystem>(World);

    /// <summary>The settings pop-up's template, when the pop-up system lists one.</summary>
    public Template? SettingsTemplate =>
        Orvo.FindRegistered<PopUpSystem>(World)?.popupTemplates.Find(t => t?.Name == SettingsPopUpName);

    public override void OnBackgroundTap() => Resume();

    protected override void Initialize()
    {
        base.Initialize();
        resumeButton?.OnClick.AddListener(Resume);
        restartButton?.OnClick.AddListener(Restart);
        quitButton?.OnClick.AddListener(Quit);
        if (settingsButton is null) return;
        settingsButton.OnClick.AddListener(OpenSettings);
        // Without a settings pop-up the button has nothing to open; the quit button takes its place.
        if (SettingsTemplate is not null) return;
        var quitRect = quitButton?.RectTransform;
        var settingsRect = settingsButton.RectTransform;
        if (quitRect is not null) quitRect.AnchoredPosition = settingsRect.AnchoredPosition;
        settingsButton.GameObject.SetActive(false);
    }

    private void Resume()
    {
        World.Log.Information("Resumed from the pause menu.");
        States.ResumePlay();
    }

    private void Restart()
    {
        World.Log.Information("Restarting the level from the pause menu.");
        States.ResumePlay();
        Orvo.GetSystem<LevelSystem>(World).ConfigureAndLoadLevel();
    }

    private void OpenSettings()
    {
        if (SettingsTemplate?.PrototypeComponent<IPopUp>() is not { } settings) return;
        Orvo.GetSystem<PopUpSystem>(World).Create<IPopUp>(settings).Show();
    }

    private void Quit()
    {
        World.Log.Information("Quit from the pause menu: saving and quitting.");
        World.Application.Quit();
    }
}
