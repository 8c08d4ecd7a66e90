namespace Cubeshot.Game.Content.Targets;

/// <summary>
/// The shape of one pixel target file in content/targets (see content/README.md): its id in save keys, a palette
/// of one-letter colour codes, the pixel rows from the top ('.' is no pixel) and the size of the square tiles that
/// group the pixels into parts.
/// </summary>
public sealed class TargetFile
{
    public string id = string.Empty;
    public Dictionary<string, string> palette = [];
    public List<string> rows = [];
    public int partTile;
}
