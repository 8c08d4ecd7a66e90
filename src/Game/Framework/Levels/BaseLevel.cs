using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Utility.Types;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>
/// An authored level: which controller loads it, its identifier, its goal table and its board layout. Shared
/// and read in place; the board copies what it changes.
/// </summary>
public abstract class BaseLevel : ILevel
{
    [ClassImplements(typeof(ILevelController))]
    public ClassTypeReference levelControllerType = new(typeof(DefaultLevelController));

    public string id = string.Empty;
    public GoalDataSO goalDataSO = new();
    public LevelDataSO levelDataSO = new();

    /// <summary>The referenced controller class; with none referenced, the default controller.</summary>
    public Type LevelControllerType => levelControllerType.Type ?? typeof(DefaultLevelController);

    public GoalDataSO GoalDataSO => goalDataSO;
    public LevelDataSO LevelDataSO => levelDataSO;

    public string ID
    {
        get => id;
        set => id = value ?? string.Empty;
    }

    /// <summary>Where the level was read from, for messages and analytics.</summary>
    public string Name { get; set; } = string.Empty;

    public override string ToString() => string.IsNullOrEmpty(Name) ? $"{GetType().Name}({id})" : Name;
}
