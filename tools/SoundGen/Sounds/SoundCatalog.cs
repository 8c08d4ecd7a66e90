namespace Cubeshot.SoundGen.Sounds;

/// <summary>Every sound the game ships, in one list: file name, purpose, level and recipe.</summary>
public static class SoundCatalog
{
    /// <summary>Effects peak 3 dB under full scale: loud enough, with room left for the mixer.</summary>
    public const double EffectPeakDbfs = -3;

    /// <summary>The music sits well under the effects so they are always heard over it.</summary>
    public const double MusicPeakDbfs = -10;

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("button_click.wav", "soft interface tap", EffectPeakDbfs, UiSounds.ButtonClick),
        new("toggle_on.wav", "rising two-note blip", EffectPeakDbfs, UiSounds.ToggleOn),
        new("toggle_off.wav", "falling two-note blip", EffectPeakDbfs, UiSounds.ToggleOff),
        new("currency_update.wav", "bright coin sparkle", EffectPeakDbfs, UiSounds.CurrencyUpdate),
        new("cube_tap.wav", "soft wooden tick of a tapped cube", EffectPeakDbfs, BoardSounds.CubeTap),
        new("cube_land.wav", "light thunk of a cube into a revolver slot", EffectPeakDbfs, BoardSounds.CubeLand),
        new("group_rejected.wav", "short muted buzz for a group that cannot go", EffectPeakDbfs, BoardSounds.GroupRejected),
        new("revolver_spin.wav", "quick mechanical whirr of a turning revolver", EffectPeakDbfs, BoardSounds.RevolverSpin),
        new("craft_light.wav", "rising shimmer of a light being made", EffectPeakDbfs, BoardSounds.CraftLight),
        new("goal_tick.wav", "ding of a light reaching the goal bar", EffectPeakDbfs, BoardSounds.GoalTick),
        new("level_won.wav", "happy arpeggio jingle", EffectPeakDbfs, Jingles.LevelWon),
        new("level_failed.wav", "gentle descending jingle", EffectPeakDbfs, Jingles.LevelFailed),
        new("gun_shot.wav", "soft toy-gun pop", EffectPeakDbfs, ShootingSounds.GunShot),
        new("pixel_break.wav", "crunchy little break of a pixel", EffectPeakDbfs, ShootingSounds.PixelBreak),
        new("music_loop.wav", "calm background loop, eight bars", MusicPeakDbfs, MusicLoop.Render) { IsLoop = true },
    ];
}
