using System.Globalization;
using System.Numerics;

namespace Cubeshot.Game.Content.Targets;

/// <summary>
/// Reads the pixel targets: content/targets/targets.json lists the target files in play order. A target file that
/// cannot be used is left out with its content error in the log (file and field named), so part two plays with the
/// targets that remain.
/// </summary>
public sealed class TargetReader(ContentLoader loader)
{
    public const string ListPath = "targets/targets.json";

    /// <summary>Starts reading the list and the target files it names ahead (<see cref="ContentLoader.Prefetch{T}"/>).</summary>
    public static void Prefetch(ContentLoader loader, string listPath = ListPath) =>
        loader.Prefetch<TargetListFile>(listPath, list => loader.Prefetch<TargetFile>(
            [.. list.targets.Where(name => name is not null).Select(name => ContentLoader.Beside(listPath, name))]));

    /// <summary>The usable targets in list order; empty (with a message in the log) when there are none.</summary>
    public List<TargetModelData> ReadAll(string listPath = ListPath)
    {
        var targets = new List<TargetModelData>();
        var list = loader.TryLoad<TargetListFile>(listPath);
        if (list is null) return targets;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.targets.Count; i++)
        {
            var name = list.targets[i];
            var path = ContentLoader.Beside(listPath, name);
            try
            {
                var target = Read(path);
                if (!ids.Add(target.Id)) throw new ContentError("content/" + path, "id", $"'{target.Id}' is the id of an earlier target");
                targets.Add(target);
            }
            catch (ContentError error) { LeaveOut(error.Message); }
            catch (Exception error) when (error is NullReferenceException or InvalidOperationException or ArgumentException)
            {
                LeaveOut($"content/{path}: (file): {error.Message}");
            }
        }
        return targets;
    }

    /// <summary>
    /// Reads and checks one target file, or throws a <see cref="ContentError"/> naming the fault. A target cannot be
    /// changed, so every world of the process shares the one made from the file.
    /// </summary>
    public TargetModelData Read(string relativePath) => loader.ReadShared(relativePath, () => ReadFile(relativePath), static t => t);

    private TargetModelData ReadFile(string relativePath)
    {
        var file = loader.Load<TargetFile>(relativePath);
        var name = "content/" + relativePath;
        ContentError Fault(string field, string problem) => new(name, field, problem);

        if (string.IsNullOrWhiteSpace(file.id)) throw Fault("id", "a target needs an id");
        if (file.partTile < 1) throw Fault("partTile", "must be at least 1");
        var colours = new Dictionary<char, Vector4>();
        foreach (var (code, hex) in file.palette)
        {
            if (code.Length != 1 || code == ".") throw Fault($"palette.{code}", "a colour code is one character other than '.'");
            colours[code[0]] = ParseColour(hex) ?? throw Fault($"palette.{code}", $"'{hex}' is not a colour of the form #RRGGBB");
        }
        if (file.rows.Count == 0) throw Fault("rows", "the target has no rows");
        int width = file.rows[0].Length;
        if (width == 0) throw Fault("rows[0]", "the first row is empty");

        int tilesAcross = (width + file.partTile - 1) / file.partTile;
        var pixels = new List<TargetPixel>();
        var partIds = new List<int>();
        var seen = new HashSet<int>();
        for (int r = 0; r < file.rows.Count; r++)
        {
            var row = file.rows[r];
            if (row.Length != width) throw Fault($"rows[{r}]", $"the row has {row.Length} pixels but the first row has {width}");
            for (int c = 0; c < width; c++)
            {
                char code = row[c];
                if (code == '.') continue;
                if (!colours.TryGetValue(code, out var colour)) throw Fault($"rows[{r}][{c}] ('{code}')", "names no colour of the palette");
                int part = r / file.partTile * tilesAcross + c / file.partTile;
                if (seen.Add(part)) partIds.Add(part);
                pixels.Add(new TargetPixel(c, r, colour, part));
            }
        }
        if (pixels.Count == 0) throw Fault("rows", "the target has no pixels");
        return new TargetModelData { Id = file.id, Width = width, Height = file.rows.Count, Pixels = pixels.AsReadOnly(), PartIds = partIds.AsReadOnly() };
    }

    private void LeaveOut(string problem) => loader.Log.Error($"{problem}. The target is left out of the targets.");

    private static Vector4? ParseColour(string hex)
    {
        if (hex.Length != 7 || hex[0] != '#' || !uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return null;
        return new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }
}
