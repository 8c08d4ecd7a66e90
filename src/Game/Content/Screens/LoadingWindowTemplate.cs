using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Content.Screens;

/// <summary>The loading window: the start-up screen's look on a window that fades in and out around level loads.</summary>
public static class LoadingWindowTemplate
{
    public const string Name = "LoadingWindow";

    /// <summary>Over the game and its screens, under the start-up loading screen.</summary>
    public const int SortingOrder = 900;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<LoadingWindow>();
        var (bar, percentage) = LoadingLook.Build(root.Transform);
        var filler = root.AddComponent<LoadingWindowBar>();
        filler.window = group;
        filler.bar = bar;
        filler.percentageText = percentage;
    }
}
