using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>
/// Decides which level is current, keeps the player's progress through the level list, advances it on a win and
/// hands the current level to the controller of its type. Board components read <see cref="CurrentLevel"/> when
/// they wake, so the level is chosen before its scene loads.
/// </summary>
[WakePriority(-10)]
public class LevelSystem : BaseSystem<LevelSystem>, ILevelSystem
{
    /// <summary>Where play continues after the last level, and the fallback for an index out of range.</summary>
    public const int LOOP_LEVEL_INDEX = 10;

    public AllLevels? allLeves;

    [SavedAs("Orvo.Level.CurrentLevelNumber")]
    private int currentLevelNumber = 1;

    [SavedAs("Orvo.Level.HighestLevelNumber")]
    private int highestLevelNumber = 1;

    private List<ILevelController>? _levelControllers;
    private ILevelController? currentLevelController;
    private ILevelController? previousLevelController;
    private ILevel? currentLevel;

    public AllLevels? AllLevels => allLeves;

    public int CurrentLevelNumber
    {
        get => currentLevelNumber;
        set => currentLevelNumber = value;
    }

    public int HighestLevelNumber => highestLevelNumber;
    public ILevel? CurrentLevel => currentLevel;
    public ILevelController? CurrentLevelController => currentLevelController;

    /// <summary>The controller chosen before the current one; the same object when both levels use one type.</summary>
    internal ILevelController? PreviousLevelController => previousLevelController;

    public void SetLevelIndex(int levelIndex)
    {
        currentLevelNumber = levelIndex;
        highestLevelNumber = levelIndex;
    }

    public void SetCurrentLevelNumberViaID(string levelId)
    {
        currentLevelNumber = -1;
        if (allLeves is null) return;
        var levels = allLeves.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            if (!string.Equals(levels[i].ID, levelId, StringComparison.Ordinal)) continue;
            currentLevelNumber = i;
            return;
        }
    }

    /// <summary>True while a level controller is still loading a level.</summary>
    public bool IsLoadingLevel => _levelControllers?.Exists(c => c.IsLoading) ?? false;

    /// <summary>
    /// Chooses the current level and its controller and starts loading it. Refused, with a warning, while another
    /// load is still in progress: two loads at once would open the game scene twice.
    /// </summary>
    public void ConfigureAndLoadLevel()
    {
        if (IsLoadingLevel)
        {
            World.Log.Warning("A level is still loading; the request to load another is ignored.");
            return;
        }
        SetLevel();
        SetLevelContoller();
        LoadLevel();
    }

    public void LevelLoaded<T>(T level, object? levelRef) where T : ILevel
    {
        World.Log.Information($"Level {highestLevelNumber} loaded ({level.ID}, list entry {currentLevelNumber}).");
        PrepareResultLines();
        EventManager.Send(World, LevelLoadedEvent.Create(level, levelRef));
    }

    public void LevelUnLoaded() => EventManager.Send(World, LevelUnloadedEvent.Create());

    /// <summary>
    /// Advances after a win: the next entry, or back to entry 10 after the last one. The shown number always
    /// counts on. Nothing loads here; the next <see cref="ConfigureAndLoadLevel"/> does.
    /// </summary>
    public void IncreaseLevel()
    {
        int count = allLeves?.Levels.Count ?? 0;
        if (currentLevelNumber < count - 1) currentLevelNumber++;
        else currentLevelNumber = LOOP_LEVEL_INDEX;
        highestLevelNumber++;
    }

    /// <summary>
    /// Chooses <see cref="CurrentLevel"/> from the current index. An index out of range (a save from a build
    /// with more levels, an unknown identifier) falls back to entry 10. With no list, or a list too short to
    /// hold entry 10, there is nothing to fall back to: no level is chosen and nothing will load.
    /// </summary>
    public virtual void SetLevel()
    {
        var levels = allLeves?.Levels;
        if (levels is null || currentLevelNumber < 0 || currentLevelNumber >= levels.Count)
        {
            World.Log.Error("CurrentLevel number is out of index of AllLevels.");
            currentLevelNumber = LOOP_LEVEL_INDEX;
            if (levels is null)
            {
                currentLevel = null;
                return;
            }
            if (LOOP_LEVEL_INDEX >= levels.Count)
            {
                World.Log.Error($"AllLevels holds {levels.Count} levels, so there is no level {LOOP_LEVEL_INDEX} to fall back to; no level is loaded.");
                currentLevel = null;
                return;
            }
        }
        currentLevel = levels[currentLevelNumber];
    }

    /// <summary>
    /// Chooses the controller whose class is exactly the level's controller type (a derived class does not match).
    /// With no level chosen, nothing changes, so the level that is loaded stays as it is.
    /// </summary>
    internal void SetLevelContoller()
    {
        if (currentLevel is null)
        {
            World.Log.Error("No level is chosen, so no level controller is chosen and no level is loaded.");
            return;
        }
        previousLevelController = currentLevelController;
        _levelControllers ??= CollectControllers();
        var wanted = currentLevel.LevelControllerType;
        currentLevelController = _levelControllers.Find(controller => controller.GetType() == wanted);
    }

    internal void LoadLevel()
    {
        if (currentLevel is null) return;
        currentLevelController?.LoadLevel(currentLevel, previousLevelController);
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        currentLevelNumber = 1;
        highestLevelNumber = 1;
    }

    protected override void Initialize()
    {
        base.Initialize();
        EventManager.RegisterHandler<GameWonEvent>(World, OnGameWon);
        EventManager.RegisterHandler<GameFailedEvent>(World, OnGameFailed);
    }

    protected override void DeInitialize()
    {
        StopAllSequences();
        EventManager.UnregisterHandler<GameWonEvent>(World, OnGameWon);
        EventManager.UnregisterHandler<GameFailedEvent>(World, OnGameFailed);
        base.DeInitialize();
    }

    private void OnGameWon(GameWonEvent gameWonEvent)
    {
        PrepareResultLines();
        World.Log.Information(_wonLine);
        IncreaseLevel();
    }

    private void OnGameFailed(GameFailedEvent gameFailedEvent)
    {
        PrepareResultLines();
        World.Log.Information(_failedLine);
    }

    // The log lines of the level's end, written as it loads, so that the frame it ends in formats nothing; a level
    // number changed since (a developer's shortcut) gets its lines then.
    private int _resultLinesFor = -1;
    private string _wonLine = string.Empty;
    private string _failedLine = string.Empty;

    private void PrepareResultLines()
    {
        if (_resultLinesFor == highestLevelNumber) return;
        _resultLinesFor = highestLevelNumber;
        _wonLine = $"Level {highestLevelNumber} won.";
        _failedLine = $"Level {highestLevelNumber} failed.";
    }

    // The controllers that are switched on, on this object and below it, in hierarchy order.
    private List<ILevelController> CollectControllers()
    {
        var found = new List<ILevelController>();
        foreach (var controller in GetComponentsInChildren<ILevelController>())
            if (controller is not Component { Enabled: false }) found.Add(controller);
        return found;
    }
}
