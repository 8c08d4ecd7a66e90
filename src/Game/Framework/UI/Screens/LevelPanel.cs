using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The level label: "LEVEL " and the highest level the player has reached, which keeps counting when play loops
/// back through the list, so it is never the index of the level on the board.
/// </summary>
public sealed class LevelPanel : Behaviour
{
    public const string LevelTextPrefix = "LEVEL ";

    public Text? levelText;

    private LevelSystem? _levelSystem;

    public LevelSystem levelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    protected override void OnEnable()
    {
        EventManager.RegisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
        // The screens that carry the label are made after their level has loaded, so it is set as it shows too.
        Refresh();
    }

    protected override void OnDisable() => EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);

    private void OnLevelLoaded(LevelLoadedEvent _) => Refresh();

    private void Refresh()
    {
        if (levelText is null)
        {
            World.Log.Warning($"{nameof(LevelPanel)} on '{Name}' has no level text to write to.");
            return;
        }
        levelText.Value = LevelTextPrefix + levelSystem.HighestLevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
