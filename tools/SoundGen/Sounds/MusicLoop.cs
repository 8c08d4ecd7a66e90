using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>
/// The background loop: eight bars in C at a walking pace, one chord a bar, soft pads, a round bass and a
/// sparse plucked melody with a quiet echo. Everything is rendered with its tails hanging past the last bar
/// and then wrapped onto the start, so the loop plays on without a seam.
/// </summary>
internal static class MusicLoop
{
    private const double BeatsPerMinute = 90;
    private const int BeatsPerBar = 4;
    private const double Beat = 60 / BeatsPerMinute;
    private const double Bar = Beat * BeatsPerBar;
    private const double Eighth = Beat / 2;

    // Long enough for the last pad release and every echo to die away before the tail is wrapped.
    private const double TailSeconds = 6;

    private const double PadRelease = 1.6;

    // Pads move by the smallest steps between chords; the bass plays the root on beat 1 and another chord
    // tone on beat 3. Bar 8 is a G7, which leads back into the Cmaj7 at the top.
    private static readonly (string[] Pad, string Bass1, string Bass3)[] Bars =
    [
        (["G3", "B3", "C4", "E4"], "C3", "G2"), // Cmaj7
        (["G3", "A3", "C4", "E4"], "A2", "E2"), // Am7
        (["F3", "A3", "C4", "E4"], "F2", "C3"), // Fmaj7
        (["G3", "B3", "D4", "E4"], "G2", "D3"), // G6
        (["G3", "B3", "C4", "E4"], "C3", "G2"), // Cmaj7
        (["G3", "B3", "D4", "E4"], "E2", "B2"), // Em7
        (["F3", "A3", "C4", "E4"], "F2", "C3"), // Fmaj7
        (["F3", "G3", "B3", "D4"], "G2", "D3"), // G7
    ];

    // Eight eighth-notes a bar; "-" lets the previous pluck ring.
    private static readonly string[] Melody =
    [
        "G5 - E5 - D5 E5 - -",
        "C5 - E5 - A5 - G5 -",
        "A5 - G5 - E5 - C5 -",
        "D5 - - - B4 - D5 -",
        "G5 - E5 - D5 E5 - G5",
        "B5 - - - G5 - E5 -",
        "A5 - C6 - A5 - G5 -",
        "F5 - D5 - B4 - - -",
    ];

    public static int LoopLength => SampleBuffer.SamplesIn(Bars.Length * Bar);

    public static SampleBuffer Render()
    {
        var rendered = SampleBuffer.OfLength(LoopLength + SampleBuffer.SamplesIn(TailSeconds));
        rendered.Add(Pads(rendered.Length), 0, 0.55);
        rendered.Add(Bass(rendered.Length), 0, 0.8);
        rendered.Add(Plucks(rendered.Length), 0, 1);
        return Mastering.WrapAround(rendered, LoopLength);
    }

    // Each chord tone is two triangles a few cents apart, which makes them drift slowly in and out of phase
    // like a small ensemble. The pad swells in and is still releasing as the next chord arrives.
    private static SampleBuffer Pads(int length)
    {
        var pads = SampleBuffer.OfLength(length);
        var envelope = new Envelope(0.9, 1.0, 0.8, PadRelease);
        double[] detune = [-7, 7];
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            foreach (string note in Bars[bar].Pad)
            {
                foreach (double cents in detune)
                {
                    pads.Add(new Tone(Waveform.Triangle, Pitch.Detune(Pitch.Of(note), cents), Bar + PadRelease, envelope)
                    {
                        LowPass = 1100, Gain = 0.12,
                    }, bar * Bar);
                }
            }
        }
        return pads;
    }

    private static SampleBuffer Bass(int length)
    {
        var bass = SampleBuffer.OfLength(length);
        var envelope = new Envelope(0.01, 1.5, 0.4, 0.25);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            (string note, double at)[] hits = [(Bars[bar].Bass1, bar * Bar), (Bars[bar].Bass3, bar * Bar + 2 * Beat)];
            foreach (var (note, at) in hits)
            {
                double frequency = Pitch.Of(note);
                bass.Add(new Tone(Waveform.Sine, frequency, 2 * Beat, envelope) { Gain = 0.35 }, at);
                bass.Add(new Tone(Waveform.Triangle, frequency, 2 * Beat, envelope) { LowPass = 600, Gain = 0.15 }, at);
            }
        }
        return bass;
    }

    // A triangle whose low-pass closes quickly, like a muted string, off-beats a little lighter than
    // on-beats. The echo repeats a dotted eighth later, which fills the gaps without blurring the tune.
    private static SampleBuffer Plucks(int length)
    {
        var plucks = SampleBuffer.OfLength(length);
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            string[] slots = Melody[bar].Split(' ');
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] == "-") continue;
                plucks.Add(new Tone(Waveform.Triangle, Pitch.Of(slots[slot]), 0.9, Envelope.Percussive(0.004, 0.85))
                {
                    LowPass = new Sweep(3500, 700, 0.25), Gain = slot % 2 == 0 ? 0.3 : 0.24,
                }, bar * Bar + slot * Eighth);
            }
        }
        var echo = new FeedbackDelay(1.5 * Eighth, feedback: 0.3, dampingHz: 2500);
        return plucks.Apply((_, sample) => sample + 0.35 * echo.Process(sample));
    }
}
