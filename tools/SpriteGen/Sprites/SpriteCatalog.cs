/*
 * Builds the table of sprites as data: each entry pairs a file name and size with a delegate that
 * paints the picture, plus hints on placing, slicing and tinting it. The table is filled once,
 * when the class is first initialised, and no canvas exists at that point. Pixels appear only when
 * a caller runs Render on a recipe, which makes a new canvas of the listed size and hands it to
 * the delegate. The goal icons are generated from the two Palette lists, so a colour added there
 * gains its icons here, while the other entries are written by hand.
 */
using System.Numerics;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>Every sprite the game ships, in one list: file name, purpose, size, placement and drawing.</summary>
public static class SpriteCatalog
{
    /// <summary>
    /// The four spreads give a light and a cube for each of five colours in both palettes, 20
    /// recipes; both palettes use the same names, so the "_accessible" suffix keeps files such as
    /// light_blue.png and light_blue_accessible.png apart. The hand's pivot divides pixels by size
    /// per axis: (32, 180) / (160, 200) = (0.2, 0.9). Its size must come from the TutorialSprites
    /// constants because Hand draws at fixed pixel positions, whereas Tick and Cross scale with the
    /// width. Border arguments run left, bottom, right, top, so the button's zeros leave its height
    /// unsliced. An unset Pivot stays null, meaning the centre.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        .. Palette.CubeColours.Select(c => new SpriteRecipe($"light_{c.Name}.png", $"goal icon: glowing {c.Name} light", 128, 128, GoalIcons.Light(c.Colour))),
        .. Palette.CubeColours.Select(c => new SpriteRecipe($"cube_{c.Name}.png", $"goal icon: glossy {c.Name} cube", 128, 128, GoalIcons.Cube(c.Colour))),
        .. Palette.AccessibleColours.Select(c => new SpriteRecipe($"light_{c.Name}_accessible.png", $"goal icon in the colour-blind mode: {c.Name} light", 128, 128, GoalIcons.Light(c.Colour))),
        .. Palette.AccessibleColours.Select(c => new SpriteRecipe($"cube_{c.Name}_accessible.png", $"goal icon in the colour-blind mode: {c.Name} cube", 128, 128, GoalIcons.Cube(c.Colour))),
        new("tick.png", "a finished goal: white tick on a green badge", 96, 96, ResultMarks.Tick),
        new("star.png", "the won screen's golden star", 128, 128, ResultMarks.Star),
        new("cross.png", "the failed screen: white cross on a red badge", 96, 96, ResultMarks.Cross),
        new("hand.png", "tutorial hand pointing up-left; its pivot is the fingertip", TutorialSprites.HandWidth, TutorialSprites.HandHeight, TutorialSprites.Hand)
        {
            Pivot = TutorialSprites.Fingertip / new Vector2(TutorialSprites.HandWidth, TutorialSprites.HandHeight),
        },
        new("tap_ring.png", "soft white ring, the ripple of a tutorial tap", 128, 128, TutorialSprites.TapRing) { Tintable = true },
        new("panel.png", "white rounded panel to nine-slice and tint", 128, 128, InterfaceSprites.Panel)
        {
            Border = new(InterfaceSprites.PanelRadius, InterfaceSprites.PanelRadius, InterfaceSprites.PanelRadius, InterfaceSprites.PanelRadius),
            FillsToEdges = true,
            Tintable = true,
        },
        new("button.png", "glossy white button to tint; stretches sideways", 256, 96, InterfaceSprites.Button)
        {
            Border = new(InterfaceSprites.ButtonEnd, 0, InterfaceSprites.ButtonEnd, 0),
            Tintable = true,
        },
        new("circle.png", "white disc", 64, 64, InterfaceSprites.Circle) { Tintable = true },
        new("gear.png", "white gear of the settings buttons (tint it)", 96, 96, InterfaceSprites.Gear) { Tintable = true },
        new("coin.png", "gold coin: the currency's icon", 96, 96, CurrencySprites.Coin),
        new("glow.png", "soft white radial glow to tint", 128, 128, InterfaceSprites.Glow) { Tintable = true },
        new("board_hole.png", "dark inset socket under each board cell", 96, 96, BoardSprites.BoardHole),
        new("revolver_chamber.png", "dark metal socket ring of a revolver chamber", 64, 64, BoardSprites.RevolverChamber),
        new("background.png", "the screen's backdrop: indigo to teal with soft lights", 540, 960, Backdrop.Draw) { FillsToEdges = true },
        new("icon.png", "the window icon: three stacked cubes", 256, 256, AppIcon.Draw),
        new("symbol_circle.png", "colour-blind mark of blue: white circle ringed in black", 64, 64, ColorSymbols.Circle),
        new("symbol_triangle.png", "colour-blind mark of green: white triangle ringed in black", 64, 64, ColorSymbols.Triangle),
        new("symbol_square.png", "colour-blind mark of red: white square ringed in black", 64, 64, ColorSymbols.Square),
        new("symbol_diamond.png", "colour-blind mark of yellow: white diamond ringed in black", 64, 64, ColorSymbols.Diamond),
        new("emoji_simple_smile.png", "emoji pop-in: a smiling face", 128, 128, EmojiSprites.SimpleSmile),
        new("emoji_heart_eyes.png", "emoji pop-in: a laughing face with heart eyes", 128, 128, EmojiSprites.HeartEyes),
        new("emoji_sad.png", "emoji pop-in: a sad face with a tear", 128, 128, EmojiSprites.Sad),
        new("symbol_star.png", "colour-blind mark of purple: white star ringed in black", 64, 64, ColorSymbols.Star),
    ];
}
