using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Effects;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Toast;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Content;

/// <summary>
/// The one way into the game, for the desktop program and for tests alike: <see cref="Register"/> puts the scenes
/// and templates into a fresh world, <see cref="Start"/> loads the boot scene, and stepping frames does the rest
/// (the scene system loads the current level at the end of the first frame).
/// </summary>
public static class GameBootstrap
{
    /// <summary>
    /// Starts reading, on the thread pool, the content files that <see cref="Register"/> and <see cref="Start"/> read
    /// from <paramref name="contentPath"/>, so that they find them read. Call it as early as the program can; a
    /// program that does not call it reads them as it goes.
    /// </summary>
    public static void Prefetch(string contentPath)
    {
        var loader = new ContentLoader(contentPath, new Log(console: false));
        // The item catalogue comes first, alone: it is needed first, and reading it readies the JSON readers that
        // the other files share, which would otherwise be readied by all of them at once.
        BoardContent.Prefetch(loader, () =>
        {
            ShootingContent.Prefetch(loader);
            BootScene.Prefetch(loader);
        });
    }

    /// <summary>
    /// The pictures of the first frame, content-relative: the start-up loading screen over the main menu. A program
    /// can decode them ahead while its window opens.
    /// </summary>
    public static IEnumerable<string> FirstFramePictures =>
        LoadingLook.Pictures.Concat(MainMenuTemplate.Pictures).Select(sprite => sprite.Path).Distinct(StringComparer.Ordinal);

    /// <summary>
    /// Every picture the game can show, content-relative, for a program to have ready before play first shows
    /// each; empty when <paramref name="contentPath"/> has no pictures folder.
    /// </summary>
    public static IEnumerable<string> Pictures(string contentPath)
    {
        var folder = Path.Combine(contentPath, PicturesFolder);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal)
            .Select(file => PicturesFolder + "/" + Path.GetFileName(file)).ToList();
    }

    private const string PicturesFolder = "sprites";

    /// <summary>Registers the game's scenes and templates; once per world.</summary>
    public static void Register(World world)
    {
        // Every screen is laid out in a 540 × 960 portrait rectangle that always fits the window whole; the room a
        // window of another shape leaves goes beside it or above and below it.
        world.Ui.DefaultScaleMode = CanvasScaleMode.Expand;
        EventManager.PrepareHandlerLists(world);
        world.Scenes.Register(BootScene.Path, _ => BootScene.Build(world));
        world.Scenes.Register(GameScene.Path, _ => GameScene.Build(world));
        WinFxTemplate.Register(world);
        BoardContent.Register(world);
        ShootingContent.Register(world);
        LoadingWindowTemplate.Register(world);
        world.Templates.Register(ToastMessageTemplate.Name, ToastMessageTemplate.Build);
        TutorialTemplates.Register(world);
        MainMenuTemplate.Register(world);
        GamePlayTemplate.Register(world);
        GameWonTemplate.Register(world);
        GameFailedTemplate.Register(world);
        SettingsPopUpTemplate.Register(world);
        PauseMenuTemplate.Register(world);
        HouseAdTemplates.Register(world);
        RateUsDialogTemplate.Register(world);
        FeedbackTemplates.Register(world);
    }

    /// <summary>
    /// Loads the boot scene now, so every system is set up when this returns. With <paramref name="levelIndex"/>
    /// the run starts at that level index (and shows that level number) instead of the saved one. A
    /// <paramref name="debug"/> run adds the developer shortcuts (<see cref="DebugLevelKeys"/>).
    /// </summary>
    public static Scene? Start(World world, int? levelIndex = null, bool debug = false)
    {
        var boot = world.Scenes.LoadScene(BootScene.Path);
        if (boot is not null && levelIndex is { } index) Orvo.GetSystem<LevelSystem>(world).SetLevelIndex(index);
        if (boot is not null && debug) AddDebugKeys(world);
        return boot;
    }

    /// <summary>
    /// How many levels a player can start on (list entries 1 and up; entry 0 is only played when asked for by
    /// index), read from the content without a word in the run's log; 0 when there is no usable level list. Call
    /// it after <see cref="Register"/>.
    /// </summary>
    public static int PlayableLevelCount(World world)
    {
        var levels = BootScene.ReadLevels(world, new ContentLoader(world.Application.ContentPath, new Log(console: false)));
        return levels is null ? 0 : Math.Max(0, levels.Levels.Count - 1);
    }

    // Kept for the whole run, like the boot scene, whichever scene is active later.
    private static void AddDebugKeys(World world)
    {
        var holder = new GameObject(world, nameof(DebugLevelKeys));
        holder.KeepAcrossUnloads();
        holder.AddComponent<DebugLevelKeys>();
        holder.AddComponent<DebugAdKeys>();
        holder.AddComponent<DebugCursorKey>();
    }
}
