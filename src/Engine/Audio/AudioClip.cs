using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved samples between -1 and 1, <see cref="Channels"/> per frame, at
/// <see cref="Frequency"/> frames per second. Clips are immutable and may be shared by any number of players.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>
    /// A clip over <paramref name="samples"/>; throws when the channel count or frequency is not positive or the
    /// samples do not split into whole frames.
    /// </summary>
    /// <param name="name">What logs and tests call the clip; null becomes empty.</param>
    /// <param name="samples">Interleaved samples (left, right, left, … for stereo); the clip keeps this array.</param>
    /// <param name="channels">Samples per frame: 1 mono, 2 stereo.</param>
    /// <param name="frequency">Frames per second (the sample rate), for example 44100.</param>
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive frequency.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into frames of {channels} channels.", nameof(samples));
        Name = name ?? string.Empty;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>What logs and tests call the clip (a content clip is named after its file).</summary>
    public string Name { get; }
    /// <summary>Samples per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second (the sample rate).</summary>
    public int Frequency { get; }

    /// <summary>Frames in the clip (samples per channel).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>The interleaved samples, between -1 and 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Decodes a WAV file's bytes without throwing; on failure <paramref name="error"/> says why.</summary>
    public static bool TryFromWav(byte[] data, string name, out AudioClip? clip, out string? error)
    {
        try
        {
            clip = WavDecoder.Decode(data, name);
            error = null;
            return true;
        }
        catch (InvalidDataException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
