using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Device.Audio;

namespace Cubeshot.Game.Content;

/// <summary>
/// Reads the currencies from content/currencies.json, taking their sounds from the interface sounds. A file that
/// cannot be used is refused with its field named, and the game runs without currencies; a sound or picture that is
/// missing leaves only that part out, with a warning.
/// </summary>
public static class CurrencyListReader
{
    public static List<CurrencyData> Read(ContentLoader loader, IReadOnlyList<Sound> uiSounds)
    {
        if (loader.TryLoad<CurrencyListFile>(CurrencyListFile.FileName) is not { } file) return [];
        var currencies = new List<CurrencyData>(file.currencies.Count);
        for (int i = 0; i < file.currencies.Count; i++)
        {
            var entry = file.currencies[i];
            string at = $"{loader.FolderName}/{CurrencyListFile.FileName}: currencies[{i}]";
            var currency = new CurrencyData(entry.key)
            {
                willAbbrivate = entry.willAbbrivate,
                willFormat = entry.willFormat,
                specialFormat = entry.specialFormat,
                willTrackFlow = entry.willTrackFlow,
                currenyPerPoint = entry.currenyPerPoint,
                maxAmount = entry.maxAmount,
            };
            if (entry.icon.Length > 0)
            {
                var icon = new SpriteRef(entry.icon);
                if (loader.Exists(icon.Path)) currency.icon = icon;
                else loader.Log.Warning($"{at}.icon: the picture '{entry.icon}' is missing; the currency shows no icon.");
            }
            if (entry.sound.Length > 0)
            {
                currency.sound = FindSound(uiSounds, entry.sound);
                if (currency.sound is null) loader.Log.Warning($"{at}.sound: '{entry.sound}' names no interface sound of audio.json; the currency is silent.");
            }
            currencies.Add(currency);
        }
        return currencies;
    }

    private static Sound? FindSound(IReadOnlyList<Sound> sounds, string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }
}
