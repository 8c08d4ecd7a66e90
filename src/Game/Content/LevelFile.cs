using System.Numerics;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Content;

/// <summary>
/// The shape of one level file in content/levels (see content/README.md): who loads it, its colours, move limit,
/// layout rows (top row first, one letter code per cell) and goals.
/// </summary>
public sealed class LevelFile
{
    public string id = string.Empty;

    /// <summary>"level" (played by the default controller) or "bonus" (the bonus controller).</summary>
    public string kind = "level";

    /// <summary>The controller class that loads the level, by name.</summary>
    public string controller = "DefaultLevelController";

    public List<ColorType> colors = [];
    public int moveLimit;
    public List<string> layout = [];
    public Vector2? goalItemSize;
    public List<LevelGoal> goals = [];

    /// <summary>Bullets in the default magazine of part two; absent means <see cref="LevelDataSO.DefaultBulletCount"/>.</summary>
    public int? defaultBullets;

    /// <summary>False ends the level with part one's win.</summary>
    public bool partTwo = true;

    /// <summary>A copy that shares nothing that can be changed with this one; missing lists and entries stay missing.</summary>
    public LevelFile Copy() => new()
    {
        id = id,
        kind = kind,
        controller = controller,
        colors = colors is null ? null! : [.. colors],
        moveLimit = moveLimit,
        layout = layout is null ? null! : [.. layout],
        goalItemSize = goalItemSize,
        goals = goals?.ConvertAll(g => g is null ? null! : new LevelGoal { item = g.item, quantity = g.quantity })!,
        defaultBullets = defaultBullets,
        partTwo = partTwo,
    };
}
