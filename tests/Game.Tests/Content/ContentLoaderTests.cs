/*
 * Tests ContentLoader on small JSON files in a temporary folder: plain loads, refusals, reads
 * shared between loaders and files read ahead with Prefetch. Load throws a ContentError for a
 * fault, while TryLoad logs it and gives null. Sample is the content type used throughout, and its
 * Validate supplies a fault that parses well but breaks a rule. Write replaces the file and
 * returns a new loader over the same folder and log, which lets tests change a file between reads.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;
    private readonly Log _log = new(console: false);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private enum Shade { Light, Dark }

    private sealed class Sample : IValidatedContent
    {
        public int moves;
        public Shade shade;
        public List<int> cells = [];

        /// <summary>
        /// A file that leaves out moves fails here as well, because the field then keeps its
        /// default of 0.
        /// </summary>
        public void Validate(List<(string Field, string Problem)> problems)
        {
            if (moves <= 0) problems.Add(("moves", "must be at least 1"));
        }
    }

    private ContentLoader Write(string name, string json)
    {
        File.WriteAllText(Path.Combine(_root, name), json);
        return new ContentLoader(_root, _log);
    }

    [Fact]
    public void Fields_enums_and_lists_are_read()
    {
        // The comma before the closing brace is deliberate: the loader must accept trailing
        // commas.
        var sample = Write("a.json", """{ "moves": 12, "shade": "Dark", "cells": [1, 2], }""").Load<Sample>("a.json");
        Assert.Equal(12, sample.moves);
        Assert.Equal(Shade.Dark, sample.shade);
        Assert.Equal([1, 2], sample.cells);
    }

    /// <summary>
    /// The expected field takes two forms: a JSON path such as $.moves when a value cannot be read,
    /// and the bare name when the property is unknown or Validate reports it.
    /// </summary>
    [Theory]
    [InlineData("""{ "moves": 12, "colour": 1 }""", "colour")]
    [InlineData("""{ "moves": "many" }""", "$.moves")]
    [InlineData("""{ "moves": 3, "shade": "Pink" }""", "$.shade")]
    [InlineData("""{ "moves": 0 }""", "moves")]
    [InlineData("""{ "moves": 3, "cells": [1, """, "$.cells")]
    public void Bad_content_is_refused_with_the_file_and_the_field(string json, string field)
    {
        var loader = Write("bad.json", json);
        var error = Assert.Throws<ContentError>(() => loader.Load<Sample>("bad.json"));
        Assert.Equal("content/bad.json", error.File);
        Assert.Contains(field, error.Message);
        Assert.Null(loader.TryLoad<Sample>("bad.json"));
        Assert.True(_log.Contains(LogLevel.Error, "content/bad.json"));
    }

    [Fact]
    public void A_file_is_read_once_for_every_loader_while_it_stays_as_it_was_and_again_once_rewritten()
    {
        int reads = 0;
        // The counter sits inside the read delegate, so it rises only when ReadShared really
        // reads. Each call can come from another loader, which shows that the result is shared
        // beyond one instance.
        Sample ReadWith(ContentLoader loader) =>
            loader.ReadShared("shared.json", () => { reads++; return loader.Load<Sample>("shared.json"); }, s => s);
        var first = ReadWith(Write("shared.json", """{ "moves": 4 }"""));
        Assert.Same(first, ReadWith(new ContentLoader(_root, _log)));
        Assert.Equal(1, reads);

        File.WriteAllText(Path.Combine(_root, "shared.json"), """{ "moves": 7 }""");
        // The write time is pushed a minute ahead, so the change shows even if both writes fall
        // within the file system's time resolution.
        File.SetLastWriteTimeUtc(Path.Combine(_root, "shared.json"), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(7, ReadWith(new ContentLoader(_root, _log)).moves);
        Assert.Equal(2, reads);

        // A fault is met again by every read, not kept.
        var broken = Write("shared.json", """{ "moves": 0 }""");
        Assert.Throws<ContentError>(() => ReadWith(broken));
        Assert.Throws<ContentError>(() => ReadWith(broken));
        // Both failed reads ran the delegate, taking the count from 2 to 4; a kept failure would
        // have stopped at 3.
        Assert.Equal(4, reads);
    }

    [Fact]
    public void A_file_read_ahead_is_what_the_first_load_gets_and_only_the_first()
    {
        var loader = Write("a.json", """{ "moves": 12, "cells": [3] }""");
        Sample? ahead = null;
        loader.Prefetch<Sample>("a.json", value => ahead = value);

        var first = loader.Load<Sample>("a.json");
        // The first load hands over the very object that was read ahead. It is then used up, so
        // the second load below builds its own and callers do not share one list.
        Assert.Same(ahead, first);
        Assert.Equal(12, first.moves);
        var second = loader.Load<Sample>("a.json");
        Assert.NotSame(first, second);
        Assert.Equal([3], second.cells);
    }

    [Fact]
    public void A_file_rewritten_after_it_was_read_ahead_is_read_again()
    {
        var loader = Write("a.json", """{ "moves": 12 }""");
        // Rewritten once the early read is done, before any load can take it.
        loader.Prefetch<Sample>("a.json", _ => File.WriteAllText(Path.Combine(_root, "a.json"), """{ "moves": 30, "cells": [1, 2] }"""));
        var sample = loader.Load<Sample>("a.json");
        Assert.Equal(30, sample.moves);
        Assert.Equal([1, 2], sample.cells);
    }

    [Fact]
    public void A_bad_file_read_ahead_is_refused_by_its_load_as_it_would_be_without()
    {
        var loader = Write("bad.json", """{ "moves": 0 }""");
        loader.Prefetch<Sample>("bad.json");
        loader.Prefetch<Sample>("missing.json");
        // Prefetch itself throws nothing for a bad or missing file; the fault comes out at the
        // load that asks for it.
        Assert.Equal("moves", Assert.Throws<ContentError>(() => loader.Load<Sample>("bad.json")).Field);
        Assert.Contains("missing", Assert.Throws<ContentError>(() => loader.Load<Sample>("missing.json")).Problem);

        // The earlier read ahead was used up by the failed load, so TryLoad needs a new one to be
        // tested on.
        loader.Prefetch<Sample>("bad.json");
        Assert.Null(loader.TryLoad<Sample>("bad.json"));
        // One error in all: TryLoad logs its fault, while the prefetches and the loads that threw
        // add nothing to the log.
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("missing.json", "missing")]
    [InlineData("../outside.json", "leaves the content folder")]
    public void Missing_files_and_paths_outside_the_folder_are_content_errors(string path, string problem)
    {
        var error = Assert.Throws<ContentError>(() => new ContentLoader(_root, _log).Load<Sample>(path));
        Assert.Contains(problem, error.Problem);
    }
}
