namespace Cubeshot.Game.Board.Data;

public static class ColorTypeExtensions
{
    /// <summary>The flag of a colour; <see cref="EditorColorType.None"/> for <see cref="ColorType.None"/>.</summary>
    public static EditorColorType ToFlag(this ColorType color) =>
        color == ColorType.None ? EditorColorType.None : (EditorColorType)(1 << (int)color);

    public static bool Has(this EditorColorType set, ColorType color) =>
        color != ColorType.None && (set & color.ToFlag()) != 0;
}
