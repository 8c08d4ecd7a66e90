/*
 * Runs one save system through many seeded cases. Each case draws a file and a backup, puts them
 * in place, works out with Oracle what a read should yield, and compares that with what Read
 * produced. It then adds a value, writes, and decodes the new file to compare again. Oracle
 * decides with the same deserializer the game uses, so this checks the choice between file, backup
 * and first run, not the decoding itself. World, folder and save system are shared by the cases,
 * so Prepare has to reset both sources each time.
 */
using System.Text;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scoring;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Tests.Framework.Saving;

/// <summary>
/// Thousands of seeded damaged save files and backups through the real save system: random bytes, cut and
/// bit-flipped real saves in both formats, wrong-shaped JSON, huge values and deep nesting, each with no backup,
/// a good one or a damaged one. Every read must land on what the save rules promise (the file, else the backup,
/// else a first run), never throw, and the next save must read back whole. CUBESHOT_SAVE_FUZZ_CASES asks for
/// more cases than the default.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int DefaultCases = 2000;

    // Every save is flushed to the disk, which thousands of cases would spend most of their time on; a folder in
    // memory, where the system has one, keeps the run to seconds. Durability has its own test (SaveKillTests).
    private readonly string _data = Directory.Exists("/dev/shm")
        ? Directory.CreateDirectory(Path.Combine("/dev/shm", "cubeshot-fuzz-" + Guid.NewGuid().ToString("N"))).FullName
        : Directory.CreateTempSubdirectory("save-fuzz").FullName;
    private readonly FrameworkHost _f;
    private readonly KnownStateTypes _states;
    /// <summary>
    /// Filled by the log's Written event and cleared before each read, so the checks see only the
    /// messages of the current case.
    /// </summary>
    private readonly List<LogEntry> _logged = [];

    public SaveFuzzTests()
    {
        _f = new FrameworkHost(_data);
        _states = KnownStateTypes.Of(_f.World);
        _f.World.Log.Written += _logged.Add;
    }

    public void Dispose()
    {
        // The world goes first, so that nothing of it still uses the folder when it is deleted.
        _f.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Text that is no number, zero and negative values all give the default, so a mistyped
    /// variable cannot turn the test into an empty loop.
    /// </summary>
    private static int Cases =>
        int.TryParse(Environment.GetEnvironmentVariable("CUBESHOT_SAVE_FUZZ_CASES"), out int n) && n > 0 ? n : DefaultCases;

    [Fact]
    public void Every_damaged_save_falls_back_as_the_rules_say_and_the_next_save_reads_back()
    {
        var save = _f.BootSaveSystem();
        var real = RealSave();
        var realBytes = new[] { Encode(real, SaveFormat.Binary), Encode(real, SaveFormat.JSON) };

        for (int seed = 0; seed < Cases; seed++)
        {
            // Seeding by case number makes a failing case repeatable. The draws depend on their
            // order, so adding or moving a random call changes what each seed stands for.
            var random = new Random(seed);
            // About one case in ten has no file. The backup is missing, good or damaged in equal
            // shares, and a quarter of the damaged ones are not even base64.
            byte[]? file = random.Next(10) == 0 ? null : Damaged(random, realBytes);
            string? backup = random.Next(3) switch
            {
                0 => null,
                1 => Convert.ToBase64String(realBytes[random.Next(2)]),
                _ => random.Next(4) == 0 ? "not base64 ✗" : Convert.ToBase64String(Damaged(random, realBytes)),
            };
            Prepare(file, backup);
            var expected = Oracle(file, backup);
            _logged.Clear();

            save.Read();

            string context = $"case {seed} (file {Describe(file)}, backup {(backup is null ? "none" : backup.Length + " chars")})";
            // Also catches values left from the previous case: a Fuzz.Case entry that survived the
            // read would make the maps differ.
            Assert.True(Same(expected, save.SavedValues), context + ": the read did not land on what the rules promise");
            Assert.DoesNotContain(_logged, e => e.Level == LogLevel.Exception);
            // An error naming the file is required only when the file exists and cannot be
            // decoded. A missing file, or one that decodes to an empty map, need not be reported.
            if (file is not null && Decodes(file) is null)
                Assert.Contains(_logged, e => e.Level == LogLevel.Error && e.Message.Contains(_f.SavePath, StringComparison.Ordinal));

            // The seed makes each written file distinct, so a write that silently did nothing
            // would leave no matching Fuzz.Case.
            save.Set("Fuzz.Case", seed);
            save.Write();
            var written = SaveDataSerializer.Deserialize(File.ReadAllBytes(_f.SavePath), _states);
            Assert.True(Same(save.SavedValues, written), context + ": the next save did not read back");
            Assert.Equal(seed, written["Fuzz.Case"]);
        }
    }

    private void Prepare(byte[]? file, string? backup)
    {
        // File.Delete accepts a missing file. Both branches are needed, since otherwise the save
        // written by the previous case would be read again.
        if (file is null) File.Delete(_f.SavePath);
        else File.WriteAllBytes(_f.SavePath, file);
        if (backup is null) _f.World.Preferences.DeleteKey(_f.BackupKey);
        else _f.World.Preferences.SetString(_f.BackupKey, backup);
    }

    // The save rules: the file's map if it has entries, else the backup's, else nothing (a first run).
    private SaveData Oracle(byte[]? file, string? backup)
    {
        // A file holding just {} decodes to zero entries and so falls through to the backup, as a
        // refused one does.
        if (file is not null && Decodes(file) is { Count: > 0 } fromFile) return fromFile;
        if (backup is null) return new SaveData();
        byte[] bytes;
        try { bytes = Convert.FromBase64String(backup); }
        catch (FormatException) { return new SaveData(); }
        return Decodes(bytes) ?? new SaveData();
    }

    /// <summary>
    /// Null means refused. Only InvalidDataException counts as a refusal; another exception type
    /// escapes and fails the test.
    /// </summary>
    private SaveData? Decodes(byte[] bytes)
    {
        try { return SaveDataSerializer.Deserialize(bytes, _states); }
        catch (InvalidDataException) { return null; }
    }

    private byte[] Encode(SaveData data, SaveFormat format) => SaveDataSerializer.Serialize(data, format, _states);

    /// <summary>
    /// Covers the kinds a save can hold. The coin amount is written 325.0 because a plain 325 would
    /// be stored as an int.
    /// </summary>
    private static SaveData RealSave()
    {
        var history = new Stack<Type>();
        history.Push(typeof(GameInitialState));
        history.Push(typeof(GameReadyState));
        history.Push(typeof(GamePlayingState));
        return new SaveData
        {
            ["Orvo.Game.GamesStarted"] = 41,
            ["Orvo.Game.GamesWon"] = 30,
            ["Orvo.Game.IsNewUser"] = false,
            ["Orvo.Game.History"] = history,
            ["Orvo.Level.CurrentLevelNumber"] = 17,
            ["Orvo.Score.Scores"] = new SavedScores(1250.5, 9000),
            ["Orvo.Currency.COIN"] = 325.0,
            ["PartSaveKey_heart"] = new List<int> { 1, 4, 9, 16 },
            ["CurrentPixelIndexSaveKey"] = 3,
        };
    }

    /// <summary>
    /// The result is not sure to be unreadable: a flipped bit may merely change a number. That is
    /// why the expected outcome comes from decoding the bytes, not from the kind of damage.
    /// </summary>
    private static byte[] Damaged(Random random, byte[][] real)
    {
        var source = real[random.Next(real.Length)];
        switch (random.Next(7))
        {
            case 0: // random bytes, sometimes behind a format's opening
            {
                var bytes = new byte[random.Next(0, 300)];
                random.NextBytes(bytes);
                return random.Next(3) switch
                {
                    0 => [.. "CSAV"u8, .. bytes],
                    1 => [(byte)'{', .. bytes],
                    _ => bytes,
                };
            }
            case 1: // cut short
                // The upper bound is exclusive, so at least one byte is lost, and a length of 0
                // gives an empty file.
                return source[..random.Next(0, source.Length)];
            case 2: // bits flipped
            {
                // Works on a copy, because the real saves are shared by later cases and serve as
                // good backups.
                var bytes = (byte[])source.Clone();
                // Makes one to eight flips. Two may hit the same bit and cancel out.
                for (int i = random.Next(1, 9); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            }
            case 3: // bytes overwritten with extreme values
            {
                var bytes = (byte[])source.Clone();
                int at = random.Next(bytes.Length);
                // The loop's end is drawn anew on each pass. The first byte is therefore certain
                // to be overwritten, each further one is less likely, and the run stops after five
                // at most or at the end of the array.
                for (int i = at; i < Math.Min(bytes.Length, at + random.Next(1, 6)); i++) bytes[i] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F;
                return bytes;
            }
            case 4:
                return Encoding.UTF8.GetBytes(WrongShapedJson(random, depth: 0));
            case 5:
                return Encoding.UTF8.GetBytes(HugeJson(random));
            default:
                return Encoding.UTF8.GetBytes(DeepJson(random));
        }
    }

    private static readonly string[] Kinds = ["int", "bool", "double", "ints", "scores", "states", "type", ""];

    private static string WrongShapedJson(Random random, int depth)
    {
        // Ends the recursion: containers occur at depths 0 to 3, and depth 4 yields only a number
        // or a string.
        if (depth > 3) return random.Next(2) == 0 ? "1" : "\"x\"";
        // Draws 4 to 7 land on the last arm, so half the values are objects. Top-level keys are
        // numbered and distinct, while deeper ones are picked from Kinds and may repeat within an
        // object.
        return random.Next(8) switch
        {
            0 => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => WrongShapedJson(random, depth + 1))) + "]",
            1 => random.Next(2) == 0 ? "null" : "true",
            2 => "\"GameReadyState\"",
            3 => random.NextDouble().ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            _ => "{" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(i =>
                $"\"{(depth == 0 ? "Orvo.Key" + i : Kinds[random.Next(Kinds.Length)])}\": {WrongShapedJson(random, depth + 1)}")) + "}",
        };
    }

    /// <summary>
    /// The first two numbers exceed the range of an int and a double. The other three are
    /// well-formed but large: a key of 100,000 characters, a list of 50,000 ints at the int
    /// maximum, and a history of 20,000 states.
    /// </summary>
    private static string HugeJson(Random random) => random.Next(5) switch
    {
        0 => "{\"k\": {\"int\": 99999999999999999999}}",
        1 => "{\"k\": {\"double\": 1e400}}",
        2 => "{\"" + new string('k', 100_000) + "\": {\"int\": 1}}",
        3 => "{\"k\": {\"ints\": [" + string.Join(",", Enumerable.Repeat("2147483647", 50_000)) + "]}}",
        _ => "{\"k\": {\"states\": [" + string.Join(",", Enumerable.Repeat("\"GameReadyState\"", 20_000)) + "]}}",
    };

    private static string DeepJson(Random random)
    {
        // Brackets are balanced, so the depth of 10 to 4999 is the challenge, not the syntax. A
        // depth of 2 in the object form would read {"a":{"a":1}}.
        int depth = random.Next(10, 5000);
        return random.Next(2) == 0
            ? string.Concat(Enumerable.Repeat("[", depth)) + string.Concat(Enumerable.Repeat("]", depth))
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + string.Concat(Enumerable.Repeat("}", depth));
    }

    private static string Describe(byte[]? file) => file is null ? "none" : file.Length + " bytes";

    // Bit for bit, except that every NaN is one: the readable form writes NaN as text, without its payload.
    private static bool Same(double a, double b) =>
        BitConverter.DoubleToInt64Bits(a) == BitConverter.DoubleToInt64Bits(b) || (double.IsNaN(a) && double.IsNaN(b));

    private static bool Same(IReadOnlyDictionary<string, object> a, IReadOnlyDictionary<string, object> b)
    {
        // With equal counts, finding each key of a in b proves that the key sets match, so b need
        // not be walked as well.
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
        {
            // The type check comes before the casts below, which would throw on a mismatch instead
            // of reporting a difference.
            if (!b.TryGetValue(key, out var other) || other.GetType() != value.GetType()) return false;
            bool same = value switch
            {
                List<int> list => list.SequenceEqual((List<int>)other),
                Stack<Type> stack => stack.SequenceEqual((Stack<Type>)other),
                SavedScores s => Same(s.FinalScore, ((SavedScores)other).FinalScore) && Same(s.BestScore, ((SavedScores)other).BestScore),
                double d => Same(d, (double)other),
                _ => value.Equals(other),
            };
            if (!same) return false;
        }
        return true;
    }
}
