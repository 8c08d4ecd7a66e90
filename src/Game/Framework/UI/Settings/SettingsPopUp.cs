using System.Collections;
using System.Numerics;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Accessibility;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Toast;

namespace Cubeshot.Game.Framework.UI.Settings;

/// <summary>
/// The player's switches for vibration, sound, music and the colour-blind mode, and the way to the privacy policy. The switches belong to
/// their systems, which save them; the pop-up reads them once when it is made and flips the system on every toggle
/// change, showing the state the system answers with. It animates in real time, so it works over a paused game.
/// </summary>
public sealed class SettingsPopUp : BasePopUp
{
    public const float AppearSeconds = 0.3f;
    public const float DisappearSeconds = 0.15f;
    public const float KnobSeconds = 0.2f;
    public const string PrivacyOpened = "Opened in your browser";
    public const string PrivacyNotOpened = "No browser to open it";

    public Toggle? vibrationToggle;
    public SettingsSlider? vibrationSlider;
    public Toggle? soundToggle;
    public SettingsSlider? soundSlider;
    public Toggle? musicToggle;
    public SettingsSlider? musicSlider;
    public Toggle? colorBlindToggle;
    public SettingsSlider? colorBlindSlider;
    public Button? privacyPolicyButton;

    /// <summary>The cross in the panel's corner; the dimmed background closes the pop-up as well.</summary>
    public Button? closeButton;

    private VibrationSystem Vibration => Orvo.GetSystem<VibrationSystem>(World);
    private SoundSystem Sounds => Orvo.GetSystem<SoundSystem>(World);
    private MusicSystem Music => Orvo.GetSystem<MusicSystem>(World);
    private ColorBlindSystem? ColorBlind => Orvo.FindRegistered<ColorBlindSystem>(World);

    protected override void Initialize()
    {
        base.Initialize();
        if (contentsRectTransform is { } contents) contents.Transform.LocalScale = Vector3.Zero;
        Bind(vibrationToggle, vibrationSlider, Vibration.IsVibrationEnabled, OnVibrationToggle);
        Bind(soundToggle, soundSlider, Sounds.IsSoundEnabled, OnSoundToggle);
        Bind(musicToggle, musicSlider, Music.IsMusicEnabled, OnMusicToggle);
        Bind(colorBlindToggle, colorBlindSlider, ColorBlind?.IsColorBlindModeEnabled ?? false, OnColorBlindToggle);
        privacyPolicyButton?.OnClick.AddListener(OnPrivacyPolicy);
        closeButton?.OnClick.AddListener(OnBackgroundTap);
    }

    protected override IEnumerator AppearProgress() => GrowContents(AppearSeconds);

    protected override IEnumerator DisappearProgress() => ShrinkContents(DisappearSeconds);

    private static void Bind(Toggle? toggle, SettingsSlider? slider, bool state, Action<bool> onChanged)
    {
        toggle?.SetIsOnWithoutNotify(state);
        slider?.OnStatusChange(state, 0f);
        toggle?.OnValueChanged.AddListener(onChanged);
    }

    // The toggle's own value is not used: the system's switch is flipped and the look follows its answer.
    private void OnVibrationToggle(bool _)
    {
        bool state = Vibration.ChangeVibrationStatus();
        Show(vibrationToggle, vibrationSlider, state);
        PlayToggleSound(state);
        World.Log.Information(string.Format("Vibraiton status changed to: {0}", state));
    }

    private void OnSoundToggle(bool _)
    {
        // Switching sound off is heard before the silence; switching it on, right after.
        if (Sounds.IsSoundEnabled) PlayToggleSound(false);
        bool state = Sounds.ChangeSoundStatus();
        if (state) PlayToggleSound(true);
        Show(soundToggle, soundSlider, state);
        World.Log.Information(string.Format("Music sound status changed to: {0}", state));
    }

    private void OnMusicToggle(bool _)
    {
        bool state = Music.ChangeMusicStatus();
        Show(musicToggle, musicSlider, state);
        PlayToggleSound(state);
        World.Log.Information(string.Format("Music sound status changed to: {0}", state));
    }

    private void OnColorBlindToggle(bool _)
    {
        if (ColorBlind is not { } system) return;
        bool state = system.ChangeColorBlindStatus();
        Show(colorBlindToggle, colorBlindSlider, state);
        PlayToggleSound(state);
        World.Log.Information(string.Format("Colour-blind mode changed to: {0}", state));
    }

    private static void Show(Toggle? toggle, SettingsSlider? slider, bool state)
    {
        toggle?.SetIsOnWithoutNotify(state);
        slider?.OnStatusChange(state, KnobSeconds);
    }

    private void PlayToggleSound(bool state) =>
        Sounds.PlayUI(null, null, state ? SoundType.ToggleButtonEnabled : SoundType.ToggleButtonDisabled);

    private void OnPrivacyPolicy()
    {
        string address = Orvo.GetSystem<AppSystem>(World).appSettings.PrivacyPolicyUrl;
        // The browser opens beside the game, so the pop-up says what happened either way.
        bool opened = World.Application.OpenUrl(address);
        if (Orvo.GetSystem<WindowSystem>(World).ForceGet<ToastMessageWindow>() is not { } toast) return;
        toast.Show();
        toast.ShowPanel(opened ? PrivacyOpened : PrivacyNotOpened);
    }
}
