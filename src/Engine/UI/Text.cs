namespace Cubeshot.Engine.UI;

/// <summary>A label drawn in its rectangle with the game's font, in its colour.</summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 36f;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(0f, value);
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Extra space between characters, in hundredths of the font size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Draws the text in bold.</summary>
    public bool Bold { get; set; }

    /// <summary>
    /// Draws a text wider than its rectangle smaller, so that its widest line fits across; text that fits keeps its
    /// size. For a badge of one size that shows words of many lengths.
    /// </summary>
    public bool ShrinkToFit { get; set; }
}
