using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// Asks the review service for its rating dialog once the player has just passed the level that the remote
/// configuration names: on <see cref="RequestRateUsEvent"/> when the highest level number is that level plus one,
/// or at once through <see cref="TryToShow"/>. Whether the dialog really shows is the service's decision.
/// </summary>
public sealed class RateUsHandler : Behaviour
{
    /// <summary>The review service, set by the scene that holds the handler.</summary>
    public IReviewService? reviews;

    private RemoteConfigurationSystem? _remoteConfigurationSystem;
    private LevelSystem? _levelSystem;

    private RemoteConfigurationSystem RemoteConfiguration => _remoteConfigurationSystem ??= Orvo.GetSystem<RemoteConfigurationSystem>(World);
    private LevelSystem Levels => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    /// <summary>Starts the review sequence without the level condition.</summary>
    public void TryToShow() => StartSequence(Review());

    public void RequestRateUsPanel()
    {
        if (Levels.HighestLevelNumber == RemoteConfiguration.RateUsLevel + 1) TryToShow();
    }

    protected override void OnEnable() => EventManager.RegisterHandler<RequestRateUsEvent>(World, OnRequestRateUs);

    protected override void OnDisable() => EventManager.UnregisterHandler<RequestRateUsEvent>(World, OnRequestRateUs);

    private void OnRequestRateUs(RequestRateUsEvent _) => RequestRateUsPanel();

    private IEnumerator Review()
    {
        if (reviews is not { } service)
        {
            World.Log.Error("Error while getting review flow: there is no review service.");
            yield break;
        }
        var request = service.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewErrorCode.NoError)
        {
            World.Log.Error("Error while getting review flow: " + request.Error);
            yield break;
        }
        var launch = service.LaunchReviewFlow(request.Result);
        while (!launch.IsDone) yield return null;
        if (launch.Error != ReviewErrorCode.NoError) World.Log.Error("Error while getting launch flow: " + launch.Error);
    }
}
