/*
 * Holds every recipe in the sound catalog to the sound rules, and the committed WAV files to what
 * the recipes produce. The per-file theories take their cases from the catalog, so a new recipe is
 * tested without a change here. Samples come through Render, which keeps them by file name for all
 * tests in the class.
 */
using System.Collections.Concurrent;
using Cubeshot.SoundGen;
using Cubeshot.SoundGen.Analysis;
using Cubeshot.SoundGen.Output;
using Cubeshot.SoundGen.Sounds;

namespace Cubeshot.Tools.Tests.SoundGen;

public sealed class SoundCatalogTests
{
    /// <summary>
    /// Static because xUnit makes a new instance per case; otherwise each test would render again.
    /// The arrays are shared, so no test may change one.
    /// </summary>
    private static readonly ConcurrentDictionary<string, short[]> Rendered = new();

    public static TheoryData<string> FileNames => new(SoundCatalog.All.Select(r => r.FileName));

    [Theory]
    [MemberData(nameof(FileNames))]
    public void Every_sound_meets_the_rules(string fileName)
    {
        var recipe = Recipe(fileName);
        var problems = SoundCheck.Problems(recipe, SoundStats.Measure(Render(recipe)));
        Assert.True(problems.Count == 0, $"{fileName} {string.Join("; ", problems)}");
    }

    // The generated files are committed; a recipe changed without rerunning the generator (or a generator
    // that no longer gives the same bytes twice) shows up here.
    [Theory]
    [MemberData(nameof(FileNames))]
    public void Committed_file_is_what_the_generator_makes(string fileName)
    {
        string path = Path.Combine(SoundsFolder(), fileName);
        Assert.True(File.Exists(path), $"{path} is missing; run: dotnet run --project tools/SoundGen");
        byte[] expected = WavWriter.Encode(Render(Recipe(fileName)));
        Assert.True(expected.AsSpan().SequenceEqual(File.ReadAllBytes(path)),
            $"{path} is out of date; run: dotnet run --project tools/SoundGen");
    }

    [Fact]
    public void Every_shipped_wav_has_a_recipe_and_names_are_unique()
    {
        var names = SoundCatalog.All.Select(r => r.FileName).ToList();
        // Case is ignored because names that differ only in case would be the same file on some
        // file systems.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());

        var shipped = Directory.EnumerateFiles(SoundsFolder(), "*.wav").Select(Path.GetFileName);
        // Looks one way only, for files without a recipe; a recipe without its file fails in the
        // committed-file test.
        Assert.Empty(shipped.Except(names, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Everything_together_stays_small()
    {
        // Two bytes per 16-bit sample plus the header of each file.
        long bytes = SoundCatalog.All.Sum(r => (long)WavWriter.HeaderBytes + 2 * Render(r).Length);
        Assert.True(bytes < 3 * 1024 * 1024, $"the sounds take {bytes} bytes");
    }

    private static SoundRecipe Recipe(string fileName) => SoundCatalog.All.Single(r => r.FileName == fileName);

    private static short[] Render(SoundRecipe recipe) => Rendered.GetOrAdd(recipe.FileName, _ => recipe.Render());

    private static string SoundsFolder() =>
        RepositoryPaths.FindSoundsFolder() ?? throw new InvalidOperationException("not run inside the repository");
}
