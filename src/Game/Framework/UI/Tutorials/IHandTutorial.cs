namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>A window that is a hand tutorial; the tutorial system hands these out by kind.</summary>
public interface IHandTutorial : IWindow
{
}
