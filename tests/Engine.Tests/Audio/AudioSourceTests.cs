/*
 * Checks how an AudioSource starts, times, pauses and ends its voices, without real sound output.
 * Each test steps a headless world frame by frame and reads the results from the recording
 * backend, the world's voice list and the source itself. The expected numbers rest on a step of
 * 1/60 s, so a clip of 0.5 s lasts 30 frames. Calls such as Play take effect at once, while
 * changes to clock, mixer or mute are checked after a further frame.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using static Cubeshot.Engine.Tests.Audio.AudioTestKit;

namespace Cubeshot.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RecordingAudioBackend Recorder => _host.World.Audio.Recorder!;

    [Fact]
    public void Two_quick_taps_play_two_overlapping_one_shots_that_each_end_with_their_clip()
    {
        var tap = Clip("tap", 0.5f);
        var source = Source(_host);
        source.Volume = 0.8f;

        source.PlayOneShot(tap, 0.75f);
        _host.RunFrames(3);
        source.PlayOneShot(tap, 0.75f);
        _host.RunFrame();

        Assert.Equal(2, Recorder.Played.Count);
        Assert.All(Recorder.Played, p => Assert.True(p.IsOneShot));
        // The source's volume and the one-shot's scale multiply: 0.8 * 0.75 = 0.6.
        Assert.All(Recorder.Played, p => Assert.Equal(0.6f, p.Volume, 5));
        // The first one-shot started before any frame had run and the second after three, hence
        // frames 0 and 3.
        Assert.Equal([0, 3], Recorder.Played.Select(p => p.Frame));
        Assert.Equal(3 * HeadlessHost.DefaultStep, Recorder.Played[1].RealTime, 5);
        Assert.Equal(2, Recorder.Playing.Count);
        Assert.False(source.IsPlaying, "one-shots are not the player's clip");

        // Each runs 0.5 s: 30 frames, counted from the first frame after it started.
        _host.RunFrames(25);
        // 3 + 1 + 25 = 29 frames have run, one short of the first clip's end. Frame 30 ends the
        // first voice, and frame 33 ends the second, which started three frames later.
        Assert.Equal(2, Recorder.Playing.Count);
        _host.RunFrame();
        Assert.Single(Recorder.Playing);
        _host.RunFrames(3);
        Assert.Empty(Recorder.Playing);
        Assert.Empty(_host.World.Audio.Voices);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_clip_plays_on_past_its_length_and_a_plain_one_ends_there(bool loop)
    {
        var source = Source(_host, Clip("music", 0.5f));
        source.Loop = loop;
        source.Play();
        _host.RunFrames(29);
        Assert.True(source.IsPlaying);

        // 29 + 32 = 61 frames in total. The looping clip has wrapped twice and stands one frame
        // into its third pass, at 1/60 s; the plain one ended at frame 30 and reports time 0.
        _host.RunFrames(32);
        Assert.Equal(loop, source.IsPlaying);
        // Wrapping round is not a new start, so the backend has recorded a single play in either
        // case.
        Assert.Single(Recorder.Played);
        if (loop) Assert.Equal(1f / 60f, source.Time, 4);
        else Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pausing_freezes_every_voice_of_the_player_and_resuming_goes_on_where_it_was()
    {
        var source = Source(_host, Clip("music", 1f));
        source.Play();
        source.PlayOneShot(Clip("tap", 1f));
        _host.RunFrames(11);
        float at = source.Time;
        Assert.Equal(11f / 60f, at, 4);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(Recorder.Playing, v => Assert.True(Recorder.IsPaused(v)));
        // A hundred frames would outlast both one-second clips, so two voices still present show
        // that paused time does not count.
        _host.RunFrames(100);
        Assert.Equal(at, source.Time);
        Assert.Equal(2, Recorder.Playing.Count);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.All(Recorder.Playing, v => Assert.False(Recorder.IsPaused(v)));
        // 11 frames before the pause and 48 after make 59, so the clips have one frame left; the
        // next one ends both.
        _host.RunFrames(48);
        Assert.True(source.IsPlaying);
        _host.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Empty(Recorder.Playing);
    }

    [Fact]
    public void Play_restarts_the_clip_while_stop_and_deactivation_end_everything()
    {
        var source = Source(_host, Clip("music", 1f));
        source.Play();
        source.PlayOneShot(Clip("tap", 1f));
        _host.RunFrames(10);
        source.Play();
        Assert.Equal(0f, source.Time);
        // Play replaces the clip's voice and leaves the one-shot running: two voices sound, though
        // three have been started.
        Assert.Equal(2, Recorder.Playing.Count);
        Assert.Equal(3, Recorder.Played.Count);

        source.Stop();
        Assert.Empty(Recorder.Playing);
        Assert.False(source.IsPlaying);

        source.Play();
        source.GameObject.SetActive(false);
        Assert.Empty(Recorder.Playing);
        source.Play();
        // Play on an inactive object logs a warning and starts nothing, so the count stays at the
        // four earlier starts.
        Assert.Equal(4, Recorder.Played.Count);
        Assert.True(_host.World.Log.Contains(LogLevel.Warning, "Cannot play the audio source"));

        source.PlayOnAwake = true;
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Game_time_drives_playback_pitch_scales_it_and_a_stopped_clock_holds_the_voice()
    {
        var source = Source(_host, Clip("music", 1f));
        source.Pitch = 2f;
        source.Play();
        _host.RunFrames(15);
        // At pitch 2 each frame covers two frames of the clip, so 15 frames reach 30/60 s.
        Assert.Equal(30f / 60f, source.Time, 4);

        _host.World.Clock.TimeScale = 0.5f;
        _host.RunFrame();
        var voice = Assert.Single(_host.World.Audio.Voices);
        // The voice's pitch is the source's pitch times the time scale: 2 * 0.5 = 1.
        Assert.Equal(1f, voice.Pitch);

        _host.World.Clock.TimeScale = 0f;
        _host.RunFrame();
        float held = source.Time;
        Assert.True(voice.IsHeld);
        Assert.True(Recorder.IsPaused(voice));
        Assert.True(source.IsPlaying, "held by the clock, not paused by the player");
        _host.RunFrames(200);
        Assert.Equal(held, source.Time);

        _host.World.Clock.TimeScale = 1f;
        _host.RunFrame();
        Assert.False(Recorder.IsPaused(voice));
        Assert.Equal(2f, voice.Pitch);
        // Playback goes on from the held position, and one frame at pitch 2 adds 2/60 s.
        Assert.Equal(held + 2f / 60f, source.Time, 4);
    }

    [Fact]
    public void Mixer_groups_and_mute_reach_a_playing_voice_within_the_frame()
    {
        var mixer = new AudioMixer();
        var sounds = mixer.CreateGroup("Sound");
        sounds.Volume = 0.5f;
        var source = Source(_host, Clip("music", 5f));
        source.OutputMixerGroup = sounds;
        source.Play();
        var voice = Assert.Single(_host.World.Audio.Voices);
        Assert.Equal(0.5f, voice.Volume);

        mixer.Master.Volume = 0.5f;
        _host.RunFrame();
        // Volumes multiply down the chain: 0.5 for the group times 0.5 for the master gives 0.25.
        Assert.Equal(0.25f, voice.Volume, 3);

        source.Mute = true;
        _host.RunFrame();
        Assert.Equal(0f, voice.Volume);
        // The source is unmuted in the same step that mutes the master, so the silence that
        // follows can only come from the master.
        source.Mute = false;
        mixer.Master.Mute = true;
        _host.RunFrame();
        Assert.Equal(0f, voice.Volume);
    }
}
