using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Content;

/// <summary>
/// Reads authored data from JSON files under the content folder into plain classes. Unknown fields, wrong types
/// and failed validations are content errors that name the file and the field, so an author can fix them.
/// </summary>
public sealed class ContentLoader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new Vector2JsonConverter(),
            new Vector3JsonConverter(),
            new ColorJsonConverter(),
        },
    };

    /// <param name="root">The folder the files are read from.</param>
    /// <param name="log">Where refused files are reported.</param>
    /// <param name="folderName">How messages name the folder, as in "content/levels/level_01.json".</param>
    public ContentLoader(string root, Log log, string folderName = "content")
    {
        Root = root;
        Log = log;
        FolderName = folderName;
    }

    /// <summary>The content folder.</summary>
    public string Root { get; }

    public string FolderName { get; }
    public Log Log { get; }

    /// <summary>The path of a file that a list file names: beside the list.</summary>
    public static string Beside(string listPath, string name)
    {
        var folder = Path.GetDirectoryName(listPath)?.Replace('\\', '/') ?? string.Empty;
        return folder.Length == 0 ? name : folder + "/" + name;
    }

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>
    /// Starts reading and validating a file on the thread pool, so that the first <see cref="Load{T}"/> of it (by a
    /// loader of the same folder, with the same type) takes the result instead of reading it then. Nothing is
    /// logged here: a file that cannot be used is read again by that load, which reports it as usual.
    /// <paramref name="whenRead"/> runs on the pool with the value before any load can take it, to start the reads
    /// of the files it names; it must not change the value.
    /// </summary>
    public void Prefetch<T>(string relativePath, Action<T>? whenRead = null) where T : class =>
        ContentPrefetch.Start<T>(this, relativePath, () =>
        {
            var value = Read<T>(relativePath);
            whenRead?.Invoke(value);
            return value;
        });

    /// <summary>
    /// <see cref="Prefetch{T}"/> for files of one type: the first is read alone, so that the reader of the type is
    /// made once, and the others are then started together.
    /// </summary>
    public void Prefetch<T>(IReadOnlyList<string> relativePaths) where T : class
    {
        if (relativePaths.Count == 0) return;
        Prefetch<T>(relativePaths[0], _ =>
        {
            for (int i = 1; i < relativePaths.Count; i++) Prefetch<T>(relativePaths[i]);
        });
    }

    /// <summary>Loads and validates a file, or throws a <see cref="ContentError"/> naming what is wrong.</summary>
    public T Load<T>(string relativePath) where T : class => ContentPrefetch.TryTake<T>(this, relativePath) ?? Read<T>(relativePath);

    private T Read<T>(string relativePath) where T : class
    {
        var file = FolderName + "/" + relativePath.Replace('\\', '/');
        string text;
        try { text = File.ReadAllText(FullPath(relativePath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError(file, "(file)", e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message);
        }
        return Parse<T>(relativePath, text);
    }

    /// <summary>Reads and validates a file's text that was loaded elsewhere, or throws a <see cref="ContentError"/>.</summary>
    public T Parse<T>(string relativePath, string text) where T : class
    {
        var file = FolderName + "/" + relativePath.Replace('\\', '/');
        T? value;
        try { value = JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException e)
        {
            throw new ContentError(file, string.IsNullOrEmpty(e.Path) ? "(root)" : e.Path, Describe(e));
        }
        if (value is null) throw new ContentError(file, "(root)", "the file holds no value");
        if (value is IValidatedContent validated)
        {
            var problems = new List<(string Field, string Problem)>();
            validated.Validate(problems);
            if (problems.Count > 0) throw new ContentError(file, problems[0].Field, problems[0].Problem);
        }
        return value;
    }

    /// <summary>
    /// What <paramref name="read"/> makes of a file, made once in this process while the file stays as it was (same
    /// size, same time written) and kept for every loader of the same folder. Each call gets
    /// <paramref name="share"/> of the kept value: its own copy, or the value itself when nothing in it can be
    /// changed, so no world can change what another reads. A fault is not kept: the next call reads the file again
    /// and meets it as the first did.
    /// </summary>
    public T ReadShared<T>(string relativePath, Func<T> read, Func<T, T> share) where T : class =>
        share(ContentCache.Get(this, relativePath, read));

    /// <summary>Loads a file, or logs the content error and returns null so the caller can fall back.</summary>
    public T? TryLoad<T>(string relativePath) where T : class
    {
        try { return Load<T>(relativePath); }
        catch (ContentError e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    internal string FullPath(string relativePath)
    {
        // Authored names must stay inside the content folder.
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var root = Path.GetFullPath(Root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ContentError(FolderName + "/" + relativePath, "(file)", $"the path leaves the {FolderName} folder");
        return full;
    }

    private static string Describe(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return e.LineNumber is { } line ? $"{message} (line {line + 1})" : message;
    }
}
