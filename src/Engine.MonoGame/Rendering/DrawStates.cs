using System.Runtime.CompilerServices;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>The device states the scene is drawn with. Colours are premultiplied throughout.</summary>
internal static class DrawStates
{
    /// <summary>
    /// Meshes are built with front faces clockwise as seen from outside in the engine's left-handed world. The
    /// cameras mirror Z into view space and their right-handed projections mirror it back, so on screen those
    /// faces are still clockwise and the counter-clockwise ones are the backs.
    /// </summary>
    public static readonly RasterizerState FrontFaces = RasterizerState.CullCounterClockwise;

    public static readonly RasterizerState BothSides = RasterizerState.CullNone;

    // A state object of our own belongs to the first device it is used on; a process that opens a second window
    // (the tests, a replay after a game) gets one per device. MonoGame's built-in states look after this themselves.
    private static readonly ConditionalWeakTable<GraphicsDevice, BlendState> AdditiveStates = new();

    /// <summary>Adds colour times alpha, for glows and sparks (the colour is already multiplied by alpha).</summary>
    public static BlendState Additive(GraphicsDevice device) => AdditiveStates.GetValue(device, static _ => new BlendState
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    });

    public static BlendState For(MaterialBlend blend, GraphicsDevice device) => blend switch
    {
        MaterialBlend.Transparent => BlendState.AlphaBlend,
        MaterialBlend.Additive => Additive(device),
        _ => BlendState.Opaque,
    };

    /// <summary>Opaque things write depth; blended ones are tested against it but leave it alone.</summary>
    public static DepthStencilState DepthFor(MaterialBlend blend) =>
        blend == MaterialBlend.Opaque ? DepthStencilState.Default : DepthStencilState.DepthRead;
}
