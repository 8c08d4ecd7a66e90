using System.Text.Json;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// The game's own review service: an in-game rating dialog (five stars and "Not now"). The player's answer is kept
/// in <see cref="FileName"/> in the data folder, and once there is an answer the dialog never shows again; a launch
/// then simply finishes, as a store's review service does when it chooses not to ask.
/// </summary>
public sealed class RatingDialogReviews : IReviewService
{
    public const string FileName = "review.json";
    public const string RatedAnswer = "rated";
    public const string NotNowAnswer = "notNow";

    private readonly World _world;
    private ReviewOperation? _launch;

    public RatingDialogReviews(World world)
    {
        _world = world;
        AnswerPath = Path.Combine(world.Application.PersistentDataPath, FileName);
    }

    public string AnswerPath { get; }

    /// <summary>True once the player has answered, in this run or an earlier one.</summary>
    public bool HasAnswer => File.Exists(AnswerPath);

    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done(ReviewErrorCode.NoError, this);

    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        if (reviewInfo != this) return ReviewOperation.Done(ReviewErrorCode.InvalidRequest);
        if (HasAnswer) return ReviewOperation.Done(ReviewErrorCode.NoError);
        // A second launch while the dialog is up waits for the same dialog.
        if (_launch is { IsDone: false } running) return running;
        if (Orvo.GetSystem<PopUpSystem>(_world).ForceGet<RateUsDialog>() is not { } dialog)
            return ReviewOperation.Done(ReviewErrorCode.Unavailable);
        var launch = _launch = new ReviewOperation();
        dialog.onAnswered = (stars) =>
        {
            Store(stars);
            launch.Finish(ReviewErrorCode.NoError);
        };
        dialog.onGone = () => launch.Finish(ReviewErrorCode.Interrupted);
        dialog.Show();
        return launch;
    }

    // Stars from 1 to 5, or 0 for "Not now".
    private void Store(int stars)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("answer", stars > 0 ? RatedAnswer : NotNowAnswer);
            if (stars > 0) writer.WriteNumber("stars", stars);
            writer.WriteString("time", DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(AnswerPath, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"The rating answer could not be kept in {AnswerPath}: {e.Message}. The dialog may ask again next time.");
        }
    }
}
