/*
 * Takes save maps through SaveDataSerializer in both formats and checks what comes back, what is
 * left out and what is refused. The round-trip tests serialize a map, deserialize the bytes and
 * compare. BrokenData builds malformed input by hand, each row paired with a fragment of the error
 * it should raise. The tests share the registry _states, which the constructor fills with two
 * sample states, because a state history is written and read through its registered identifiers.
 */
using System.Text;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scoring;

namespace Cubeshot.Game.Tests.Framework.Saving;

public sealed class SaveDataSerializerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so registrations made in one
    /// test do not reach another.
    /// </summary>
    private readonly KnownStateTypes _states = new();

    public SaveDataSerializerTests()
    {
        _states.Register(typeof(SampleReadyState));
        _states.Register(typeof(SampleWonState));
    }

    /// <summary>
    /// The last argument ends on top of the stack: History(A, A, B) pops B first.
    /// </summary>
    private static Stack<Type> History(params Type[] bottomFirst)
    {
        var stack = new Stack<Type>();
        foreach (var type in bottomFirst) stack.Push(type);
        return stack;
    }

    /// <summary>
    /// Holds the edges of each kind: both int limits, the smallest positive double, negative zero,
    /// the values JSON numbers cannot express (NaN and the infinities), empty collections, a
    /// repeated state and a key that needs escaping.
    /// </summary>
    private static SaveData EveryKind() => new()
    {
        ["int.min"] = int.MinValue,
        ["int.max"] = int.MaxValue,
        ["bool.true"] = true,
        ["bool.false"] = false,
        ["double"] = 0.1,
        ["double.tiny"] = double.Epsilon,
        ["double.negative-zero"] = -0.0,
        ["double.nan"] = double.NaN,
        ["double.infinity"] = double.PositiveInfinity,
        ["double.negative-infinity"] = double.NegativeInfinity,
        ["ints"] = new List<int> { 3, -1, int.MaxValue, 0 },
        ["ints.empty"] = new List<int>(),
        ["scores"] = new SavedScores(12.5, 99),
        ["history"] = History(typeof(SampleReadyState), typeof(SampleReadyState), typeof(SampleWonState)),
        ["history.empty"] = new Stack<Type>(),
        ["a key with \"quotes\", ümlauts and \\ slashes"] = 1,
    };

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void Every_kind_of_value_comes_back_as_the_same_type_and_value(SaveFormat format)
    {
        var data = EveryKind();

        var bytes = SaveDataSerializer.Serialize(data, format, _states);
        var back = SaveDataSerializer.Deserialize(bytes, _states);

        Assert.Equal(format, SaveDataSerializer.Detect(bytes));
        // Keys are sorted on both sides because a dictionary promises no order.
        Assert.Equal(data.Keys.Order(), back.Keys.Order());
        foreach (var (key, expected) in data)
        {
            var actual = back[key];
            // The exact type is checked first: an int that came back as a double fails here with
            // its key named, and the casts below rely on it.
            Assert.True(expected.GetType() == actual.GetType(), $"{key}: {actual.GetType().Name} instead of {expected.GetType().Name}");
            switch (expected)
            {
                case double d:
                    // Comparing bits tells -0.0 from 0.0, which ordinary equality treats as the
                    // same, and lets NaN match itself.
                    Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits((double)actual));
                    break;
                case List<int> list:
                    Assert.Equal(list, (List<int>)actual);
                    break;
                case SavedScores scores:
                    Assert.Equal((scores.FinalScore, scores.BestScore), (((SavedScores)actual).FinalScore, ((SavedScores)actual).BestScore));
                    break;
                case Stack<Type> stack:
                    // ToArray lists a stack from the top down, so a history restored upside down
                    // fails.
                    Assert.Equal(stack.ToArray(), ((Stack<Type>)actual).ToArray());
                    break;
                default:
                    Assert.Equal(expected, actual);
                    break;
            }
        }
    }

    [Fact]
    public void Bytes_in_either_format_are_read_whatever_the_format_in_use()
    {
        var data = new SaveData { ["count"] = 5 };
        // Deserialize is told no format and has to recognise it from the bytes.
        foreach (var format in new[] { SaveFormat.Binary, SaveFormat.JSON })
            Assert.Equal(5, SaveDataSerializer.Deserialize(SaveDataSerializer.Serialize(data, format, _states), _states)["count"]);
    }

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void Values_the_file_cannot_hold_are_left_out_with_a_reason_and_the_rest_is_written(SaveFormat format)
    {
        var skipped = new List<string>();
        var data = new SaveData
        {
            ["kept"] = 1,
            ["text"] = "not a saved kind",
            ["history"] = History(typeof(SampleReadyState), typeof(UnregisteredState)),
        };

        // The history is dropped whole although its first state is registered: one unknown state
        // costs the entire entry, not just that element. The callback is told the key and the
        // reason for each entry left out.
        var back = SaveDataSerializer.Deserialize(
            SaveDataSerializer.Serialize(data, format, _states, (key, reason) => skipped.Add(key + ": " + reason)), _states);

        Assert.Equal(["kept"], back.Keys);
        Assert.Equal(2, skipped.Count);
        Assert.Contains(skipped, s => s.StartsWith("text: a String", StringComparison.Ordinal));
        Assert.Contains(skipped, s => s.StartsWith("history: ", StringComparison.Ordinal) && s.Contains(nameof(UnregisteredState)));
    }

    /// <summary>
    /// Kept out of _states on purpose of the test above; registering it would let the history be
    /// written.
    /// </summary>
    private sealed class UnregisteredState : Game.Framework.States.BaseGameState
    {
        protected override void InvokeStateStartEvent() { }
    }

    public static TheoryData<string, byte[], string> BrokenData()
    {
        // Writes the opening that binary saves share, the four letters CSAV and a version byte,
        // then whatever the body adds. The writer leaves the stream open and is disposed, and so
        // flushed, before the bytes are taken.
        static byte[] Binary(Action<BinaryWriter> body, byte version = 1)
        {
            using var stream = new MemoryStream();
            using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                w.Write("CSAV"u8);
                w.Write(version);
                body(w);
            }
            return stream.ToArray();
        }
        // Lays out a save with a single entry: entry count, key, kind byte, value. The kind is a
        // raw byte so that rows can pass one the format does not know.
        static byte[] OneEntry(byte kind, Action<BinaryWriter> value) => Binary(w =>
        {
            w.Write(1);
            w.Write("key");
            w.Write(kind);
            value(w);
        });
        static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

        // Comes to 18 bytes: 4 letters, 1 version, 4 count, 4 for the key with its length prefix,
        // 1 kind and 4 for the int 7. Dropping the last byte cuts the int short, and adding one
        // leaves a byte after the last entry.
        var valid = OneEntry(1, w => w.Write(7));
        // The huge counts are followed by no elements, so they must be refused against the data
        // present. String lengths are stored seven bits to a byte, and the fifth byte may add only
        // four more: 0xFF there is over-long, while 0x0F sets all 32 bits and gives -1. In the
        // UTF-8 rows, 0xC3 needs a continuation byte that 0x28 is not, and 0xFF never occurs in
        // UTF-8.
        return new()
        {
            { "nothing at all", [], "empty" },
            { "unknown bytes", Text("garbage!"), "no known format" },
            { "a JSON array", Text("[1, 2]"), "no known format" },
            { "binary of a later version", Binary(w => w.Write(0), version: 2), "version 2" },
            { "binary cut short", valid[..^1], "ends in the middle" },
            { "binary with trailing bytes", [.. valid, 0], "after its last entry" },
            { "binary with a huge entry count", Binary(w => w.Write(int.MaxValue)), "impossible count" },
            { "binary with a huge list", OneEntry(4, w => w.Write(1_000_000)), "impossible count" },
            { "binary of an unknown kind", OneEntry(9, w => w.Write(7)), "unknown kind" },
            { "binary boolean that is neither", OneEntry(2, w => w.Write((byte)7)), "no boolean" },
            { "binary unknown state", OneEntry(6, w => { w.Write(1); w.Write("NoSuchState"); }), "unknown game state 'NoSuchState'" },
            { "binary key of an over-long length", Binary(w => { w.Write(1); w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }); }), "damaged text" },
            { "binary key of a negative length", Binary(w => { w.Write(1); w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }); }), "damaged text" },
            { "JSON cut short", Text("{\"key\": {\"int\": 1"), "not valid JSON" },
            { "JSON bare value", Text("{\"key\": 5}"), "'key' is malformed" },
            { "JSON fraction as int", Text("{\"key\": {\"int\": 1.5}}"), "'key' is malformed" },
            { "JSON two kinds", Text("{\"key\": {\"int\": 1, \"bool\": true}}"), "'key' is malformed" },
            { "JSON unknown kind", Text("{\"key\": {\"type\": \"System.IO.File\"}}"), "'key' is malformed" },
            { "JSON number as text", Text("{\"key\": {\"double\": \"1.5\"}}"), "'key' is malformed" },
            { "JSON key twice", Text("{\"key\": {\"int\": 1}, \"key\": {\"int\": 2}}"), "twice" },
            { "JSON key that is not UTF-8", [.. Text("{\""), 0xC3, 0x28, .. Text("\": {\"int\": 1}}")], "not valid UTF-8" },
            { "JSON state that is not UTF-8", [.. Text("{\"key\": {\"states\": [\""), 0xFF, .. Text("\"]}}")], "not valid UTF-8" },
            { "JSON unknown state", Text("{\"key\": {\"states\": [\"SampleReadyState\", \"NoSuchState\"]}}"), "unknown game state 'NoSuchState'" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void Broken_data_is_refused_with_a_message_that_says_what_is_wrong(string description, byte[] bytes, string message)
    {
        // Assert.Throws accepts this exact exception type only, so an error leaking from a JSON or
        // stream reader fails the case. The description serves only the failure message.
        var error = Assert.Throws<InvalidDataException>(() => SaveDataSerializer.Deserialize(bytes, _states));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{description}: {error.Message}");
    }

    [Fact]
    public void State_identifiers_are_stable_class_names_and_two_classes_cannot_share_one()
    {
        // The identifier is the class name without its namespace, which is why the class of the
        // same name in Other clashes and is refused. A type that is no game state, such as string,
        // is refused with a different exception.
        Assert.True(_states.TryGetId(typeof(SampleWonState), out var id));
        Assert.Equal("SampleWonState", id);
        Assert.Throws<ArgumentException>(() => _states.Register(typeof(string)));
        Assert.Throws<InvalidOperationException>(() => _states.Register(typeof(Other.SampleWonState)));
    }
}
