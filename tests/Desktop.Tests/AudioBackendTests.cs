/*
 * Drives one audio player in a headless world and checks that each voice's state reaches the
 * MonoGame sound instance behind it. The world is attached to the fixture's host first, and a
 * frame is run after each change to the player before its instances are examined. Everything that
 * touches the host happens inside GlThread.Run.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework.Audio;

namespace Cubeshot.Desktop.Tests;

/// <summary>Players in a world heard through MonoGame's sound (OpenAL's null device in tests).</summary>
[Collection(DesktopCollection.Name)]
public sealed class AudioBackendTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    /// <summary>
    /// A step of 0.06 radians at 22050 samples a second gives a sine of about 210 Hz, peaking at
    /// 0.5; five seconds make 110250 samples.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(22050 * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray(), 1, 22050);

    [Fact]
    public void Players_play_pause_resume_and_stop_their_instances()
    {
        using var headless = new HeadlessHost(console: false);
        GlThread.Run(() =>
        {
            var host = fixture.Host;
            host.Attach(headless.World);
            var backend = host.Audio;
            Assert.False(backend.IsSilent);

            var player = new GameObject(headless.World, "Player").AddComponent<AudioSource>();
            player.Clip = Tone(5f);
            player.Loop = true;
            player.Volume = 0.5f;
            player.Pitch = 2f;
            player.Play();
            player.PlayOneShot(Tone(5f));
            player.PlayOneShot(Tone(5f), 0.5f);
            host.RunFrames(1);

            var voices = headless.World.Audio.Voices;
            Assert.Equal(3, voices.Count);
            var main = backend.InstanceOf(voices[0])!;
            Assert.Equal(SoundState.Playing, main.State);
            Assert.True(main.IsLooped);
            Assert.Equal(0.5f, main.Volume, 3);
            Assert.Equal(1f, main.Pitch, 3);                     // twice the rate is an octave up
            Assert.All(voices.Skip(1), v => Assert.False(backend.InstanceOf(v)!.IsLooped));
            // The player's volume multiplies the one-shot's own scale: 0.5 × 0.5 = 0.25.
            Assert.Equal(0.25f, backend.InstanceOf(voices[2])!.Volume, 3);

            player.Pause();
            host.RunFrames(1);
            Assert.All(voices, v => Assert.Equal(SoundState.Paused, backend.InstanceOf(v)!.State));
            player.UnPause();
            host.RunFrames(1);
            Assert.All(voices, v => Assert.Equal(SoundState.Playing, backend.InstanceOf(v)!.State));

            // ToList looks the instances up now; left lazy, the lookup would run only after Stop,
            // when the voices are gone.
            var instances = voices.Select(backend.InstanceOf).ToList();
            player.Stop();
            host.RunFrames(1);
            Assert.Empty(headless.World.Audio.Voices);
            Assert.All(instances, i => Assert.True(i!.IsDisposed));
        });
    }
}
