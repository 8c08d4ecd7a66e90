using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>The end-of-level jingles, both in C so they sit with the music.</summary>
internal static class Jingles
{
    /// <summary>A bright run up the C major chord landing on a ringing chord, with a bass note and sparkles.</summary>
    public static SampleBuffer LevelWon()
    {
        var buffer = SampleBuffer.OfSeconds(1.5);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++) buffer.Add(Pluck(run[i], 0.45), 0.1 * i);

        const double landing = 0.42;
        string[] chord = ["E5", "G5", "C6", "E6"];
        foreach (string note in chord) buffer.Add(Pluck(note, 1.05), landing, 0.7);
        buffer.Add(new Tone(Waveform.Sine, Pitch.Of("C3"), 1.05, Envelope.Percussive(0.01, 1.0)) { Gain = 0.5 }, landing);

        (string Note, double At)[] sparkles = [("G6", 0.5), ("C7", 0.6), ("E7", 0.7)];
        foreach (var (note, at) in sparkles)
            buffer.Add(new Tone(Waveform.Sine, Pitch.Of(note), 0.3, Envelope.Percussive(0.001, 0.28)) { Gain = 0.15 }, at);
        return buffer;
    }

    /// <summary>
    /// A soft fall through C minor that comes to rest on the tonic, which droops and wavers a little, so it
    /// says "not this time" rather than "game over".
    /// </summary>
    public static SampleBuffer LevelFailed()
    {
        var buffer = SampleBuffer.OfSeconds(1.2);
        (string Note, double At, double Seconds)[] phrase = [("G4", 0, 0.3), ("Eb4", 0.2, 0.3), ("D4", 0.4, 0.3)];
        foreach (var (note, at, seconds) in phrase) buffer.Add(SoftNote(Pitch.Of(note), seconds, 0), at);

        double tonic = Pitch.Of("C4");
        buffer.Add(SoftNote(new Sweep(tonic, Pitch.Detune(tonic, -25)), 0.6, 10), 0.6);
        buffer.Add(new Tone(Waveform.Sine, Pitch.Of("C3"), 0.6, new Envelope(0.02, 0.6, 0, 0.1)) { Gain = 0.4 }, 0.6);
        return buffer;
    }

    // A triangle whose brightness falls away fast, with a quiet sine an octave up for shine.
    private static SampleBuffer Pluck(string note, double seconds)
    {
        double frequency = Pitch.Of(note);
        return SampleBuffer.OfSeconds(seconds)
            .Add(new Tone(Waveform.Triangle, frequency, seconds, Envelope.Percussive(0.003, seconds))
            {
                LowPass = new Sweep(5000, 900, seconds * 0.6),
            }, 0)
            .Add(new Tone(Waveform.Sine, 2 * frequency, seconds, Envelope.Percussive(0.002, seconds * 0.5)) { Gain = 0.25 }, 0);
    }

    private static SampleBuffer SoftNote(Sweep pitch, double seconds, double vibratoCents) =>
        SampleBuffer.OfSeconds(seconds)
            .Add(new Tone(Waveform.Triangle, pitch, seconds, new Envelope(0.01, seconds * 1.5, 0, 0.06))
            {
                LowPass = 1800, VibratoHz = 5, VibratoCents = vibratoCents,
            }, 0)
            .Add(new Tone(Waveform.Sine, pitch, seconds, new Envelope(0.01, seconds * 1.5, 0, 0.06))
            {
                Gain = 0.5, VibratoHz = 5, VibratoCents = vibratoCents,
            }, 0);
}
