using Cubeshot.Game.Content;

namespace Cubeshot.Game.Framework.States;

/// <summary>
/// The authored state assets of the state machine, from content/game_states.json. A state is named by its class;
/// only the game's six state classes can be named, so the file can never make the game create another type.
/// </summary>
public sealed class GameStateList : IValidatedContent
{
    public const string FileName = "game_states.json";

    private static readonly Dictionary<string, Func<BaseGameState>> Factories = new(StringComparer.Ordinal)
    {
        [nameof(GameInitialState)] = () => new GameInitialState(),
        [nameof(GameReadyState)] = () => new GameReadyState(),
        [nameof(GamePlayingState)] = () => new GamePlayingState(),
        [nameof(GamePausedState)] = () => new GamePausedState(),
        [nameof(GameWonState)] = () => new GameWonState(),
        [nameof(GameFailedState)] = () => new GameFailedState(),
    };

    public bool useHistoryForInitialState;
    public List<GameStateEntry> gameStates = [];

    /// <summary>Every state once, each moving on at once; what the game uses when the file cannot be.</summary>
    public static GameStateList Defaults => new()
    {
        gameStates = [.. Factories.Keys.Select(name => new GameStateEntry { state = name })],
    };

    /// <summary>The authored list, or <see cref="Defaults"/> (with the content error in the log) when the file is unusable.</summary>
    public static GameStateList LoadOrDefault(ContentLoader loader) => loader.TryLoad<GameStateList>(FileName) ?? Defaults;

    /// <summary>Gives the state machine fresh state assets made from this list, and the history switch.</summary>
    public void ApplyTo(GameStateSystem system)
    {
        system.useHistoryForInitialState = useHistoryForInitialState;
        system.gameStates = [.. gameStates.Select(Create)];
    }

    private static BaseGameState Create(GameStateEntry entry)
    {
        var state = Factories[entry.state]();
        state.delayForNextState = entry.delayForNextState;
        return state;
    }

    void IValidatedContent.Validate(List<(string Field, string Problem)> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < gameStates.Count; i++)
        {
            var entry = gameStates[i];
            var field = $"gameStates[{i}]";
            if (entry is null)
            {
                problems.Add((field, "the entry is empty"));
                continue;
            }
            if (entry.state is null || !Factories.ContainsKey(entry.state))
                problems.Add((field + ".state", $"'{entry.state}' is not a game state; use one of {string.Join(", ", Factories.Keys)}"));
            else if (!seen.Add(entry.state))
                problems.Add((field + ".state", $"{entry.state} is listed twice"));
            if (!float.IsFinite(entry.delayForNextState) || entry.delayForNextState < 0f)
                problems.Add((field + ".delayForNextState", $"{entry.delayForNextState} is not a delay in seconds (0 or more)"));
        }
        foreach (var name in Factories.Keys)
            if (!seen.Contains(name)) problems.Add((nameof(gameStates), $"{name} is missing"));
    }
}
