using System.Globalization;
using Cubeshot.SpriteGen;
using Cubeshot.SpriteGen.Analysis;
using Cubeshot.SpriteGen.Output;
using Cubeshot.SpriteGen.Sprites;

// Regenerates every shipped sprite into content/sprites, with sprites.json beside them, and prints a line per
// sprite. Exits with 1 when a sprite breaks a rule (cut off at its edges, a border it cannot stretch by), so
// a bad drawing cannot go unnoticed.
string? folder = RepositoryPaths.FindSpritesFolder();
if (folder is null)
{
    Console.Error.WriteLine($"Could not find {RepositoryPaths.SolutionFile} above {AppContext.BaseDirectory}; run this from the repository.");
    return 2;
}
Directory.CreateDirectory(folder);

Console.WriteLine($"{"file",-22}{"size",9}{"bytes",8}{"cover",7}  {"pivot",-14}{"border l,b,r,t",-16}what it is");
bool allGood = true;
long totalBytes = 0;
foreach (var recipe in SpriteCatalog.All)
{
    byte[] rgba = recipe.Render().ToRgba8();
    byte[] png = PngWriter.Encode(recipe.Width, recipe.Height, rgba);
    allGood &= Write(recipe.FileName, png);
    totalBytes += png.Length;

    string size = $"{recipe.Width}×{recipe.Height}";
    string pivot = recipe.Pivot is { } p ? string.Create(CultureInfo.InvariantCulture, $"{p.X:0.###}, {p.Y:0.###}") : "centre";
    string border = recipe.Border is { } b ? $"{b.Left},{b.Bottom},{b.Right},{b.Top}" : "-";
    Console.WriteLine($"{recipe.FileName,-22}{size,9}{png.Length,8}{Cover(rgba),6:0}%  {pivot,-14}{border,-16}{recipe.Description}");
    foreach (string problem in SpriteCheck.Problems(recipe, rgba))
    {
        Console.WriteLine($"    ! {recipe.FileName} {problem}");
        allGood = false;
    }
}
allGood &= Write(SpriteManifest.FileName, SpriteManifest.Encode(SpriteCatalog.All));
Console.WriteLine($"{SpriteCatalog.All.Count} sprites, {totalBytes / 1024.0:0} KB, and {SpriteManifest.FileName}, written to {folder}");

var known = SpriteCatalog.All.Select(r => r.FileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
foreach (string stale in Directory.EnumerateFiles(folder, "*.png").Where(f => !known.Contains(Path.GetFileName(f))))
    Console.WriteLine($"    ? {Path.GetFileName(stale)} is not made by any recipe; delete it if nothing uses it");

return allGood ? 0 : 1;

bool Write(string fileName, byte[] bytes)
{
    try
    {
        File.WriteAllBytes(Path.Combine(folder, fileName), bytes);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.WriteLine($"    ! could not write {fileName}: {e.Message}");
        return false;
    }
}

// How much of the picture is covered, as the average opacity: a quick sign that a sprite is not blank or solid by mistake.
static double Cover(byte[] rgba)
{
    long sum = 0;
    for (int i = 3; i < rgba.Length; i += 4) sum += rgba[i];
    return 100.0 * sum / (255.0 * (rgba.Length / 4));
}
