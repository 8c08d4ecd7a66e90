namespace Cubeshot.Game.Framework.UI.PopUps;

/// <summary>A window that closes when the player taps the dimmed background around it.</summary>
public interface IPopUp : IWindow
{
    void OnBackgroundTap();
}
