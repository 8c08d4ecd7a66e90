using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.Scenes;

/// <summary>
/// The start-up loading screen: from launch until the first game scene has loaded, a bar and a percentage creep
/// forward 5 points every 0.2 s of real time up to a ceiling that the systems raise as they set up, jump to 100 %
/// when the game scene is loaded, and the screen removes itself 0.4 s later. Later loads use the loading window.
/// </summary>
public sealed class GameOpenLoading : Behaviour
{
    private const float CreepDuration = 4f;
    private const float CreepStep = 0.2f;
    private const int RemovalDelayMilliseconds = 400;

    // Immutable, so every screen of every run can share it.
    private static readonly WaitForSecondsRealtime CreepWait = new(CreepStep);

    public Slider? slider;
    public Text? percentageText;
    public int currentPercentageLimit = 20;
    public int currentPercentage;

    protected override void OnEnable()
    {
        ChangeValue(0f);
        StartSequence(Creep());
        EventManager.RegisterHandler<GameSceneLoadedEvent>(World, OnGameSceneLoadedEvent);
        EventManager.RegisterHandler<SetGameOpenLoadingPercentageEvent>(World, OnPercentageSet);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler<GameSceneLoadedEvent>(World, OnGameSceneLoadedEvent);
        EventManager.UnregisterHandler<SetGameOpenLoadingPercentageEvent>(World, OnPercentageSet);
    }

    /// <summary>Shows <paramref name="value"/> (0 to 1) on the bar and as a whole percentage, halves rounding to even.</summary>
    public void ChangeValue(float value)
    {
        if (slider is not null) slider.Value = value;
        currentPercentage = (int)MathF.Round(value * 100f, MidpointRounding.ToEven);
        if (percentageText is not null) percentageText.Value = PercentText.Of(currentPercentage);
    }

    // No check: a lower ceiling simply stops the creep where it is.
    private void OnPercentageSet(SetGameOpenLoadingPercentageEvent percentageEvent) => currentPercentageLimit = percentageEvent.Percentage;

    private void OnGameSceneLoadedEvent(GameSceneLoadedEvent sceneLoadedEvent)
    {
        StopAllSequences();
        ChangeValue(1f);
        StartSequence(Remove());
    }

    private IEnumerator Creep()
    {
        float time = 0f;
        while (true)
        {
            if (currentPercentage < currentPercentageLimit)
            {
                ChangeValue(time / CreepDuration);
                time += CreepStep;
            }
            yield return CreepWait;
        }
    }

    private IEnumerator Remove()
    {
        yield return WaitForSecondsFactory.GetWaitForSeconds(RemovalDelayMilliseconds);
        Destroy(GameObject);
    }
}
