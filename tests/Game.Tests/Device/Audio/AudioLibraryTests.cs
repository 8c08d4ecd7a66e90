/*
 * Loads audio.json into a library of sounds, music and mixer groups, and hands that library to a
 * running sound system. The shipped file must load without a warning and cover every sound type.
 * Handwritten files then separate two kinds of fault: a clip that cannot be played silences only
 * the entries that use it, while a malformed field empties the whole library. Each test has its
 * own temporary folder and log, so the message counts concern that test alone.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Device.Audio;

public sealed class AudioLibraryTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("audio").FullName;
    private readonly Log _log = new(console: false);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Puts one real WAV file in place as `sounds/click.wav` before loading, so the JSON under test
    /// has a clip that is known to play.
    /// </summary>
    private AudioLibrary LoadWritten(string json)
    {
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        File.Copy(Path.Combine(Shipped, "sounds", "button_click.wav"), Path.Combine(_root, "sounds", "click.wav"), overwrite: true);
        File.WriteAllText(Path.Combine(_root, "audio.json"), json);
        return AudioLibrary.Load(new ContentLoader(_root, _log));
    }

    [Fact]
    public void The_shipped_audio_loads_every_sound_and_the_looping_music_into_their_groups()
    {
        var library = AudioLibrary.Load(new ContentLoader(Shipped, _log));
        Assert.DoesNotContain(_log.Recent, e => e.Level >= LogLevel.Warning);

        (SoundType, string)[] expected =
        [
            (SoundType.ButtonClick, "button_click"), (SoundType.ToggleButtonEnabled, "toggle_on"),
            (SoundType.ToggleButtonDisabled, "toggle_off"), (SoundType.CurrencyUpdate, "currency_update"),
            (SoundType.CubeTap, "cube_tap"), (SoundType.CubeLand, "cube_land"), (SoundType.GroupRejected, "group_rejected"),
            (SoundType.RevolverSpin, "revolver_spin"), (SoundType.CraftLight, "craft_light"), (SoundType.GoalTick, "goal_tick"),
            (SoundType.LevelWon, "level_won"), (SoundType.LevelFailed, "level_failed"),
        ];
        // Pairs each type with its clip's name, which is the file name without its extension, so a
        // sound attached to the wrong type fails even if both exist.
        var loaded = library.UiSounds.Select(s => (s.TypeEnum, s.Clip!.Name)).ToList();
        foreach (var sound in expected) Assert.Contains(sound, loaded);
        // Every sound type the game plays has its sound.
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.None))
            Assert.Contains(library.UiSounds, s => s.TypeEnum == type && s.Clip is not null);
        var music = Assert.Single(library.MusicList);
        Assert.Equal((MusicType.Music1, "music_loop", true), (music.TypeEnum, music.Clip!.Name, music.Loop));
        Assert.Equal("Sound", library.SoundMixerGroup!.Name);
        Assert.Equal("Music", library.MusicMixerGroup!.Name);
        Assert.True(library.MusicMixerGroup.Volume < library.SoundMixerGroup.Volume);

        // Handed to the systems as they are set up, the authored sounds play through the authored groups.
        using var f = new FrameworkHost();
        f.BootSaveSystem();
        SoundSystem sounds = null!;
        // ApplyTo serves as the setup callback, so the system receives its sounds and group while
        // it is being added.
        f.World.Batch(() => sounds = f.Add<SoundSystem>(library.ApplyTo));
        // With an empty name the type picks the sound; the test of silent clips below does the
        // reverse and passes a name with the type None.
        sounds.PlayUI(null, "", SoundType.ToggleButtonEnabled);
        var played = Assert.Single(f.World.Audio.Recorder!.Played);
        Assert.Equal("toggle_on", played.Clip.Name);
        Assert.Same(library.SoundMixerGroup, sounds.AudioSource!.OutputMixerGroup);
    }

    [Theory]
    [InlineData("sounds/missing.wav", "the file is missing")]
    [InlineData("sounds/not_a_wav.wav", "not a readable WAV file")]
    [InlineData("../outside.wav", "leaves the content folder")]
    public void A_sound_file_that_cannot_be_played_is_one_warning_and_only_that_sound_is_silent(string clip, string problem)
    {
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        // Has the right extension but holds plain text, so it is found and then fails to be read
        // as a WAV file.
        File.WriteAllText(Path.Combine(_root, "sounds", "not_a_wav.wav"), "hello");
        // The doubled dollar sign makes `{{clip}}` the inserted value and leaves the single braces
        // of the JSON as text.
        var library = LoadWritten($$"""
            {
              "uiSounds": [
                { "type": "ButtonClick", "name": "ButtonClick", "clip": "sounds/click.wav" },
                { "type": "CurrencyUpdate", "name": "Coin", "clip": "{{clip}}" },
                { "type": "ToggleButtonEnabled", "name": "Again", "clip": "{{clip}}" }
              ]
            }
            """);

        // Entries 1 and 2 name the same bad clip, yet only one warning is logged, and it names the
        // first of them. Both entries still stay in the list without a clip.
        var warning = Assert.Single(_log.Recent, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("content/audio.json: uiSounds[1].clip: ", warning.Message);
        Assert.Contains(clip, warning.Message);
        Assert.Contains(problem, warning.Message);
        Assert.NotNull(library.UiSounds[0].Clip);
        Assert.Null(library.UiSounds[1].Clip);
        Assert.Null(library.UiSounds[2].Clip);

        using var f = new FrameworkHost();
        f.BootSaveSystem();
        SoundSystem sounds = null!;
        f.World.Batch(() => sounds = f.Add<SoundSystem>(library.ApplyTo));
        // The silent sound is asked for first. A single recorded play, that of `click`, shows that
        // it neither played nor kept the next sound from playing.
        sounds.PlayUI(null, "Coin", SoundType.None);
        sounds.PlayUI(null, "ButtonClick", SoundType.None);
        Assert.Equal("click", Assert.Single(f.World.Audio.Recorder!.Played).Clip.Name);
    }

    /// <summary>
    /// The unknown type `Bang` fails during JSON conversion, hence its `$.` path. In the parent
    /// case the group `Sound` does exist, but it is listed after the group that names it, so a
    /// parent has to come first.
    /// </summary>
    [Theory]
    [InlineData("""{ "uiSounds": [ { "type": "ButtonClick", "clip": "sounds/click.wav", "volume": 1.5 } ] }""", "uiSounds[0].volume")]
    [InlineData("""{ "musicList": [ { "type": "Music1", "clip": "sounds/click.wav", "pitch": 4 } ] }""", "musicList[0].pitch")]
    [InlineData("""{ "uiSounds": [ { "type": "Bang", "clip": "sounds/click.wav" } ] }""", "$.uiSounds[0].type")]
    [InlineData("""{ "uiSounds": [ { "type": "ButtonClick" } ] }""", "uiSounds[0].clip")]
    [InlineData("""{ "mixerGroups": [ { "name": "Sound" } ], "soundMixerGroup": "Effects" }""", "soundMixerGroup")]
    [InlineData("""{ "mixerGroups": [ { "name": "Music", "parent": "Sound" }, { "name": "Sound" } ] }""", "mixerGroups[0].parent")]
    [InlineData("""{ "mixerGroups": [ { "name": "Master" } ] }""", "mixerGroups[0].name")]
    [InlineData("""{ "mixerGroups": [ { "name": "Sound", "volume": -1 } ] }""", "mixerGroups[0].volume")]
    public void A_malformed_audio_file_is_refused_naming_the_field_and_the_game_runs_silent(string json, string field)
    {
        var library = LoadWritten(json);
        Assert.True(_log.Contains(LogLevel.Error, "content/audio.json: " + field));
        // One bad field discards the whole file: in the first case the clip itself is playable,
        // and still no sound is kept.
        Assert.Empty(library.UiSounds);
        Assert.Empty(library.MusicList);
        Assert.Null(library.SoundMixerGroup);
    }

    [Fact]
    public void Mixer_groups_nest_and_keep_their_levels()
    {
        var library = LoadWritten("""
            {
              "masterVolume": 0.9,
              "mixerGroups": [ { "name": "Sound", "volume": 0.8 }, { "name": "Ui", "parent": "Sound", "volume": 0.5 } ],
              "soundMixerGroup": "Ui"
            }
            """);
        var ui = library.SoundMixerGroup!;
        Assert.Equal("Sound", ui.Parent!.Name);
        // The levels multiply along the chain, master included: 0.9 times 0.8 times 0.5 gives
        // 0.36, compared to five decimals because of float rounding.
        Assert.Equal(0.9f * 0.8f * 0.5f, ui.EffectiveVolume, 5);
        // The JSON names no music group, which leaves this null without failing the load.
        Assert.Null(library.MusicMixerGroup);
    }
}
