using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// Developer shortcuts, present only in a run started for debugging: W wins and F fails the level on the board,
/// so the won and failed screens can be walked through without playing, and P jumps to part two of the level
/// with the bullets crafted so far. A level that is ready but not touched yet is started first, as a first touch
/// would.
/// </summary>
public sealed class DebugLevelKeys : Behaviour
{
    public const char WinKey = 'W';
    public const char FailKey = 'F';
    public const char PartTwoKey = 'P';

    protected override void OnEnable() => KeyPresses.Of(World).Pressed += OnKey;

    protected override void OnDisable() => KeyPresses.Of(World).Pressed -= OnKey;

    private void OnKey(char key)
    {
        if (key is not (WinKey or FailKey or PartTwoKey)) return;
        var states = Orvo.GetSystem<GameStateSystem>(World);
        // Before the first level has loaded, and once a level has ended, there is nothing to end.
        if (states.CurrentGameState is GameReadyState) states.StartGame();
        else if (!states.IsGamePlaying) return;
        if (key == WinKey) states.WinGame();
        else if (key == FailKey) states.FailGame();
        else World.FindObjectOfType<PartSwitch>()?.JumpToPartTwo();
    }
}
