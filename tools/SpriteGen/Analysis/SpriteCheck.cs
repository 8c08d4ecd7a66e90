/*
 * Compares a sprite's finished bytes with what its recipe declares and returns a message for each
 * rule found broken, so an empty list means a pass. The checks in Problems run one after another
 * without stopping at the first failure, and the recipe's flags, pivot and border decide which
 * apply. Only the border check uses the two helpers, and only once the border sizes are known to
 * fit, because the helpers slice the bytes without checking their ranges.
 */
using Cubeshot.SpriteGen.Sprites;

namespace Cubeshot.SpriteGen.Analysis;

/// <summary>The rules every shipped sprite must meet, stated as the problems that break them, on the bytes that ship.</summary>
public static class SpriteCheck
{
    /// <param name="rgba">The sprite as <see cref="Drawing.Canvas.ToRgba8"/> gives it: straight RGBA, top row first.</param>
    public static IReadOnlyList<string> Problems(SpriteRecipe recipe, byte[] rgba)
    {
        var problems = new List<string>();
        int width = recipe.Width, height = recipe.Height;
        // Alpha is the fourth byte of a pixel: at width 16, x 2 in row 1 is at (16 + 2) * 4 + 3 =
        // 75.
        byte Alpha(int x, int row) => rgba[(row * width + x) * 4 + 3];

        bool anything = false;
        for (int i = 3; i < rgba.Length && !anything; i += 4) anything = rgba[i] > 0;
        if (!anything) problems.Add("is empty");

        if (!recipe.FillsToEdges)
        {
            int cut = 0;
            for (int x = 0; x < width; x++) cut += (Alpha(x, 0) > 0 ? 1 : 0) + (Alpha(x, height - 1) > 0 ? 1 : 0);
            // Starts at 1 and stops before the last row because the loop above has already counted
            // the corners.
            for (int row = 1; row < height - 1; row++) cut += (Alpha(0, row) > 0 ? 1 : 0) + (Alpha(width - 1, row) > 0 ? 1 : 0);
            if (cut > 0) problems.Add($"is cut off by its edges ({cut} edge pixels are not clear)");
        }

        if (recipe.Tintable)
        {
            int coloured = 0;
            // Clear pixels are skipped, whatever colour their bytes hold.
            for (int i = 0; i < rgba.Length; i += 4)
                if (rgba[i + 3] > 0 && (rgba[i] != rgba[i + 1] || rgba[i + 1] != rgba[i + 2])) coloured++;
            if (coloured > 0) problems.Add($"is meant to be tinted but {coloured} pixels are not grey");
        }

        if (recipe.Pivot is { } pivot && (pivot.X is < 0 or > 1 || pivot.Y is < 0 or > 1))
            problems.Add($"has its pivot {pivot} outside 0..1");

        if (recipe.Border is { } border)
        {
            // At least one middle pixel must remain each way: at width 16, borders of 8 and 7
            // pass, 8 and 8 do not.
            if (border.Left < 0 || border.Right < 0 || border.Bottom < 0 || border.Top < 0 ||
                border.Left + border.Right >= width || border.Bottom + border.Top >= height)
            {
                problems.Add($"has a border {border} that leaves no middle to stretch");
            }
            else
            {
                // What stretches must look the same all along the stretch, or the stretch shows.
                if (border.Left + border.Right > 0 && !RowsAreEven(rgba, width, height, border.Left, width - border.Right))
                    problems.Add($"changes across the middle columns {border.Left}..{width - border.Right - 1}, so it cannot stretch sideways");
                // Top comes first because rows count downwards: height 16, top 4 and bottom 3
                // compare rows 4 to 12.
                if (border.Bottom + border.Top > 0 && !ColumnsAreEven(rgba, width, border.Top, height - border.Bottom))
                    problems.Add($"changes across the middle rows, so it cannot stretch upwards");
            }
        }
        return problems;
    }

    private static bool RowsAreEven(byte[] rgba, int width, int height, int from, int to)
    {
        for (int row = 0; row < height; row++)
        {
            // Each row is compared with its own first middle pixel, so rows may differ from each
            // other. All four bytes count, even the colour of clear pixels.
            var first = rgba.AsSpan((row * width + from) * 4, 4);
            for (int x = from + 1; x < to; x++)
                if (!rgba.AsSpan((row * width + x) * 4, 4).SequenceEqual(first)) return false;
        }
        return true;
    }

    // Rows here are counted from the top, as the bytes are stored.
    private static bool ColumnsAreEven(byte[] rgba, int width, int fromRow, int toRow)
    {
        var first = rgba.AsSpan(fromRow * width * 4, width * 4);
        for (int row = fromRow + 1; row < toRow; row++)
            if (!rgba.AsSpan(row * width * 4, width * 4).SequenceEqual(first)) return false;
        return true;
    }
}
