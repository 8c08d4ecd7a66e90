/*
 * Checks the sprites from two sides: the recipes in SpriteCatalog.All, drawn in memory, and the
 * pictures, manifest and readme committed in the sprites folder. The theories receive only a file
 * or colour name, look the recipe up by it and draw it through a cache shared by the whole class,
 * so a test must not change a canvas it is given. Tests that read the folder have to run inside
 * the repository, since the search for it throws elsewhere. The colour test reduces a picture to
 * one average hue and looks for the nearest palette colour.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using Cubeshot.SpriteGen;
using Cubeshot.SpriteGen.Analysis;
using Cubeshot.SpriteGen.Drawing;
using Cubeshot.SpriteGen.Output;
using Cubeshot.SpriteGen.Sprites;

namespace Cubeshot.Tools.Tests.SpriteGen;

public sealed class SpriteCatalogTests
{
    private const string Regenerate = "run: dotnet run --project tools/SpriteGen";
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; an instance field
    /// would start empty and draw the sprite again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Canvas> Rendered = new();

    public static TheoryData<string> FileNames => new(SpriteCatalog.All.Select(r => r.FileName));

    public static TheoryData<string> ColourNames => new(Palette.CubeColours.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(FileNames))]
    public void Every_sprite_meets_the_rules(string fileName)
    {
        var recipe = Recipe(fileName);
        var problems = SpriteCheck.Problems(recipe, Render(recipe).ToRgba8());
        Assert.True(problems.Count == 0, $"{fileName} {string.Join("; ", problems)}");
    }

    // The generated files are committed; a drawing changed without rerunning the generator shows up here. The
    // pictures are compared, not the files' bytes: another zlib compresses the same picture differently.
    [Theory]
    [MemberData(nameof(FileNames))]
    public void Committed_file_is_what_the_generator_makes(string fileName)
    {
        var recipe = Recipe(fileName);
        string path = Path.Combine(SpritesFolder(), fileName);
        Assert.True(File.Exists(path), $"{path} is missing; {Regenerate}");

        var committed = PngFile.Read(File.ReadAllBytes(path));
        // The sizes are compared too because the bytes carry no shape: 2×8 and 4×4 pictures both
        // take 64 bytes. When the sizes differ, the pixels are not compared.
        bool samePicture = (committed.Width, committed.Height) == (recipe.Width, recipe.Height)
            && committed.Pixels().AsSpan().SequenceEqual(Render(recipe).ToRgba8());
        Assert.True(samePicture, $"{path} is out of date; {Regenerate}");
    }

    [Fact]
    public void Every_shipped_png_has_a_recipe_and_names_are_unique()
    {
        var names = SpriteCatalog.All.Select(r => r.FileName).ToList();
        // Case is ignored because names that differ only in case are the same file on some file
        // systems.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());

        var shipped = Directory.EnumerateFiles(SpritesFolder(), "*.png").Select(Path.GetFileName);
        // Finds only pictures without a recipe; a recipe without its picture fails in
        // Committed_file_is_what_the_generator_makes.
        Assert.Empty(shipped.Except(names, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Committed_manifest_is_what_the_generator_writes()
    {
        string path = Path.Combine(SpritesFolder(), SpriteManifest.FileName);
        Assert.True(File.Exists(path), $"{path} is missing; {Regenerate}");
        Assert.True(SpriteManifest.Encode(SpriteCatalog.All).AsSpan().SequenceEqual(File.ReadAllBytes(path)),
            $"{path} is out of date; {Regenerate}");
    }

    // Read as the game would read it, against the files themselves rather than the recipes.
    [Fact]
    public void Manifest_lists_every_png_with_its_true_size_and_placement_that_fits()
    {
        string folder = SpritesFolder();
        using var manifest = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, SpriteManifest.FileName)));
        var entries = manifest.RootElement.GetProperty("sprites").EnumerateArray().ToList();

        var listed = entries.Select(e => e.GetProperty("file").GetString()!).ToList();
        var shipped = Directory.EnumerateFiles(folder, "*.png").Select(f => Path.GetFileName(f)).ToList();
        // Sorting both sides leaves the manifest free to use its own order, while a missing, extra
        // or repeated entry still fails, as does a difference in case.
        Assert.Equal(shipped.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));

        foreach (var entry in entries)
        {
            string file = entry.GetProperty("file").GetString()!;
            var (width, height) = PngFile.ReadSize(File.ReadAllBytes(Path.Combine(folder, file)));
            Assert.True((width, height) == (entry.GetProperty("width").GetInt32(), entry.GetProperty("height").GetInt32()),
                $"{file} is {width}×{height} but sprites.json says otherwise");

            if (entry.TryGetProperty("pivot", out var pivot))
            {
                Assert.InRange(pivot.GetProperty("x").GetDouble(), 0, 1);
                Assert.InRange(pivot.GetProperty("y").GetDouble(), 0, 1);
            }
            if (entry.TryGetProperty("border", out var border))
            {
                int Side(string name) => border.GetProperty(name).GetInt32();
                // The comparison is strict: sides of 8 and 8 pass on a width of 17, where one
                // pixel is left, but fail on 16.
                Assert.True(Side("left") + Side("right") < width && Side("bottom") + Side("top") < height,
                    $"{file}'s border leaves no middle");
            }
        }
    }

    [Fact]
    public void The_folder_readme_names_every_sprite()
    {
        string readme = File.ReadAllText(Path.Combine(SpritesFolder(), "README.md"));
        // The backticks are part of the search text, so a mention of big_cube.png does not count
        // as one of cube.png.
        var missing = SpriteCatalog.All.Select(r => r.FileName).Where(name => !readme.Contains($"`{name}`")).ToList();
        Assert.True(missing.Count == 0, $"README.md does not mention {string.Join(", ", missing)}");
    }

    // Tutorials put the pivot on the tapped cube, so it must be the very end of the finger: skin just behind
    // it, the outline just ahead of it, and nothing further on.
    [Fact]
    public void The_hand_pivot_is_the_fingertip()
    {
        var recipe = Recipe("hand.png");
        var canvas = Render(recipe);
        // The pivot is a fraction of the picture, so it is scaled to pixels here: 0.25 of 64 is
        // 16.
        var tip = recipe.Pivot!.Value * canvas.Size;
        // Reads the pixel at a signed distance from the tip, where a negative distance goes back
        // into the finger. The cast drops the fraction, so 12.9 reads pixel 12.
        Rgba At(float along) { var p = tip + along * TutorialSprites.Pointing; return canvas[(int)p.X, (int)p.Y]; }

        Assert.True(At(-3) is { A: 1, R: > 0.9f }, $"behind the tip is {At(-3)}, not white skin");
        Assert.True(At(2.5f) is { A: > 0.9f, R: < 0.3f }, $"just ahead of the tip is {At(2.5f)}, not the dark outline");
        Assert.True(At(10).A < 0.05f, $"well ahead of the tip is {At(10)}, not clear");
    }

    // Each colour's icons must actually be drawn in that colour: their overall hue is nearest to it.
    [Theory]
    [MemberData(nameof(ColourNames))]
    public void Goal_icons_are_the_colour_they_are_named_for(string colour)
    {
        foreach (string fileName in new[] { $"cube_{colour}.png", $"light_{colour}.png" })
        {
            float hue = Hue(AverageColour(Render(Recipe(fileName)).ToRgba8()));
            string nearest = Palette.CubeColours.MinBy(c => HueDistance(hue, Hue(c.Colour))).Name;
            Assert.True(nearest == colour, $"{fileName} looks {nearest}");
        }
    }

    /// <summary>
    /// Single throws when no recipe or more than one matches, so an unknown or repeated name ends
    /// the test with an exception.
    /// </summary>
    private static SpriteRecipe Recipe(string fileName) => SpriteCatalog.All.Single(r => r.FileName == fileName);

    private static Canvas Render(SpriteRecipe recipe) => Rendered.GetOrAdd(recipe.FileName, _ => recipe.Render());

    private static string SpritesFolder() =>
        RepositoryPaths.FindSpritesFolder() ?? throw new InvalidOperationException("not run inside the repository");

    /// <summary>
    /// Weights each pixel by its alpha, so clear areas do not pull the result: one opaque red and
    /// one fully clear green pixel average to pure red. Some pixel must have alpha above zero,
    /// because the sum is divided by the total weight.
    /// </summary>
    private static Rgba AverageColour(byte[] rgba)
    {
        var sum = Vector3.Zero;
        float weight = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float alpha = rgba[i + 3] / 255f;
            sum += alpha * new Vector3(rgba[i], rgba[i + 1], rgba[i + 2]) / 255f;
            weight += alpha;
        }
        sum /= weight;
        return new Rgba(sum.X, sum.Y, sum.Z);
    }

    /// <summary>
    /// Gives degrees from 0 up to 360. For (0.25, 0.5, 1) blue is largest and the chroma is 0.75,
    /// so the sector is 4 - 0.25 / 0.75, about 3.67, and the hue is 220.
    /// </summary>
    private static float Hue(Rgba c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float chroma = max - min;
        // A grey has no hue and would divide by zero below; it gets 0, the same as pure red.
        if (chroma == 0) return 0;
        float sector = max == c.R ? (c.G - c.B) / chroma : max == c.G ? 2 + (c.B - c.R) / chroma : 4 + (c.R - c.G) / chroma;
        // Reds that lean to blue have a negative sector: (1, 0, 0.5) gives -0.5, which is -30
        // degrees and wraps to 330.
        return (sector * 60 + 360) % 360;
    }

    /// <summary>
    /// Takes the shorter way round the circle: 350 and 10 are 20 apart, not 340.
    /// </summary>
    private static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360 - MathF.Abs(a - b));
}
