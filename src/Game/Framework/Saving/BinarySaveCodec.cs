/*
 * Turns a list of keyed save values into bytes and back. Encode writes a header and passes each
 * value to WriteValue, which puts a kind byte before it; Decode walks the same layout, and
 * ReadValue chooses how to read from that byte, so the two switches must change together. Game
 * state types are stored as the ids that KnownStateTypes gives them. No state is kept between
 * calls, and data that breaks the layout ends in an InvalidDataException, not in a partly filled
 * SaveData.
 */
using System.Text;
using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// The compact form: "CSAV", a version byte, the entry count, then per entry its key, a kind byte and the value.
/// Every count is checked against the bytes that are left before anything is allocated for it.
/// </summary>
internal static class BinarySaveCodec
{
    /// <summary>
    /// Decode refuses any other number, so raising this shuts out existing saves unless Decode also
    /// learns to read the old layout.
    /// </summary>
    private const byte Version = 1;
    /// <summary>
    /// The kind numbers are part of the stored format: changing what one means would make existing
    /// saves decode wrongly, so a new kind needs an unused number.
    /// </summary>
    private const byte IntKind = 1;
    private const byte BoolKind = 2;
    private const byte DoubleKind = 3;
    private const byte IntListKind = 4;
    private const byte ScoresKind = 5;
    private const byte StatesKind = 6;

    public static ReadOnlySpan<byte> Magic => "CSAV"u8;

    public static byte[] Encode(List<KeyValuePair<string, object>> entries, KnownStateTypes states)
    {
        using var stream = new MemoryStream(64 + entries.Count * 32);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // The span goes out raw, with no length before it. For one entry, key "A" with the int
            // 3, the output is 4 + 1 + 4 header bytes, then 2 for the key (length and letter), 1
            // for the kind and 4 for the value: 16 bytes.
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(entries.Count);
            foreach (var (key, value) in entries)
            {
                writer.Write(key);
                WriteValue(writer, value, states);
            }
        }
        return stream.ToArray();
    }

    private static void WriteValue(BinaryWriter writer, object value, KnownStateTypes states)
    {
        switch (value)
        {
            case int i:
                writer.Write(IntKind);
                writer.Write(i);
                break;
            case bool b:
                writer.Write(BoolKind);
                writer.Write(b);
                break;
            case double d:
                writer.Write(DoubleKind);
                writer.Write(d);
                break;
            case List<int> list:
                writer.Write(IntListKind);
                writer.Write(list.Count);
                foreach (int item in list) writer.Write(item);
                break;
            case SavedScores scores:
                writer.Write(ScoresKind);
                writer.Write(scores.FinalScore);
                writer.Write(scores.BestScore);
                break;
            case Stack<Type> stack:
                writer.Write(StatesKind);
                var topFirst = stack.ToArray();
                writer.Write(topFirst.Length);
                // Bottom first, so that pushing in reading order rebuilds the same stack.
                for (int i = topFirst.Length - 1; i >= 0; i--)
                {
                    states.TryGetId(topFirst[i], out var id);
                    writer.Write(id!);
                }
                break;
        }
    }

    public static SaveData Decode(byte[] bytes, KnownStateTypes states)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        // The marker is skipped, not compared, so the caller must already have recognised the
        // format. Input shorter than the marker leaves the position past the end, and the next
        // read then throws EndOfStreamException.
        stream.Position = Magic.Length;
        try
        {
            byte version = reader.ReadByte();
            if (version != Version) throw new InvalidDataException($"The save data has format version {version}, which this game cannot read.");
            // An entry takes at least 2 bytes: the length byte of an empty key and its kind byte.
            int count = ReadCount(reader, bytesPerItem: 2, "entries");
            var data = new SaveData();
            for (int i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                if (!data.TryAdd(key, ReadValue(reader, key, states)))
                    throw new InvalidDataException($"The save data holds the key '{key}' twice.");
            }
            if (stream.Position != stream.Length) throw new InvalidDataException("The save data has bytes after its last entry.");
            return data;
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is itself an IOException, so this handler must come before the
            // next one to give its own message. The InvalidDataExceptions thrown above are not
            // IOExceptions and pass both handlers.
            throw new InvalidDataException("The save data ends in the middle of an entry.");
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            // What the reader throws for a text whose length is negative or too long to be a length at all.
            throw new InvalidDataException("The save data holds a damaged text: " + e.Message, e);
        }
    }

    private static object ReadValue(BinaryReader reader, string key, KnownStateTypes states)
    {
        byte kind = reader.ReadByte();
        switch (kind)
        {
            case IntKind: return reader.ReadInt32();
            case BoolKind:
                // ReadBoolean would take any non-zero byte for true; reading the plain byte lets 2
                // to 255 be refused as damage.
                return reader.ReadByte() switch
                {
                    0 => false,
                    1 => true,
                    var b => throw new InvalidDataException($"The value under '{key}' is no boolean ({b})."),
                };
            case DoubleKind: return reader.ReadDouble();
            case IntListKind:
            {
                int count = ReadCount(reader, sizeof(int), key);
                var list = new List<int>(count);
                for (int i = 0; i < count; i++) list.Add(reader.ReadInt32());
                return list;
            }
            // Arguments are evaluated left to right, so the doubles are read in the order they
            // were written.
            case ScoresKind: return new SavedScores(reader.ReadDouble(), reader.ReadDouble());
            case StatesKind:
            {
                int count = ReadCount(reader, bytesPerItem: 1, key);
                var stack = new Stack<Type>(count);
                for (int i = 0; i < count; i++)
                {
                    var id = reader.ReadString();
                    if (!states.TryGetType(id, out var type))
                        throw new InvalidDataException($"The value under '{key}' names the unknown game state '{id}'.");
                    stack.Push(type);
                }
                return stack;
            }
            default: throw new InvalidDataException($"The value under '{key}' is of an unknown kind ({kind}).");
        }
    }

    /// <summary>
    /// Reads a count and refuses one whose items could not fit in the rest of the stream. With 10
    /// bytes left and 4 per item, 2 passes and 3 fails. Dividing the bytes left, instead of
    /// multiplying the count, keeps a huge count from overflowing.
    /// </summary>
    private static int ReadCount(BinaryReader reader, int bytesPerItem, string what)
    {
        int count = reader.ReadInt32();
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || count > left / bytesPerItem)
            throw new InvalidDataException($"The save data gives an impossible count ({count}) for '{what}'.");
        return count;
    }
}
