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

    /// <summary>Adds colour times alpha, for glows and sparks (the colour is already multiplied by alpha).</summary>
    public static readonly BlendState Additive = NewAdditive();

    // A state object of our own belongs to the first device it is set on and dies with it; a process that makes
    // a second device (the rendering tests make one per fixture) gets a fresh copy for it.
    private static BlendState? _additiveOnDevice;
    private static GraphicsDevice? _additiveDevice;

    /// <summary>The state to set on <paramref name="device"/> for <paramref name="state"/>.</summary>
    public static BlendState OnDevice(BlendState state, GraphicsDevice device)
    {
        if (!ReferenceEquals(state, Additive)) return state;
        if (_additiveDevice != device || _additiveOnDevice is null)
        {
            _additiveOnDevice = NewAdditive();
            _additiveDevice = device;
        }
        return _additiveOnDevice;
    }

    private static BlendState NewAdditive() => new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    public static BlendState For(MaterialBlend blend) => blend switch
    {
        MaterialBlend.Transparent => BlendState.AlphaBlend,
        MaterialBlend.Additive => Additive,
        _ => BlendState.Opaque,
    };

    /// <summary>Opaque things write depth; blended ones are tested against it but leave it alone.</summary>
    public static DepthStencilState DepthFor(MaterialBlend blend) =>
        blend == MaterialBlend.Opaque ? DepthStencilState.Default : DepthStencilState.DepthRead;
}
