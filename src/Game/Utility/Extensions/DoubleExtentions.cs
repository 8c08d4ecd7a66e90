using System.Globalization;

namespace Cubeshot.Game.Utility.Extensions;

public static class DoubleExtentions
{
    private const double LogOfThousand = 6.907755278982137;

    /// <summary>
    /// A short text for an amount: below a thousand the whole number with thousands separators (negative
    /// amounts are never shortened), otherwise at most four characters of the scaled amount and a suffix,
    /// such as 1.23k, 45.6m or 100b.
    /// </summary>
    public static string AbbrivateNum(this double num)
    {
        if (double.IsNaN(num)) return "0";
        if (double.IsInfinity(num)) return num > 0 ? "∞" : "-∞";

        var culture = CultureInfo.InvariantCulture;
        if (num < 1000)
        {
            // Adding +0 turns the -0 that small negative amounts round to into a plain 0.
            double whole = Math.Round(num, MidpointRounding.AwayFromZero) + 0.0;
            return whole.ToString("N0", culture);
        }

        int exponent = (int)(Math.Log(num) / LogOfThousand);
        double scaled = num / Math.Pow(1000, exponent);

        // Through decimal (15 significant digits) so that an amount such as 1005 rounds up as written,
        // rather than down with the binary value just under 1.005.
        string text = Math.Round((decimal)scaled, 2, MidpointRounding.AwayFromZero).ToString("F2", culture);
        if (text.Length > 4) text = text[..4];
        return text.Trim('.') + ExtentionHelpers.CURRENCY_ABBREVATIONS[exponent - 1];
    }
}
