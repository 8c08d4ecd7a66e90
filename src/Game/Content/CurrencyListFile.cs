/*
 * Holds the currency list as read from JSON and checks it before use. ContentLoader fills the
 * public fields, then calls Validate and throws a ContentError for the first problem;
 * CurrencyListReader turns the entries of an accepted file into CurrencyData. Sound names are not
 * checked here: the reader looks them up and only warns.
 */
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Content;

/// <summary>content/currencies.json: the game's currencies as authored.</summary>
public sealed class CurrencyListFile : IValidatedContent
{
    public const string FileName = "currencies.json";

    public List<CurrencyEntry> currencies = [];

    /// <summary>One currency: the fields of a currency asset, with its icon as a content path and its sound by name.</summary>
    public sealed class CurrencyEntry
    {
        public string key = string.Empty;
        public string icon = string.Empty;

        /// <summary>The name of an interface sound of audio.json; empty for none.</summary>
        public string sound = string.Empty;

        public bool willAbbrivate = true;
        public bool willFormat = true;
        public string specialFormat = string.Empty;
        public bool willTrackFlow = true;
        public double currenyPerPoint = 10;
        public uint maxAmount = 50;
    }

    void IValidatedContent.Validate(List<(string Field, string Problem)> problems)
    {
        // Ordinal, so 'coin' and 'Coin' count as two keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < currencies.Count; i++)
        {
            var entry = currencies[i];
            string at = $"currencies[{i}]";
            // The null test comes first because the later ones read the entry's fields; the chain
            // ends at the first fault, so an entry adds one problem at most.
            if (entry is null) problems.Add((at, "the entry is missing"));
            else if (string.IsNullOrWhiteSpace(entry.key)) problems.Add((at + ".key", "a currency needs a key"));
            else if (!keys.Add(entry.key)) problems.Add((at + ".key", $"'{entry.key}' is the key of an earlier currency"));
            else if (entry.icon.Length > 0 && SpriteRef.TryCreate(entry.icon, out var problem) is null) problems.Add((at + ".icon", problem!));
            else if (entry.specialFormat.Length > 0 && !IsFormat(entry.specialFormat))
                problems.Add((at + ".specialFormat", $"'{entry.specialFormat}' is not a format with one placeholder {{0}}"));
        }
    }

    private static bool IsFormat(string format)
    {
        try
        {
            // Formats a control character as a marker and looks for it in the result: '{0} pts'
            // keeps it and passes, 'pts' lacks it and fails, '{1}' throws and fails.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, "\u0001").Contains('\u0001');
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
