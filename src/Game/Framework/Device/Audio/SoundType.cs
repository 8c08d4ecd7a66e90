namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>The interface sounds; the values are the ones authored data refers to.</summary>
public enum SoundType
{
    None = 0,
    ButtonClick = 1,
    ToggleButtonEnabled = 2,
    ToggleButtonDisabled = 3,
    CurrencyUpdate = 4,
}
