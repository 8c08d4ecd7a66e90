/*
 * Writes keyed save values as indented JSON and reads them back, checking the content strictly on
 * the way in. Encode wraps each value in an object whose single member WriteValue names after the
 * kind; Decode parses the text, and ReadValue uses that name to choose the matching reader. A new
 * kind therefore needs an arm in both switches. LooksLikeJson lets a caller recognise this form
 * before it calls Decode. Content that does not fit ends in an InvalidDataException for the whole
 * save, so no partly read data is returned.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// The readable form: one object from key to a one-member object whose name gives the kind, for example
/// <c>{"Orvo.Game.GamesWon": {"int": 3}, "Orvo.Game.History": {"states": ["GameInitialState"]}}</c>.
/// Doubles that JSON cannot hold as numbers (infinities, NaN) are written as text.
/// </summary>
internal static class JsonSaveCodec
{
    /// <summary>
    /// These names are written into the saves, so renaming one makes existing values of that kind
    /// malformed.
    /// </summary>
    private const string IntKind = "int";
    private const string BoolKind = "bool";
    private const string DoubleKind = "double";
    private const string IntListKind = "ints";
    private const string ScoresKind = "scores";
    private const string StatesKind = "states";

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Judges by the first byte that is not white space, after an optional byte order mark, so a
    /// true result does not mean that the text will parse. Empty or blank input gives false.
    /// </summary>
    public static bool LooksLikeJson(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        foreach (byte b in bytes)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            return b == (byte)'{';
        }
        return false;
    }

    public static byte[] Encode(List<KeyValuePair<string, object>> entries, KnownStateTypes states)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + entries.Count * 48);
        // The writer holds output back until it is flushed, so it must be disposed before the
        // buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value, states);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object value, KnownStateTypes states)
    {
        switch (value)
        {
            case int i:
                writer.WriteNumber(IntKind, i);
                break;
            case bool b:
                writer.WriteBoolean(BoolKind, b);
                break;
            case double d:
                WriteDouble(writer, DoubleKind, d);
                break;
            case List<int> list:
                writer.WriteStartArray(IntListKind);
                foreach (int item in list) writer.WriteNumberValue(item);
                writer.WriteEndArray();
                break;
            case SavedScores scores:
                writer.WriteStartObject(ScoresKind);
                // The member names follow the property names of SavedScores, so renaming a
                // property there changes the stored format too.
                WriteDouble(writer, nameof(SavedScores.FinalScore), scores.FinalScore);
                WriteDouble(writer, nameof(SavedScores.BestScore), scores.BestScore);
                writer.WriteEndObject();
                break;
            case Stack<Type> stack:
                writer.WriteStartArray(StatesKind);
                var topFirst = stack.ToArray();
                // Bottom first, so that pushing in reading order rebuilds the same stack.
                for (int i = topFirst.Length - 1; i >= 0; i--)
                {
                    states.TryGetId(topFirst[i], out var id);
                    writer.WriteStringValue(id);
                }
                writer.WriteEndArray();
                break;
        }
    }

    /// <summary>
    /// WriteNumber throws on infinities and NaN, hence the text form. The invariant culture keeps
    /// that text the same on every machine, and ReadDouble parses it with the same culture.
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter writer, string name, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    public static SaveData Decode(byte[] bytes, KnownStateTypes states)
    {
        var span = bytes.AsMemory();
        // An editor may have put a byte order mark in front, which JsonDocument does not accept.
        if (span.Span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        // The document may use pooled memory that goes back on disposal, so the readers below copy
        // values out and no JsonElement may end up in the result.
        using var document = Parse(span);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("The save data is not a JSON object.");
        var data = new SaveData();
        try
        {
            // The enumeration yields repeated names one by one, so a duplicate key reaches TryAdd
            // and is refused instead of silently replacing the first.
            foreach (var entry in root.EnumerateObject())
                if (!data.TryAdd(entry.Name, ReadValue(entry.Name, entry.Value, states)))
                    throw new InvalidDataException($"The save data holds the key '{entry.Name}' twice.");
        }
        catch (InvalidOperationException e)
        {
            // The parser checks the structure only; a key or a text that is not valid UTF-8 fails when it is read.
            throw new InvalidDataException("The save data holds text that is not valid UTF-8.", e);
        }
        return data;
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> json)
    {
        // Encode nests three levels at most: the root, the entry, and an array or scores object.
        // Text nested deeper than 8 levels fails here as invalid JSON.
        try { return JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException e) { throw new InvalidDataException("The save data is not valid JSON: " + e.Message, e); }
    }

    /// <summary>
    /// Accepts exactly one member: {} fails at the first MoveNext and {"int": 3, "bool": true} at
    /// the second, which is why Current is taken between them. The value's kind is tested before it
    /// is read because the element getters throw InvalidOperationException on a wrong kind, which
    /// Decode would report as bad UTF-8. An arm whose condition fails drops to the last one, so an
    /// int of 3.5 is malformed.
    /// </summary>
    private static object ReadValue(string key, JsonElement holder, KnownStateTypes states)
    {
        if (holder.ValueKind != JsonValueKind.Object) throw Malformed(key);
        using var members = holder.EnumerateObject();
        if (!members.MoveNext()) throw Malformed(key);
        var member = members.Current;
        if (members.MoveNext()) throw Malformed(key);
        var value = member.Value;
        return member.Name switch
        {
            IntKind when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) => i,
            BoolKind when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            DoubleKind => ReadDouble(key, value),
            IntListKind when value.ValueKind == JsonValueKind.Array => ReadIntList(key, value),
            ScoresKind when value.ValueKind == JsonValueKind.Object => ReadScores(key, value),
            StatesKind when value.ValueKind == JsonValueKind.Array => ReadStates(key, value, states),
            _ => throw Malformed(key),
        };
    }

    /// <summary>
    /// Text is accepted only when it parses to a value that is not finite, matching WriteDouble:
    /// "NaN" is read, while "1.5" in quotes is malformed.
    /// </summary>
    private static double ReadDouble(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d)) return d;
        if (value.ValueKind == JsonValueKind.String
            && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)
            && !double.IsFinite(d))
            return d;
        throw Malformed(key);
    }

    private static List<int> ReadIntList(string key, JsonElement array)
    {
        var list = new List<int>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            // One item that is no 32-bit integer refuses the list, and with it the save.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int i)) throw Malformed(key);
            list.Add(i);
        }
        return list;
    }

    private static SavedScores ReadScores(string key, JsonElement scores)
    {
        // Both scores must be there; other members are ignored.
        if (!scores.TryGetProperty(nameof(SavedScores.FinalScore), out var final)
            || !scores.TryGetProperty(nameof(SavedScores.BestScore), out var best))
            throw Malformed(key);
        return new SavedScores(ReadDouble(key, final), ReadDouble(key, best));
    }

    /// <summary>
    /// Pushes the ids in reading order, so ["A", "B"] gives a stack with B's type on top. An id
    /// that KnownStateTypes does not know refuses the save, since skipping it would change the
    /// stack.
    /// </summary>
    private static Stack<Type> ReadStates(string key, JsonElement array, KnownStateTypes states)
    {
        var stack = new Stack<Type>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            var id = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Malformed(key);
            if (!states.TryGetType(id, out var type))
                throw new InvalidDataException($"The value under '{key}' names the unknown game state '{id}'.");
            stack.Push(type);
        }
        return stack;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions and the compiler sees that the path ends there.
    /// </summary>
    private static InvalidDataException Malformed(string key) => new($"The value under '{key}' is malformed.");
}
