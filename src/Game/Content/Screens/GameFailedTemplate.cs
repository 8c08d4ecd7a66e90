using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The failed screen: the red cross on the card, the headline, and the orange retry button. A blocker over the
/// whole screen, off until retry is pressed, keeps a second press from reaching anything while the level reloads.
/// </summary>
public static class GameFailedTemplate
{
    public const string Name = "GameFailedWindow";
    public const string Headline = "OUT OF MOVES";
    public const string Line = "Give it another go";
    public const string RetryLabel = "RETRY";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        var window = OverlayWindow.Build<GameFailedWindow>(root, MainScreenLook.ResultSortingOrder);
        var parts = ResultScreenLayout.Build(root, MainScreenLook.Cross, new Vector4(1f, 0.4f, 0.35f, 0.45f), Headline, Line,
            MainScreenLook.RetryTint, RetryLabel);
        window.backgroundImage = parts.Background;
        window.youLose = parts.Banner;
        window.retryButton = parts.Button;
        parts.Click.OnClick.AddListener(window._RetryButton);

        var blocker = UiParts.Stretched(root.Transform, "Blocker");
        UiParts.Panel(blocker, new Vector4(0f, 0f, 0f, 0f));
        blocker.GameObject.SetActive(false);
        window.blockerObject = blocker.GameObject;
    }
}
