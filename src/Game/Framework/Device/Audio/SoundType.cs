namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>The game's sound effects, interface and play alike; the values are the ones authored data refers to.</summary>
public enum SoundType
{
    None = 0,
    ButtonClick = 1,
    ToggleButtonEnabled = 2,
    ToggleButtonDisabled = 3,
    CurrencyUpdate = 4,

    /// <summary>A tapped group leaves the board.</summary>
    CubeTap = 5,

    /// <summary>A cube lands in a revolver slot.</summary>
    CubeLand = 6,

    /// <summary>A tapped group has nowhere to go.</summary>
    GroupRejected = 7,

    /// <summary>A revolver turns to craft.</summary>
    RevolverSpin = 8,

    /// <summary>A revolver's light is made.</summary>
    CraftLight = 9,

    /// <summary>A light reaches the goal bar and counts.</summary>
    GoalTick = 10,

    LevelWon = 11,
    LevelFailed = 12,

    /// <summary>The gun of part two fires.</summary>
    GunShot = 13,

    /// <summary>A part of the pixel target breaks off.</summary>
    PixelBreak = 14,

    /// <summary>A word of praise for every eighth part shot.</summary>
    Praise = 15,
}
