using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Revolvers;

/// <summary>The root of part two's objects: hidden until part two starts. The gun shows its own hint once it is live.</summary>
public sealed class SecondPart : Behaviour
{
    // Made once, with the component: registering and unregistering a method group makes a new delegate each time.
    private readonly Action<SecondPartStartEvent> _onSecondPartStart;

    public SecondPart() => _onSecondPartStart = OnSecondPartStart;

    protected override void Awake()
    {
        EventManager.RegisterHandler(World, _onSecondPartStart);
        GameObject.SetActive(false);
        // The gun's tap-and-hold hand and part two's effects are readied with the level, so the frames part two
        // starts and arms in build nothing.
        Orvo.Registered<TutorialSystem>(World)?.Prewarm<TapHoldHandTutorial>();
        foreach (var effect in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) effect.Prepare();
        World.Scheduler.Start(PrepareBulletsNextFrame());
    }

    // A frame later, once the whole level is awake and the move limit known.
    private IEnumerator PrepareBulletsNextFrame()
    {
        yield return null;
        if (GameObject.Exists()) GetComponentInChildren<Gun>(includeInactive: true)?.PrepareBullets();
    }

    protected override void OnDestroy() => EventManager.UnregisterHandler(World, _onSecondPartStart);

    private void OnSecondPartStart(SecondPartStartEvent _)
    {
        EventManager.UnregisterHandler(World, _onSecondPartStart);
        GameObject.SetActive(true);
    }
}
