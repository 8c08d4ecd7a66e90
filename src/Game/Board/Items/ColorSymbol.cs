using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Accessibility;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// The shape a colour wears in the colour-blind mode, on a cube, a light, a revolver's rim or a goal icon: a
/// sprite in the world or an image in the interface, shown only while the mode is on and the thing has a colour.
/// </summary>
public sealed class ColorSymbol : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public Image? image;

    private ColorType _colorType = ColorType.None;
    private ColorBlindSystem? _system;
    // Made with the symbol, so that a symbol first switched on in play makes no listener.
    private readonly Action<bool> _refresh;

    public ColorSymbol() => _refresh = Refresh;

    public ColorType ColorType => _colorType;

    /// <summary>Whether the shape is drawn now.</summary>
    internal bool IsShown => spriteRenderer is { Enabled: true } || image is { Enabled: true };

    /// <summary>The sprite of each colour's shape; none for <see cref="ColorType.None"/>.</summary>
    public static SpriteRef? SpriteOf(ColorType colorType) => colorType switch
    {
        ColorType.Blue => Circle,
        ColorType.Green => Triangle,
        ColorType.Red => Square,
        ColorType.Yellow => Diamond,
        ColorType.Purple => Star,
        _ => null,
    };

    private static readonly SpriteRef Circle = new("sprites/symbol_circle.png", new Vector2(64f));
    private static readonly SpriteRef Triangle = new("sprites/symbol_triangle.png", new Vector2(64f));
    private static readonly SpriteRef Square = new("sprites/symbol_square.png", new Vector2(64f));
    private static readonly SpriteRef Diamond = new("sprites/symbol_diamond.png", new Vector2(64f));
    private static readonly SpriteRef Star = new("sprites/symbol_star.png", new Vector2(64f));

    /// <summary>Wears the shape of <paramref name="colorType"/> from now on.</summary>
    public void Show(ColorType colorType)
    {
        _colorType = colorType;
        Refresh(ColorBlindSystem.IsOn(World));
    }

    protected override void OnEnable()
    {
        _system = Orvo.FindRegistered<ColorBlindSystem>(World);
        _system?.AddListener(_refresh);
        Refresh(_system?.IsColorBlindModeEnabled ?? false);
    }

    protected override void OnDisable()
    {
        _system?.RemoveListener(_refresh);
        _system = null;
    }

    private void Refresh(bool on)
    {
        var sprite = on ? SpriteOf(_colorType) : null;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
            spriteRenderer.Enabled = sprite is not null;
        }
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }
}
