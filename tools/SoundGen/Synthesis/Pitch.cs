namespace Cubeshot.SoundGen.Synthesis;

/// <summary>Note names to hertz in equal temperament, A4 = 440 Hz, so recipes can be written as music.</summary>
public static class Pitch
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency of a note such as "C4", "F#5" or "Eb3".</summary>
    public static double Of(string note)
    {
        if (note.Length < 2 || note[0] is < 'A' or > 'G') throw new FormatException($"'{note}' is not a note name");
        int semitone = SemitonesFromC[note[0] - 'A'];
        int rest = 1;
        if (note[1] == '#') { semitone++; rest++; }
        else if (note[1] == 'b') { semitone--; rest++; }
        if (!int.TryParse(note.AsSpan(rest), out int octave)) throw new FormatException($"'{note}' has no octave");
        int midi = 12 * (octave + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary><paramref name="frequency"/> moved by <paramref name="cents"/> hundredths of a semitone.</summary>
    public static double Detune(double frequency, double cents) => frequency * Math.Pow(2, cents / 1200);
}
