namespace Cubeshot.Game.Board.Items;

/// <summary>An item that reacts to being picked by a tap.</summary>
public interface IClickable
{
    void OnClicked();
}
