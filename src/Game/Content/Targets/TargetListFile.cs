namespace Cubeshot.Game.Content.Targets;

/// <summary>The shape of content/targets/targets.json: the target files in play order, beside the list.</summary>
public sealed class TargetListFile
{
    public List<string> targets = [];
}
