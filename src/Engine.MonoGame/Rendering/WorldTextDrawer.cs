using System.Numerics;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.MonoGame.UI;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// World texts on their objects' XY planes: lines centred up and down on the object, and starting at it, centred
/// on it or ending at it as the alignment says; one line is <see cref="WorldText.FontSize"/> world units tall
/// before the object's scale. Their size on the screen changes as they or the camera move, so their glyphs come in
/// a few sizes rather than one for every frame's (<see cref="GlyphSizes.OnLadder"/>).
/// </summary>
internal sealed class WorldTextDrawer
{
    private readonly FlatPainter _painter;

    public WorldTextDrawer(FlatPainter painter)
    {
        _painter = painter;
    }

    public int Draw(RendererList<WorldText> texts, in CameraView camera, int screenHeight)
    {
        if (texts.Count == 0) return 0;
        _painter.Begin(camera.View, camera.Projection, DepthStencilState.DepthRead);
        foreach (var text in texts)
        {
            if (text.Text.Length == 0 || text.Color.W <= 0f || !camera.Sees(text.Layer)) continue;
            float align = text.Alignment switch { WorldTextAlignment.Left => 0f, WorldTextAlignment.Right => 1f, _ => 0.5f };
            var transform = text.Transform;
            float pixelsPerUnit = camera.PixelsPerUnitAt(transform.Position, screenHeight) * MathF.Abs(transform.LossyScale.Y);
            _painter.Text(transform.LocalToWorldMatrix, default, text.Text, FontLibrary.DefaultFont, text.FontSize, pixelsPerUnit,
                align, 0.5f, text.Color, sizeChanges: true);
        }
        return _painter.End();
    }
}
