/*
 * Checks the two ways a sound reaches the player's ears: interface sounds on the sound system's
 * shared player, and SoundComponent sounds on a player of the object's own. Helpers build a button
 * or an object with sounds, the tests tap or call Play, and the kit's recorder then shows which
 * clips started, at what volume, and whether each was a one-shot copy. Shared state lives in the
 * kit, which is disposed after each test.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Device.Audio;

public sealed class SoundSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so recorded plays and the sound
    /// switch do not leak from one test to the next.
    /// </summary>
    private readonly AudioKit _k = new();

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// A null sound is allowed and leaves the component unassigned, which the warning test relies
    /// on. The object's name, "play", appears in that warning.
    /// </summary>
    private Button SoundButton(Sound? sound)
    {
        var button = DeviceUi.Button(_k.F.World, "play");
        button.GameObject.AddComponent<UiSoundComponent>().sound = sound;
        return button;
    }

    /// <summary>
    /// The frame is needed because the tap is only queued on the fingers until the host runs.
    /// </summary>
    private void Tap()
    {
        _k.F.World.Fingers.Tap(DeviceUi.OnButton);
        _k.F.Host.RunFrame();
    }

    private SoundComponent ObjectWithSounds(AudioableData? settings, params Sound[]? sounds)
    {
        // The fields are set in the same batch that adds the component, so its set-up finds them
        // in place. A component that finds no sounds destroys itself, so assigning them too late
        // would lose it.
        SoundComponent component = null!;
        _k.F.World.Batch(() =>
        {
            component = new GameObject(_k.F.World, "chest").AddComponent<SoundComponent>();
            component.audioableData = settings;
            component.sounds = sounds;
        });
        return component;
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_switching_it_on_again_replays_nothing()
    {
        var announced = new List<bool>();
        EventManager.RegisterHandler<SoundStatusChangedEvent>(e => announced.Add(e.SoundStatus));
        SoundButton(_k.Find(SoundType.ButtonClick));
        var chest = ObjectWithSounds(null, _k.Find(SoundType.CurrencyUpdate));

        Assert.False(_k.Sounds.ChangeSoundStatus());
        Assert.False(_k.Sounds.IsSoundEnabled);
        // Three routes are tried while sound is off: a tapped button, an object's component and a
        // direct PlayUI call.
        Tap();
        chest.Play(SoundType.CurrencyUpdate);
        _k.Sounds.PlayUI(null, null, SoundType.ButtonClick);
        _k.F.Host.RunFrame();
        Assert.Empty(_k.Recorder.Played);

        Assert.True(_k.Sounds.ChangeSoundStatus());
        // Several frames pass so that a request held back while sound was off would have time to
        // show up.
        _k.F.Host.RunFrames(5);
        Assert.Empty(_k.Recorder.Played);
        Assert.Equal([false, true], announced);

        Tap();
        var played = Assert.Single(_k.Recorder.Played);
        Assert.Same(_k.Click, played.Clip);
        Assert.True(played.IsOneShot);
    }

    [Fact]
    public void Two_quick_taps_play_two_overlapping_copies_on_the_shared_player_through_the_sound_group()
    {
        SoundButton(_k.Find(SoundType.ButtonClick));
        Tap();
        Tap();

        var voices = _k.VoicesOn(_k.Sounds.AudioSource);
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.Same(_k.Click, v.Clip));
        // The expected volume is 0.75 × 0.8 = 0.6 for both copies, so overlapping does not change
        // the level.
        Assert.All(voices, v => Assert.Equal(0.75f * 0.8f, v.Volume, 5));
        Assert.Same(_k.SoundGroup, _k.Sounds.AudioSource!.OutputMixerGroup);
    }

    /// <summary>
    /// A name that is not blank decides alone: "Coin" beats the click type, while "coin" differs in
    /// case, finds nothing and does not fall back to its type. With "   " or null the type decides.
    /// </summary>
    [Theory]
    [InlineData("   ", SoundType.CurrencyUpdate, "coin")]
    [InlineData(null, SoundType.ButtonClick, "click")]
    [InlineData("Coin", SoundType.ButtonClick, "coin")]
    [InlineData("coin", SoundType.CurrencyUpdate, null)]
    [InlineData("", SoundType.ToggleButtonEnabled, null)]
    public void Interface_sounds_are_found_by_exact_name_or_by_type_when_the_name_is_blank(string? name, SoundType type, string? clip)
    {
        _k.Sounds.PlayUI(null, name, type);
        // SingleOrDefault gives null when nothing played and throws when more than one sound did,
        // so a double play fails too.
        Assert.Equal(clip, _k.Recorder.Played.Select(p => p.Clip.Name).SingleOrDefault());
    }

    [Fact]
    public void An_element_without_a_sound_warns_and_a_switched_off_control_stays_silent()
    {
        var button = SoundButton(null);
        Tap();
        Assert.True(_k.F.Logged(LogLevel.Warning, "Sound has not been assigned to the play"));

        // Only the sound is assigned here and the control is switched off, so the silence that
        // follows comes from Interactable and not from a missing sound.
        button.GetComponent<UiSoundComponent>()!.sound = _k.Find(SoundType.ButtonClick);
        button.Interactable = false;
        Tap();
        Assert.Empty(_k.Recorder.Played);
        button.Interactable = true;
        Tap();
        Assert.Single(_k.Recorder.Played);
    }

    [Fact]
    public void A_sound_component_without_sounds_says_so_and_removes_itself()
    {
        // A bare null for a params argument is passed as a null array, not as an array holding one
        // null. No frame runs before the checks, so the removal happens during set-up.
        var component = ObjectWithSounds(null, null);
        Assert.True(component.IsDestroyed);
        Assert.Null(component.GameObject.GetComponent<SoundComponent>());
        Assert.True(_k.F.Logged(LogLevel.Information, "'chest' has a sound component without sounds"));
    }

    [Fact]
    public void A_sound_component_sets_up_its_player_and_starts_its_own_clip_before_playing_copies_over_it()
    {
        var settings = new AudioableData
        {
            priority = 40, volume = 0.9f, pitch = 1.2f, stereoPan = -0.5f, spatialBlend = 0.7f, reverbZoneMix = 0.3f,
            threeDSoundSettings = new ThreeDSoundSettings { dopplerLevel = 0.4f, spread = 90f, distanceMin = 2f, distanceMax = 40f },
        };
        // Given first in the list, this sound's clip is the one loaded into the player, which
        // stays idle until Play is called.
        var blast = new Sound { type = SoundType.ButtonClick, clip = _k.Click };
        var chest = ObjectWithSounds(settings, blast, _k.Find(SoundType.CurrencyUpdate));
        var player = chest.AudioSource!;
        Assert.Same(player, chest.GetComponent<AudioSource>());
        Assert.Equal((40, 0.9f, 1.2f, -0.5f, 0.7f, 0.3f), (player.Priority, player.Volume, player.Pitch, player.PanStereo, player.SpatialBlend, player.ReverbZoneMix));
        Assert.Equal((0.4f, 90f, 2f, 40f), (player.DopplerLevel, player.Spread, player.MinDistance, player.MaxDistance));
        Assert.Equal(AudioRolloffMode.Custom, player.RolloffMode);
        // Same instance, not equal contents: the player uses the curve object held by the
        // settings.
        Assert.Same(settings.threeDSoundSettings.distanceCurve, player.CustomRolloffCurve);
        Assert.Same(_k.SoundGroup, player.OutputMixerGroup);
        Assert.Same(_k.Click, player.Clip);
        Assert.False(player.IsPlaying);

        // The first click plays as the player's own clip. The second comes while that one is
        // running, so it goes out as a one-shot copy over it. The coin is a copy as well, and the
        // last type matches neither sound and plays nothing.
        chest.Play(SoundType.ButtonClick);
        chest.Play(SoundType.ButtonClick);
        chest.Play(SoundType.CurrencyUpdate);
        chest.Play(SoundType.ToggleButtonDisabled);
        Assert.Equal([("click", false), ("click", true), ("coin", true)],
            _k.Recorder.Played.Select(p => (p.Clip.Name, p.IsOneShot)));
        // The last play is the coin: 0.9 from the settings' volume, times 0.5 and 0.8, gives 0.36.
        Assert.Equal(0.9f * 0.5f * 0.8f, _k.Recorder.Played[^1].Volume, 5);
    }

    [Fact]
    public void The_shared_players_live_with_their_systems_not_with_the_level_scene()
    {
        var world = _k.F.World;
        world.Scenes.Register("Scenes/Game.scene", _ =>
        {
            var eye = new GameObject(world, "Main Camera") { Tag = "MAINCamera" };
            eye.AddComponent<Engine.Rendering.Camera>();
        });
        world.Scenes.LoadScene("Scenes/Game.scene");
        // The unload is asynchronous, so frames are run before the players are checked.
        world.Scenes.UnloadSceneAsync("Scenes/Game.scene");
        _k.F.Host.RunFrames(5);

        var sounds = _k.Sounds.AudioSource!;
        var music = _k.Music.AudioSource!;
        Assert.Equal(("SoundAudioSource", "MusicAudioSource"), (sounds.Name, music.Name));
        // Each player is a child of its own system, which is why unloading the level scene does
        // not take it along.
        Assert.Same(_k.Sounds.Transform, sounds.Transform.Parent);
        Assert.Same(_k.Music.Transform, music.Transform.Parent);
        Assert.True(sounds.IsAlive && music.IsAlive);
        _k.Sounds.PlayUI(null, null, SoundType.ButtonClick);
        Assert.Single(_k.Recorder.Played);
    }
}
