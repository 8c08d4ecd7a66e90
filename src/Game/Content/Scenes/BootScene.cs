using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Effects;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Accessibility;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Assets;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Device.Input;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Pools;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Framework.Scoring;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Focus;
using Cubeshot.Game.Framework.UI.Pause;
using Cubeshot.Game.Framework.UI.Feedback;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Toast;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Content.Scenes;

/// <summary>
/// The scene that stays for the whole run: the registry with every system, the level controllers under the level
/// system, the main canvas and the start-up loading screen. Systems wake in their own priority order, whatever
/// the order of the lines here; components of equal priority wake in the order they are made.
/// </summary>
public static class BootScene
{
    public const string Path = "Scenes/Boot.scene";

    /// <summary>Over everything else while the game starts.</summary>
    public const int LoadingScreenSortingOrder = 1000;

    /// <summary>The windows the window system can make on demand, by template name.</summary>
    public static readonly string[] WindowTemplateNames =
    [
        LoadingWindowTemplate.Name,
        ToastMessageTemplate.Name,
        MainMenuTemplate.Name,
        GamePlayTemplate.Name,
        GameWonTemplate.Name,
        GameFailedTemplate.Name,
    ];

    /// <summary>The pop-ups the pop-up system can make, by template name.</summary>
    public static readonly string[] PopUpTemplateNames =
    [
        SettingsPopUpTemplate.Name,
        RateUsDialogTemplate.Name,
        PauseMenuTemplate.Name,
    ];

    /// <summary>Starts reading the files <see cref="Build"/> reads ahead (<see cref="ContentLoader.Prefetch{T}"/>).</summary>
    public static void Prefetch(ContentLoader loader)
    {
        loader.Prefetch<AppSettings>(AppSettings.FileName);
        loader.Prefetch<GameStateList>(GameStateList.FileName);
        AudioLibrary.Prefetch(loader);
        loader.Prefetch<CurrencyListFile>(CurrencyListFile.FileName);
        AllLevelsReader.Prefetch(loader);
    }

    public static void Build(World world)
    {
        var content = new ContentLoader(world.Application.ContentPath, world.Log);
        // Made first so that, of the parts that wake at the same priority, the screen wakes before the systems and
        // hears every loading step they send.
        BuildStartupLoadingScreen(world);
        var registry = new GameObject(world, "Orvo");
        registry.AddComponent<Orvo>();
        var systems = registry.Transform;

        // One line per system.
        Add<AppSystem>(systems).appSettings = AppSettings.LoadOrDefault(content);
        Add<SaveSystem>(systems);
        GameStateList.LoadOrDefault(content).ApplyTo(Add<GameStateSystem>(systems));
        Add<TimeScaleSystem>(systems);
        Add<CameraSystem>(systems);
        Add<ScoreSystem>(systems);
        var audio = AudioLibrary.Load(content);
        audio.ApplyTo(Add<SoundSystem>(systems));
        audio.ApplyTo(Add<MusicSystem>(systems));
        Add<VibrationSystem>(systems);
        Add<ColorBlindSystem>(systems);
        Add<InputSystem>(systems);
        Add<CurrencySystem>(systems).currencyScriptables = CurrencyListReader.Read(content, audio.UiSounds);
        Add<AssetLoadSystem>(systems);
        Add<RemoteConfigurationSystem>(systems);
        BuildPublishing(world, Add<FrameworkSystem>(systems));
        BuildLevelSystem(content, Add<LevelSystem>(systems));
        BuildPools(world, Add<GamePlayPoolSystem>(systems));
        Add<WindowSystem>(systems).windowTemplates.AddRange(Templates(world, WindowTemplateNames));
        Add<PopUpSystem>(systems).popupTemplates.AddRange(Templates(world, PopUpTemplateNames));
        Add<FeedbackSystem>(systems).feedbackTemplates.AddRange(Templates(world, FeedbackTemplates.Names));
        Add<TutorialSystem>(systems).handTutorialTemplates.AddRange(Templates(world, TutorialTemplates.Names));
        BuildSceneSystem(Add<SceneSystem>(systems));

        BuildMainCanvas(world);
        BuildFingerCursor(world);
        // Keys and gamepads reach every button and the board; the ring shows which.
        FocusHighlight.Build(world).GameObject.AddComponent<KeyboardNavigation>();
        // The bus's worked example: one line in the log once the boot scene has started.
        var example = new GameObject(world, "Event Bus Example");
        example.AddComponent<StartEventListener>();
        example.AddComponent<StartEventSender>();
        // The calm loop starts once the boot scene is up, and plays only while music is switched on.
        new GameObject(world, nameof(BackgroundMusic)).AddComponent<BackgroundMusic>();
        // Back and the focus pause a level: the game's paused state, with the pause menu over it.
        new GameObject(world, nameof(PauseController)).AddComponent<PauseController>();
        new GameObject(world, nameof(ScreenshotNotice)).AddComponent<ScreenshotNotice>();
    }

    // A name without a template is reported by the library and left out.
    private static IEnumerable<Template> Templates(World world, string[] names)
    {
        foreach (var name in names)
            if (world.Templates.Get(name) is { } template) yield return template;
    }

    private static T Add<T>(Transform parent) where T : Component, new()
    {
        var holder = new GameObject(parent.GameObject.World, typeof(T).Name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        return holder.AddComponent<T>();
    }

    private static void BuildLevelSystem(ContentLoader content, LevelSystem levelSystem)
    {
        levelSystem.allLeves = ReadLevels(levelSystem.World, content);
        // The level system picks among the controllers below it; the spawn managers stay with them, since the
        // default controller collects its spawn managers once.
        var below = levelSystem.Transform;
        Add<DefaultLevelController>(below);
        Add<CustomLevelController>(below);
        Add<BonusLevelController>(below);
        Add<LevelSpawnManager>(below);
    }

    // The catalogue was read and checked when the board's content was registered; without one no level can be read.
    internal static AllLevels? ReadLevels(World world, ContentLoader content)
    {
        var catalogue = world.State<BoardAssets>().Catalogue;
        if (catalogue.baseItemDataList.Count > 0) return new AllLevelsReader(content, catalogue).Read();
        content.Log.Error($"content/{AllLevelsReader.ListPath}: (file): no level can be read without an item catalogue; no level list is loaded.");
        return null;
    }

    private static void BuildPools(World world, GamePlayPoolSystem pools)
    {
        var winFx = Add<WinFXPoolController>(pools.Transform);
        winFx.winFXTemplate = world.Templates.Get(WinFxTemplate.Name)?.PrototypeComponent<ParticleSystem>();
    }

    private static void BuildSceneSystem(SceneSystem sceneSystem)
    {
        sceneSystem.permanentScenes.Add(new SceneReference(Path));
        sceneSystem.gameScenes.Add(new SceneReference(GameScene.Path));
    }

    private static void BuildMainCanvas(World world) => MainCanvasTemplate.Build(new GameObject(world, MainCanvasTemplate.Name));

    // Above everything for the whole run, and hidden until a developer shows it for a recording.
    private static void BuildFingerCursor(World world)
    {
        if (world.Templates.Get(FingerCursorTemplate.Name) is not { } template) return;
        var cursor = world.Templates.Instantiate(template);
        cursor.Name = FingerCursorTemplate.Name;
        cursor.SetActive(false);
    }

    private static void BuildStartupLoadingScreen(World world)
    {
        var screen = new GameObject(world, nameof(GameOpenLoading));
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortingOrder = LoadingScreenSortingOrder;
        screen.AddComponent<CanvasGroup>();
        var (bar, percentage) = LoadingLook.Build(screen.Transform);
        var loading = screen.AddComponent<GameOpenLoading>();
        loading.slider = bar;
        loading.percentageText = percentage;
    }

    /// <summary>The one place where the publisher's services are chosen: the game's own local backends.</summary>
    private static void BuildPublishing(World world, FrameworkSystem bridge)
    {
        var analytics = new JsonLinesAnalytics(world.Application.PersistentDataPath, world.Log);
        world.Quitting += analytics.Dispose;
        analytics.OpenAhead();
        bridge.analytics = analytics;
        bridge.advertising = new HouseAds(world, world.Templates.Get(HouseAdTemplates.InterstitialName),
            world.Templates.Get(HouseAdTemplates.RewardedName));
        var rateUs = new GameObject(world, nameof(RateUsHandler)).AddComponent<RateUsHandler>();
        rateUs.reviews = new RatingDialogReviews(world);
    }
}
