using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>Interface sounds: heard all the time, so they are short, soft and never shrill.</summary>
internal static class UiSounds
{
    /// <summary>A rounded "tock": a sine that drops a little in pitch, with a breath of noise for the touch.</summary>
    public static SampleBuffer ButtonClick()
    {
        var body = new Tone(Waveform.Sine, new Sweep(1100, 700, 0.02), 0.06, Envelope.Percussive(0.001, 0.05));
        var touch = new Tone(Waveform.Noise, 0, 0.006, Envelope.Percussive(0.0005, 0.005))
        {
            HighPass = 2500, LowPass = 7000, Gain = 0.25, Seed = 11,
        };
        return SampleBuffer.OfSeconds(0.06).Add(body, 0).Add(touch, 0);
    }

    public static SampleBuffer ToggleOn() => Blip("A5", "E6");

    public static SampleBuffer ToggleOff() => Blip("E6", "A5");

    /// <summary>
    /// A coin: a short note and a longer one a fourth above, on a filtered square for the metal, with
    /// three high pings of the same chord scattered over the top for the sparkle.
    /// </summary>
    public static SampleBuffer CurrencyUpdate()
    {
        var buffer = SampleBuffer.OfSeconds(0.25)
            .Add(Coin("B5", 0.07), 0)
            .Add(Coin("E6", 0.19), 0.055);
        (string Note, double At)[] sparkles = [("E7", 0.07), ("B7", 0.11), ("G#7", 0.15)];
        foreach (var (note, at) in sparkles)
            buffer.Add(new Tone(Waveform.Sine, Pitch.Of(note), 0.09, Envelope.Percussive(0.001, 0.08)) { Gain = 0.18 }, at);
        return buffer;
    }

    // Two quick notes a fifth apart; the order says on or off.
    private static SampleBuffer Blip(string first, string second) =>
        SampleBuffer.OfSeconds(0.2).Add(BlipNote(first), 0).Add(BlipNote(second), 0.075);

    private static SampleBuffer BlipNote(string note)
    {
        double frequency = Pitch.Of(note);
        var envelope = Envelope.Percussive(0.002, 0.11);
        return SampleBuffer.OfSeconds(0.12)
            .Add(new Tone(Waveform.Triangle, frequency, 0.12, envelope) { LowPass = 4000 }, 0)
            .Add(new Tone(Waveform.Sine, 2 * frequency, 0.12, envelope) { Gain = 0.2 }, 0);
    }

    private static Tone Coin(string note, double seconds) =>
        new(Waveform.Square, Pitch.Of(note), seconds, Envelope.Percussive(0.002, seconds))
        {
            LowPass = new Sweep(6000, 2000), Gain = 0.5,
        };
}
