namespace Cubeshot.Game.Framework.Publishing;

/// <summary>The in-app review service: whether its rating dialog really shows is the service's own decision.</summary>
public interface IReviewService
{
    /// <summary>Asks for the review flow; the operation's result is the information <see cref="LaunchReviewFlow"/> needs.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the rating dialog, if the service chooses to; done when it is over.</summary>
    ReviewOperation LaunchReviewFlow(object? reviewInfo);
}
