/*
 * Checks loading of the state list and the application settings, both from the shipped content and
 * from broken JSON written by the test. Load is the strict way in and throws a ContentError that
 * names the file and the field. LoadOrDefault meets the same error but logs it and returns the
 * defaults. The broken cases call both on one loader to show that the two agree.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>The shipped state list and application settings, and what happens when an author gets them wrong.</summary>
public sealed class AuthoredFrameworkDataTests : IDisposable
{
    /// <summary>
    /// The shipped content is read from beside the test binaries, while broken files go to a
    /// temporary folder of their own, so the shipped ones are never overwritten.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;
    private readonly Log _log = new(console: false);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The loader shares _log with the test, so errors it reports while falling back can be looked
    /// up there afterwards.
    /// </summary>
    private ContentLoader Write(string name, string json)
    {
        File.WriteAllText(Path.Combine(_root, name), json);
        return new ContentLoader(_root, _log);
    }

    [Fact]
    public void The_shipped_state_list_holds_each_state_once_with_its_delay()
    {
        var list = new ContentLoader(Shipped, _log).Load<GameStateList>(GameStateList.FileName);
        var machine = new GameStateSystem();
        list.ApplyTo(machine);

        // Counts distinct types, so a state listed twice could not hide a missing one.
        Assert.Equal(6, machine.gameStates.Select(s => s.GetType()).Distinct().Count());
        Assert.Equal(0.5f, machine.gameStates.OfType<GamePlayingState>().Single().DelayForNextState);
        Assert.All(machine.gameStates.Where(s => s is not GamePlayingState), s => Assert.Equal(0f, s.DelayForNextState));
        Assert.False(machine.useHistoryForInitialState);
    }

    /// <summary>
    /// In order: an unknown state, a negative delay, a repeated state (reported at the second
    /// entry, index 1), a list without the required GameInitialState, and an unknown property. The
    /// last list lacks GameInitialState as well, yet it is the unknown property that gets reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameStates": [ { "state": "GameLostState" } ] }""", "gameStates[0].state", "'GameLostState' is not a game state")]
    [InlineData("""{ "gameStates": [ { "state": "GameWonState", "delayForNextState": -1 } ] }""", "gameStates[0].delayForNextState", "-1 is not a delay")]
    [InlineData("""{ "gameStates": [ { "state": "GameWonState" }, { "state": "GameWonState" } ] }""", "gameStates[1].state", "listed twice")]
    [InlineData("""{ "gameStates": [ { "state": "GameWonState" } ] }""", "gameStates", "GameInitialState is missing")]
    [InlineData("""{ "gameStates": [], "useHistory": true }""", "$.useHistory", "")]
    public void A_broken_state_list_is_refused_naming_the_field_and_the_defaults_are_used(string json, string field, string problem)
    {
        var loader = Write(GameStateList.FileName, json);

        var error = Assert.Throws<ContentError>(() => loader.Load<GameStateList>(GameStateList.FileName));
        var fallback = GameStateList.LoadOrDefault(loader);

        // The error names the file relative to the content folder as "content/...", although the
        // file read here lies in a temporary folder.
        Assert.Equal(("content/game_states.json", field), (error.File, error.Field));
        Assert.Contains(problem, error.Problem);
        // The default list has six states, as many as the shipped one, so a broken file does not
        // leave the game without its states.
        Assert.Equal(6, fallback.gameStates.Count);
        Assert.True(_log.Contains(LogLevel.Error, "content/game_states.json"));
    }

    [Fact]
    public void The_shipped_settings_are_read()
    {
        var settings = new ContentLoader(Shipped, _log).Load<AppSettings>(AppSettings.FileName);

        Assert.Equal((AppQuality.High, SaveFormat.JSON, LogLevel.Warning), (settings.QualityLevel, settings.SaveFormat, settings.LogType));
        Assert.StartsWith("https://", settings.PrivacyPolicyUrl);
    }

    /// <summary>
    /// An unknown enum name is refused, and so is a number where an enum name belongs, here 1 for
    /// the save format. An address with the file scheme is not accepted for the privacy policy.
    /// </summary>
    [Theory]
    [InlineData("""{ "qualityLevel": "Ultra" }""", "$.qualityLevel")]
    [InlineData("""{ "saveFormat": 1 }""", "$.saveFormat")]
    [InlineData("""{ "privacyPolicyUrl": "file:///etc/passwd" }""", "privacyPolicyUrl")]
    public void Broken_settings_are_refused_naming_the_field_and_the_defaults_are_used(string json, string field)
    {
        var loader = Write(AppSettings.FileName, json);

        var error = Assert.Throws<ContentError>(() => loader.Load<AppSettings>(AppSettings.FileName));
        var fallback = AppSettings.LoadOrDefault(loader);

        Assert.Equal(field, error.Field);
        // The fallback log type is Exception while the shipped file says Warning, so these values
        // come from the defaults in code and not from the shipped settings.
        Assert.Equal((AppQuality.High, SaveFormat.JSON, LogLevel.Exception, "Enable Dev Mode"),
            (fallback.QualityLevel, fallback.SaveFormat, fallback.LogType, fallback.devModeButtonText));
    }
}
