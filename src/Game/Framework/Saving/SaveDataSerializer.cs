using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// Turns the save data into bytes and back, keeping every value's type: integers, booleans, doubles, lists of
/// integers, the saved scores and stacks of game-state classes. Game-state classes are written as identifiers and
/// read back only if <see cref="KnownStateTypes"/> knows them; nothing in the bytes can name a type to create.
/// </summary>
public static class SaveDataSerializer
{
    /// <summary>Whether a value of this kind can be kept in the save file.</summary>
    public static bool IsSupported(object value) => value is int or bool or double or List<int> or SavedScores or Stack<Type>;

    /// <summary>
    /// The bytes of <paramref name="data"/> in <paramref name="format"/>. Entries that cannot be written (a kind
    /// the file cannot hold, a state class that has no identifier) are left out and reported to <paramref name="skipped"/>
    /// with the reason, so one bad value never costs the rest of the save.
    /// </summary>
    public static byte[] Serialize(SaveData data, SaveFormat format, KnownStateTypes states, Action<string, string>? skipped = null)
    {
        var entries = new List<KeyValuePair<string, object>>(data.Count);
        foreach (var entry in data)
        {
            var problem = ProblemWith(entry.Value, states);
            if (problem is null) entries.Add(entry);
            else skipped?.Invoke(entry.Key, problem);
        }
        return format == SaveFormat.Binary ? BinarySaveCodec.Encode(entries, states) : JsonSaveCodec.Encode(entries, states);
    }

    /// <summary>
    /// The save data held in <paramref name="bytes"/>, in whichever of the two formats they were written, so a
    /// changed format setting never makes an existing save unreadable.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are empty, malformed or name an unknown state.</exception>
    public static SaveData Deserialize(byte[] bytes, KnownStateTypes states) => Detect(bytes) switch
    {
        SaveFormat.Binary => BinarySaveCodec.Decode(bytes, states),
        SaveFormat.JSON => JsonSaveCodec.Decode(bytes, states),
        _ => throw new InvalidDataException(bytes.Length == 0 ? "The save data is empty." : "The save data is in no known format."),
    };

    /// <summary>The format the bytes were written in, or none when they are in neither.</summary>
    public static SaveFormat? Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(BinarySaveCodec.Magic)) return SaveFormat.Binary;
        return JsonSaveCodec.LooksLikeJson(bytes) ? SaveFormat.JSON : null;
    }

    private static string? ProblemWith(object value, KnownStateTypes states)
    {
        if (!IsSupported(value)) return $"a {value.GetType().Name} cannot be kept in the save file";
        if (value is not Stack<Type> stack) return null;
        foreach (var type in stack)
            if (!states.TryGetId(type, out _)) return $"{type.FullName} is not a known game state";
        return null;
    }
}
