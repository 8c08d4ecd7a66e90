using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.UI;

/// <summary>
/// Draws a canvas's images and texts back to front, as the UI model orders them, each in its own rectangle
/// and transform. Overlay canvases live in screen pixels and draw over everything; camera and world canvases
/// are seen through their camera and hidden by what stands in front of them.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FlatPainter _painter;
    private readonly FlatPainter _overlays;
    private readonly List<Graphic> _graphics = [];

    /// <param name="painter">Draws canvases seen through a camera.</param>
    /// <param name="overlays">Gathers and draws the overlay canvases, apart, so they can be gathered early.</param>
    public UiRenderer(FlatPainter painter, FlatPainter overlays)
    {
        _painter = painter;
        _overlays = overlays;
    }

    /// <summary>Draws one root canvas seen through a camera.</summary>
    public int Draw(World world, Canvas canvas, CameraView camera, int screenHeight)
    {
        _painter.Begin(camera.View, camera.Projection, DepthStencilState.DepthRead);
        DrawGraphics(world, canvas, camera, screenHeight);
        return _painter.End();
    }

    /// <summary>
    /// Gathers the overlay canvases among <paramref name="canvases"/>, in their order, for
    /// <see cref="DrawOverlays"/>. They are gathered as one, so pictures of one kind share draw calls across
    /// canvases wherever nothing lies between. Done before anything of the frame is drawn, the glyphs a text needs
    /// for the first time reach the font's picture while no draw uses it: a software renderer would otherwise
    /// have to finish everything drawn so far before it may change the picture.
    /// </summary>
    public void GatherOverlays(World world, List<Canvas> canvases, int screenWidth, int screenHeight)
    {
        _overlays.OnScreen(screenWidth, screenHeight);
        foreach (var canvas in canvases)
            if (canvas.IsOverlay) DrawGraphics(_overlays, world, canvas, null, screenHeight);
    }

    /// <summary>Draws what <see cref="GatherOverlays"/> gathered, over everything; returns the draw calls.</summary>
    public int DrawOverlays() => _overlays.End();

    private void DrawGraphics(World world, Canvas canvas, CameraView? camera, int screenHeight) =>
        DrawGraphics(_painter, world, canvas, camera, screenHeight);

    private void DrawGraphics(FlatPainter painter, World world, Canvas canvas, CameraView? camera, int screenHeight)
    {
        world.Ui.GetGraphics(canvas, _graphics);
        float canvasScale = MathF.Abs(canvas.Transform.LossyScale.Y);
        foreach (var graphic in _graphics)
        {
            switch (graphic)
            {
                case Image image: DrawImage(painter, image); break;
                case Cubeshot.Engine.UI.Text text: DrawText(painter, text, canvasScale, camera, screenHeight); break;
            }
        }
        _graphics.Clear();
    }

    private static void DrawImage(FlatPainter painter, Image image)
    {
        var colour = image.EffectiveColor;
        if (colour.W <= 0f) return;
        var picture = image.Sprite is { } sprite ? painter.Textures.Get(sprite) : null;
        var toWorld = image.Transform.LocalToWorldMatrix;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            painter.Radial(toWorld, image.GetDrawRect(), colour, picture, image.FillAmount, image.FillOrigin, image.FillClockwise);
            return;
        }
        var (local, uv) = image.GetFilledArea();
        painter.Rectangle(toWorld, local, colour, picture, uv, image.CornerRadius);
    }

    // A text scaled against its canvas is taken to be on its way somewhere (a word popping in, a count pulsing),
    // and to come to rest at the canvas's scale: laid out at rest, texts keep it.
    private static void DrawText(FlatPainter painter, Cubeshot.Engine.UI.Text text, float canvasScale, CameraView? camera, int screenHeight)
    {
        if (text.Value.Length == 0) return;
        var colour = text.EffectiveColor;
        if (colour.W <= 0f) return;
        var transform = text.Transform;
        float scale = MathF.Abs(transform.LossyScale.Y);
        float pixelsPerUnit = camera is { } seen ? seen.PixelsPerUnitAt(transform.Position, screenHeight) * scale : scale;
        var (alignX, alignY) = Alignment(text.Alignment);
        painter.Text(transform.LocalToWorldMatrix, text.RectTransform.Rect, text.Value,
            text.Bold ? FontLibrary.BoldFont : FontLibrary.DefaultFont, text.FontSize, pixelsPerUnit, alignX, alignY, colour,
            text.CharacterSpacing / 100f, scale > 0f ? pixelsPerUnit * canvasScale / scale : null, shrinkToFit: text.ShrinkToFit);
    }

    private static (float X, float Y) Alignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        TextAnchor.LowerRight => (1f, 0f),
        _ => (0.5f, 0.5f),
    };
}
