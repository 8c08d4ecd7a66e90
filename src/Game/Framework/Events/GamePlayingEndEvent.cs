namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on leaving the playing state, before the next state is entered.</summary>
public sealed class GamePlayingEndEvent : CustomEvent
{
    private GamePlayingEndEvent() { }

    public static GamePlayingEndEvent Create() => new();
}
