/*
 * Starts the game on a data directory that may hold an override file and checks which rate-us
 * level comes out. The file has to be there before the game starts, and the value is ready a few
 * frames later. A refused override leaves the shipped value of 2 in force and logs an error that
 * names the file and, where there is one, the field. The JSON helper is tested by itself.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Publishing;

/// <summary>The remote configuration: the shipped file, the data folder's override, and files that cannot be used.</summary>
public sealed class RemoteConfigurationTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cubeshot-remote").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// A null dataFile writes none, which leaves the shipped configuration alone. The run is handed
    /// to the caller, who has to dispose it.
    /// </summary>
    private int RateUsLevelWith(string? dataFile, out GameRun run)
    {
        if (dataFile is not null) File.WriteAllText(Path.Combine(_data, RemoteConfigFile.FileName), dataFile);
        run = GameRun.Start(dataDirectory: _data);
        var remote = Orvo.GetSystem<RemoteConfigurationSystem>(run.World);
        // Fetching is not finished when the game has just started; it takes some frames.
        Assert.False(remote.IsFetched);
        run.Host.RunFrames(3);
        Assert.True(remote.IsFetched);
        return Orvo.GetSystem<RemoteConfigurationSystem>(run.World).RateUsLevel;
    }

    /// <summary>
    /// The last column is a text the error must contain; null means the log must not mention the
    /// file at all. The cut-off file has no field to blame, so its own path is expected.
    /// </summary>
    [Theory]
    [InlineData(null, 2, null)]
    [InlineData("{ \"rateUsLevel\": 5 }", 5, null)]
    [InlineData("{ \"rateUsLevel\": \"five\" }", 2, "rateUsLevel")]
    [InlineData("{ \"rateUsLevel\": 0 }", 2, "rateUsLevel")]
    [InlineData("{ \"rateUsLvl\": 5 }", 2, "rateUsLvl")]
    [InlineData("{ \"rateUsLevel\": 5", 2, "data/remote_config.json")]
    public void The_data_folder_file_overrides_the_shipped_one_and_a_bad_one_is_refused_by_its_field(string? file, int expected,
        string? named)
    {
        int level = RateUsLevelWith(file, out var run);
        using (run)
        {
            Assert.Equal(expected, level);
            if (named is null) Assert.DoesNotContain(run.World.Log.Recent, e => e.Message.Contains("remote_config", StringComparison.Ordinal));
            else
                Assert.Contains(run.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("data/remote_config.json", StringComparison.Ordinal)
                                                           && e.Message.Contains(named, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// "\"text\"" is valid JSON but not a number, so it gets the default just as broken text does.
    /// </summary>
    [Theory]
    [InlineData(null, 7)]
    [InlineData("", 7)]
    [InlineData("{ broken", 7)]
    [InlineData("\"text\"", 7)]
    [InlineData("3", 3)]
    public void TryGetJson_gives_the_default_for_empty_or_unreadable_text(string? json, int expected) =>
        Assert.Equal(expected, RemoteConfigurationSystem.TryGetJson(json, 7));
}
