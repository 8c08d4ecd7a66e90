using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Input;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Framework.States;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>
/// A headless world with what a tutorial needs in the game: the state machine and pointer input for touches, the
/// main canvas with its safe area, and the tutorial system holding the game's own tutorial templates. A level is
/// loaded, so touches reach the game.
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    private readonly StateMachineRig _states = new();

    public TutorialRig(bool withTemplates = true, Action<World>? beforeBoot = null)
    {
        _states.Start();
        TutorialTemplates.Register(World);
        beforeBoot?.Invoke(World);
        World.Batch(() =>
        {
            var canvas = new GameObject(World, MainCanvasTemplate.Name);
            MainCanvasTemplate.Build(canvas);
            MainCanvas = canvas.GetComponent<StaticMainCanvas>()!;
            Tutorials = _states.F.Add<TutorialSystem>(system =>
            {
                if (!withTemplates) return;
                foreach (var name in TutorialTemplates.Names) system.handTutorialTemplates.Add(World.Templates.Get(name)!);
            });
        });
        Input = Orvo.GetSystem<InputSystem>(World);
        _states.LoadLevel();
        PointerDowns = 0;
        EventManager.RegisterHandler<PointerDownEvent>(World, _ => PointerDowns++);
    }

    public World World => _states.F.World;
    public StaticMainCanvas MainCanvas { get; private set; } = null!;
    public TutorialSystem Tutorials { get; private set; } = null!;
    public InputSystem Input { get; }

    /// <summary>Pointer-down events the game heard.</summary>
    public int PointerDowns { get; private set; }

    public Transform SafeArea => MainCanvas.SafeAreaRectTransform.Transform;

    public void Frame() => _states.F.Host.RunFrame();

    public void Frames(int count) => _states.F.Host.RunFrames(count);

    public void Seconds(double seconds) => _states.F.Host.RunSeconds(seconds);

    public bool Until(Func<bool> condition, int maxFrames = 600) => _states.F.Host.RunUntil(condition, maxFrames);

    /// <summary>The tutorial of a kind, by the name of its template, from the system.</summary>
    public BaseHandTutorial? Get(string kind) => kind switch
    {
        TutorialTemplates.TapName => Tutorials.ForceGet<TapHandTutorial>(),
        TutorialTemplates.TapHoldName => Tutorials.ForceGet<TapHoldHandTutorial>(),
        TutorialTemplates.SwipeName => Tutorials.ForceGet<SwipeHandTutorial>(),
        TutorialTemplates.EightSlideName => Tutorials.ForceGet<EightSlideHandTutorial>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>Shows the tutorial of a kind the way the game does and steps until it has appeared.</summary>
    public BaseHandTutorial ShowUntilVisible(string kind)
    {
        var tutorial = Get(kind)!;
        tutorial.Show();
        Assert.True(Until(() => tutorial.IsVisible), "the tutorial never became visible");
        return tutorial;
    }

    /// <summary>A touch in the middle of the board area, away from any interface.</summary>
    public void Touch(Vector2? at = null) => World.Fingers.Tap(at ?? new Vector2(270f, 300f));

    public bool InPool(Component tutorial) =>
        !World.Pools.IsSpawned(tutorial.GameObject) && !tutorial.GameObject.ActiveSelf && tutorial.Transform.Parent?.Name == "Pool";

    public bool Logged(LogLevel level, string fragment) => World.Log.Contains(level, fragment);

    public void Dispose() => _states.Dispose();
}
