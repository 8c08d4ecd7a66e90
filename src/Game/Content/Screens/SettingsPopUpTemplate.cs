/*
 * Registers a template whose builder lays out the settings card and connects it to a SettingsPopUp
 * component on the root. The shared layout runs first, as the panel is looked up as the root's
 * first child. Row then makes each switch and returns a toggle, which sits on the row, and a
 * slider, which sits on the track; both go into the pop-up's fields. The privacy and close buttons
 * are added last.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Settings;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The settings pop-up: a card with the title, a row per switch (its name on the left, a sliding switch on the
/// right; the whole row takes the tap), the privacy-policy button and a close cross in the corner.
/// </summary>
public static class SettingsPopUpTemplate
{
    public const string Name = nameof(SettingsPopUp);
    public const string Title = "SETTINGS";
    public const string PrivacyLabel = "PRIVACY POLICY";
    public const string VibrationLabel = "Vibration";
    public const string SoundLabel = "Sound";
    public const string MusicLabel = "Music";
    public const string ColorBlindLabel = "Colour-blind";

    /// <summary>The multiplication sign, which the shipped font has; it reads as a close cross.</summary>
    public const string CloseSymbol = "\u00D7";

    /// <summary>
    /// The height has to hold four rows 95 apart (84 high, 11 between) and the privacy button,
    /// whose lower edge is at -225 - 48 = -273 against the panel's edge at -335.
    /// </summary>
    public static readonly Vector2 PanelSize = new(460f, 670f);
    public static readonly Vector2 RowSize = new(380f, 84f);
    public static readonly Vector2 TrackSize = new(150f, 64f);
    public static readonly Vector2 KnobSize = new(54f, 54f);
    public static readonly Vector2 PrivacySize = new(330f, 96f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        PopUpLayout.Build(root, PanelSize, Title);
        var popUp = root.AddComponent<SettingsPopUp>();
        var panel = root.Transform.GetChild(0);

        (popUp.vibrationToggle, popUp.vibrationSlider) = Row(panel, "VibrationRow", VibrationLabel, 195f);
        (popUp.soundToggle, popUp.soundSlider) = Row(panel, "SoundRow", SoundLabel, 100f);
        (popUp.musicToggle, popUp.musicSlider) = Row(panel, "MusicRow", MusicLabel, 5f);
        (popUp.colorBlindToggle, popUp.colorBlindSlider) = Row(panel, "ColorBlindRow", ColorBlindLabel, -90f);

        var privacy = UiParts.Centered(panel, "PrivacyPolicyButton", new Vector2(0f, -225f), PrivacySize);
        popUp.privacyPolicyButton = MainScreenLook.PillButton(privacy, MainScreenLook.SettingsTint, PrivacyLabel, 32f);

        var corner = Vector2.One;
        // Both anchors are the panel's top-right corner, so the cross keeps its place there if
        // PanelSize changes. Its centre is 44 in and its half size 30, which leaves 14 to each
        // edge.
        var close = UiParts.Rect(panel, "CloseButton", corner, corner, new Vector2(-44f, -44f), new Vector2(60f, 60f));
        popUp.closeButton = MainScreenLook.RoundButton(close, MainScreenLook.RetryTint, CloseSymbol, 44f);
    }

    /// <summary>
    /// Builds one row centred y units above the panel's middle. The parts drawn on top of the row
    /// ignore touches, so a press on the label or the switch still lands on the row's own image,
    /// next to the toggle.
    /// </summary>
    private static (Toggle, SettingsSlider) Row(Transform panel, string name, string label, float y)
    {
        var row = UiParts.Centered(panel, name, new Vector2(0f, y), RowSize);
        // Invisible but hit: the row's whole width flips the switch.
        UiParts.Panel(row, Vector4.Zero);
        var toggle = row.GameObject.AddComponent<Toggle>();
        var text = UiParts.Label(UiParts.Stretched(row.Transform, "Label"), label, 36f, UiPalette.PanelText, bold: true);
        // Label centres its text by default; this moves it to the row's left edge, away from the
        // switch.
        text.Alignment = TextAnchor.MiddleLeft;

        var right = new Vector2(1f, 0.5f);
        // Anchored at the row's right edge and shifted left by half its width (75), so the track
        // ends flush with the row. A corner radius of half the height, 32, rounds its ends fully.
        var track = UiParts.Rect(row.Transform, "Switch", right, right, new Vector2(-TrackSize.X * 0.5f, 0f), TrackSize);
        var background = UiParts.Panel(track, Vector4.One, TrackSize.Y * 0.5f);
        background.RaycastTarget = false;
        // The knob is anchored to the track's right edge, so its x counts from there, and it
        // starts at SettingsSlider.ActiveX. Changing the anchor would shift what that value means.
        var knob = UiParts.Rect(track.Transform, "Knob", right, right, new Vector2(SettingsSlider.ActiveX, 0f), KnobSize);
        var mark = UiParts.Panel(knob, Vector4.One, KnobSize.Y * 0.5f);
        mark.RaycastTarget = false;

        var slider = track.GameObject.AddComponent<SettingsSlider>();
        // The slider gets the track image, the knob image and the knob's rectangle, so it can
        // reach them without searching the children.
        slider.background = background;
        slider.mark = mark;
        slider.markTransform = knob;
        return (toggle, slider);
    }
}
