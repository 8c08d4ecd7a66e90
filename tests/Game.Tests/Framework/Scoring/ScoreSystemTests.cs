/*
 * Checks how ScoreSystem turns additions into current, previous, final and best scores, which
 * events it raises for them, and what survives into a later run. The constructor registers
 * handlers that log event names in _events and the scores they carry in _scores, so tests can
 * compare both order and content. Boot starts the save system before asking for ScoreSystem.
 */
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Tests.Framework.Scoring;

public sealed class ScoreSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();
    private readonly List<string> _events = [];
    private readonly List<Scores> _scores = [];

    public ScoreSystemTests()
    {
        // Field initialisers run before the constructor body, so the host already exists when the
        // handlers are registered.
        EventManager.RegisterHandler<ScoreAddedEvent>(e => { _events.Add("added"); _scores.Add(e.Scores); });
        EventManager.RegisterHandler<ScoreNewBestEvent>(e => { _events.Add("best"); _scores.Add(e.Scores); });
        EventManager.RegisterHandler<ScoreResetEvent>(_ => _events.Add("reset"));
    }

    public void Dispose() => _f.Dispose();

    private ScoreSystem Boot()
    {
        _f.BootSaveSystem();
        return Orvo.GetSystem<ScoreSystem>();
    }

    [Fact]
    public void An_addition_that_beats_the_best_announces_the_addition_then_the_new_best()
    {
        var scores = Boot();

        scores.Add(30);

        Assert.Equal(["added", "best"], _events);
        // The values are current, previous, final and best. Both records are equal, so the best is
        // already updated when the addition is announced.
        Assert.Equal([new Scores(30, 0, 30, 30), new Scores(30, 0, 30, 30)], _scores);
    }

    [Fact]
    public void An_addition_that_only_ties_the_best_is_announced_as_an_addition_only()
    {
        var scores = Boot();
        scores.Add(30);
        _events.Clear();
        _scores.Clear();

        // Adding zero still moves the current score into the previous one, but 30 is not above the
        // best of 30, so no new best follows.
        scores.Add(0);

        Assert.Equal(["added"], _events);
        Assert.Equal(new Scores(30, 30, 30, 30), _scores[0]);
    }

    [Fact]
    public void The_current_score_never_goes_below_zero()
    {
        var scores = Boot();
        scores.Add(30);

        // 30 - 50 would be -20 and is held at 0. The final score follows it down, while the best
        // stays at 30.
        scores.Add(-50);

        Assert.Equal(0, scores.CurrentScore);
        Assert.Equal(30, scores.PreviousScore);
        Assert.Equal(0, scores.FinalScore);
        Assert.Equal(30, scores.BestScore);
        // The setter applies the same floor as Add.
        scores.CurrentScore = -4;
        Assert.Equal(0, scores.CurrentScore);
    }

    [Fact]
    public void Reset_clears_the_saved_best_as_well_and_is_announced()
    {
        var scores = Boot();
        scores.Add(30);

        scores.Reset();

        Assert.Equal((0d, 0d, 0d, 0d), (scores.CurrentScore, scores.PreviousScore, scores.FinalScore, scores.BestScore));
        Assert.Equal("reset", _events[^1]);
    }

    [Fact]
    public void The_saved_scores_are_kept_under_their_key_and_come_back_in_a_later_run()
    {
        var scores = Boot();
        scores.Add(45);
        _f.World.Application.SetPaused(true);

        var saved = Assert.IsType<SavedScores>(Orvo.GetSystem<SaveSystem>().SavedValues["Orvo.Score.Scores"]);
        Assert.Equal((45d, 45d), (saved.FinalScore, saved.BestScore));

        using var later = new FrameworkHost(_f.Host.DataDirectory);
        later.BootSaveSystem();
        var again = Orvo.GetSystem<ScoreSystem>();
        // The current score starts again at 0; the final and best scores are restored.
        Assert.Equal((0d, 45d, 45d), (again.CurrentScore, again.FinalScore, again.BestScore));
    }
}
