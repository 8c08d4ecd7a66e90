namespace Cubeshot.Game.Content;

/// <summary>The shape of content/levels/levels.json: the level files in play order, beside the list.</summary>
public sealed class LevelListFile
{
    public List<string> levels = [];
}
