namespace Cubeshot.Game.Board.Items;

/// <summary>A board item that taps pass by, such as an obstacle: it has nothing to end or let go of but what every item has.</summary>
public abstract class BaseNonClickableItem : BaseItemHandler;
