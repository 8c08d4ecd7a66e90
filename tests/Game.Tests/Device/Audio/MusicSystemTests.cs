/*
 * Checks how background music plays, pauses and obeys the player's switch, with a new AudioKit for
 * each test. A test asks the kit's music system for a track by name or type, advances the host,
 * then compares the live voices on the music source with the recorder's list of started plays.
 * Looking at both tells a resumed voice from one that was started again.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Device.Audio;

public sealed class MusicSystemTests
{
    private const string MusicKey = "Orvo.Music.IsMusicEnabled";

    /// <summary>
    /// Fails on zero voices as well as on two, so each lookup also proves that a replaced track
    /// left no voice behind.
    /// </summary>
    private static AudioVoice Single(AudioKit k) => Assert.Single(k.VoicesOn(k.Music.AudioSource));

    [Fact]
    public void The_calm_loop_loops_through_the_music_group_and_asking_again_leaves_it_playing()
    {
        using var k = new AudioKit();
        k.Music.Play(null, MusicType.Music1);
        var voice = Single(k);
        Assert.Same(k.Calm, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.6f * 0.5f, voice.Volume, 5);

        // Past the clip's end it wraps round instead of ending.
        k.F.Host.RunSeconds(3);
        // The same track, now asked for by name instead of type; a restart would show up as a
        // second recorded play.
        k.Music.Play("Calm", MusicType.None);
        Assert.Same(voice, Single(k));
        Assert.Single(k.Recorder.Played);

        k.Music.Play("Other", MusicType.None);
        Assert.Same(k.Other, Single(k).Clip);
        Assert.False(Single(k).Loop);
    }

    [Fact]
    public void Music_off_pauses_it_where_it_is_and_on_resumes_the_same_playback()
    {
        using var k = new AudioKit();
        var announced = new List<bool>();
        EventManager.RegisterHandler<MusicStatusChangedEvent>(e => announced.Add(e.MusicStatus));
        k.Music.Play(null, MusicType.Music1);
        k.F.Host.RunFrames(30);
        var voice = Single(k);

        Assert.False(k.Music.ChangeMusicStatus());
        Assert.True(k.Recorder.IsPaused(voice));
        // Thirty frames advance a running voice by 0.5 seconds, as the later time check shows, so
        // a voice still running could not keep this value.
        float heldAt = voice.Time;
        k.F.Host.RunFrames(30);
        Assert.Equal(heldAt, voice.Time);

        // Asked for while off, the music only waits; switching on resumes, it does not start over.
        k.Music.Play(null, MusicType.Music1);
        Assert.True(k.Music.ChangeMusicStatus());
        Assert.Same(voice, Single(k));
        Assert.False(k.Recorder.IsPaused(voice));
        k.F.Host.RunFrames(30);
        Assert.Equal(heldAt + 0.5f, voice.Time, 3);
        Assert.Single(k.Recorder.Played);
        Assert.Equal([false, true], announced);
    }

    [Fact]
    public void Resuming_by_name_or_type_resumes_only_the_music_the_player_holds_and_only_while_music_is_on()
    {
        using var k = new AudioKit();
        k.Music.Play("Calm", MusicType.None);
        k.Music.Pause();
        var voice = Single(k);

        // A name that does not match the held track leaves it paused, and so does the right name
        // while the switch is off.
        k.Music.UnPause("Other", MusicType.None);
        Assert.True(k.Recorder.IsPaused(voice));
        k.Music.ChangeMusicStatus();
        k.Music.UnPause("Calm", MusicType.None);
        Assert.True(k.Recorder.IsPaused(voice));

        k.Music.ChangeMusicStatus();
        Assert.False(k.Recorder.IsPaused(voice));
        k.Music.Pause();
        k.Music.UnPause(null, MusicType.Music1);
        Assert.False(k.Recorder.IsPaused(voice));

        // Stopped music stays stopped, whatever the switch does.
        k.Music.Stop();
        k.Music.ChangeMusicStatus();
        k.Music.ChangeMusicStatus();
        Assert.Empty(k.VoicesOn(k.Music.AudioSource));
    }

    [Fact]
    public void A_player_who_keeps_music_off_hears_none_at_boot_and_hears_it_once_switched_on()
    {
        // The save file is written in the callback given to the kit, so the stored value is
        // already there when the music system reads it.
        using var k = new AudioKit(f => f.WriteSaveFile(new SaveData { [MusicKey] = false }));
        Assert.False(k.Music.IsMusicEnabled);
        new GameObject(k.F.World, "Music").AddComponent<BackgroundMusic>();
        k.F.Host.RunFrames(3);
        Assert.Empty(k.Recorder.Played);

        // The request made while music was off is remembered: this call alone starts the loop.
        k.Music.ChangeMusicStatus();
        var voice = Single(k);
        Assert.Same(k.Calm, voice.Clip);
        Assert.True(voice.Loop);
    }
}
