/*
 * Walks the sound catalog once: each recipe is rendered to 16-bit samples, encoded and written,
 * and only then are those same samples measured and checked. A sound that breaks a rule is
 * therefore still on disk to be examined. Problems only clear a flag and the loop goes on, so one
 * run reports them all before the exit code is chosen.
 */
using Cubeshot.SoundGen;
using Cubeshot.SoundGen.Analysis;
using Cubeshot.SoundGen.Output;
using Cubeshot.SoundGen.Sounds;
using Cubeshot.SoundGen.Synthesis;

// Regenerates every shipped sound into content/sounds and prints what each one measures, since nobody can
// listen to them in a build. Exits with 1 when a sound breaks a rule, so a bad recipe cannot go unnoticed.
string? folder = RepositoryPaths.FindSoundsFolder();
if (folder is null)
{
    Console.Error.WriteLine($"Could not find {RepositoryPaths.SolutionFile} above {AppContext.BaseDirectory}; run this from the repository.");
    return 2;
}
Directory.CreateDirectory(folder);

Console.WriteLine($"{"file",-22}{"length",8}{"peak",8}{"rms",8}{"dc",8}  {"edges / loop join",-26}what it is");
Console.WriteLine($"{"",-22}{"s",8}{"dBFS",8}{"dBFS",8}{"dBFS",8}");
bool allGood = true;
long totalBytes = 0;
foreach (var recipe in SoundCatalog.All)
{
    short[] samples = recipe.Render();
    byte[] wav = WavWriter.Encode(samples);
    File.WriteAllBytes(Path.Combine(folder, recipe.FileName), wav);
    totalBytes += wav.Length;

    var stats = SoundStats.Measure(samples);
    // A loop is rendered without fades, so its edges need not be near zero; the bend at the join
    // is shown instead.
    string edges = recipe.IsLoop
        ? $"join bend {stats.JoinBend} (near {stats.NearbyBend})"
        : $"first {stats.FirstSample}, last {stats.LastSample}";
    // The offset is signed and the logarithm of a negative is NaN, so its size is taken first:
    // -0.001 of full scale prints as -60.0.
    string dc = Level(Decibels.FromGain(Math.Abs(stats.DcOffset)));
    Console.WriteLine($"{recipe.FileName,-22}{stats.Seconds,8:0.000}{Level(stats.PeakDbfs, "0.00"),8}{Level(stats.RmsDbfs),8}{dc,8}  {edges,-26}{recipe.Description}");
    foreach (string problem in SoundCheck.Problems(recipe, stats))
    {
        Console.WriteLine($"    ! {recipe.FileName} {problem}");
        allGood = false;
    }
}
Console.WriteLine($"{SoundCatalog.All.Count} sounds, {totalBytes / 1024.0 / 1024.0:0.00} MB, written to {folder}");

var known = SoundCatalog.All.Select(r => r.FileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
// Leftovers are only reported; they do not change the exit code.
foreach (string stale in Directory.EnumerateFiles(folder, "*.wav").Where(f => !known.Contains(Path.GetFileName(f))))
    Console.WriteLine($"    ? {Path.GetFileName(stale)} is not made by any recipe; delete it if nothing uses it");

return allGood ? 0 : 1;

static string Level(double decibels, string format = "0.0") =>
    double.IsNegativeInfinity(decibels) ? "-inf" : decibels.ToString(format);
