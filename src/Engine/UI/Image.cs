using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.UI;

/// <summary>
/// A picture, or a plain colour when it has no sprite, drawn over its rectangle and tinted by its colour.
/// Filled images draw only part of themselves; plain-colour panels may round their corners.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    /// <summary>The picture drawn; null draws a plain rectangle of the colour.</summary>
    public SpriteRef? Sprite { get; set; }

    /// <summary>Whether the picture is drawn whole or filled partly (<see cref="ImageType.Filled"/>).</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The way a filled image fills.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each value means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: whether the sweep runs clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's width-to-height ratio, fitting it inside the rectangle and centring it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = MathF.Max(0f, value);
    }

    /// <summary>The local rectangle the picture covers: the whole rectangle, or the centred fit when keeping the aspect.</summary>
    public Rect GetDrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite?.Aspect is not { } aspect || rect.Height <= 0f || rect.Width <= 0f) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// For horizontal and vertical fills: the part of <see cref="GetDrawRect"/> that shows, and the matching
    /// part of the picture in normalised texture coordinates (0,0 lower left). A simple image shows all of it.
    /// Radial fills show all of the rectangle here; the sweep is the drawer's to cut.
    /// </summary>
    public (Rect Local, Rect Uv) GetFilledArea()
    {
        var rect = GetDrawRect();
        var whole = new Rect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (rect, whole);
        float f = _fillAmount;
        bool fromFar = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float width = rect.Width * f;
            float x = fromFar ? rect.XMax - width : rect.X;
            return (new Rect(x, rect.Y, width, rect.Height), new Rect(fromFar ? 1f - f : 0f, 0f, f, 1f));
        }
        float height = rect.Height * f;
        float y = fromFar ? rect.YMax - height : rect.Y;
        return (new Rect(rect.X, y, rect.Width, height), new Rect(0f, fromFar ? 1f - f : 0f, 1f, f));
    }
}
