/*
 * Builds the clips and players the audio tests share. At 600 samples a second, a 1/60 s frame
 * spans exactly ten, and PlayOnAwake is switched off so that a test chooses when sound starts.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Audio;

internal static class AudioTestKit
{
    /// <summary>A silent mono clip of <paramref name="seconds"/> at 600 frames per second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 600f)], 1, 600);

    public static AudioSource Source(HeadlessHost host, AudioClip? clip = null)
    {
        var source = new GameObject(host.World, "player").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }
}
