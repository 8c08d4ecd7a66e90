/*
 * Describes one lit vertex twice, as packed memory and as the declaration that tells the graphics
 * device how to read it, so the fields, offsets and stride must change together.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>The vertex of lit batched geometry: world-space position and normal, and a premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct VertexPositionNormalColor : IVertexType
{
    public XnaVector3 Position;
    public XnaVector3 Normal;
    public XnaColor Color;

    /// <summary>
    /// Offsets are in bytes and follow the field order: three 4-byte floats end at 12, three more
    /// at 24, where the colour starts.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    /// <summary>
    /// Bytes per vertex: 12 + 12 + 4, the colour being four packed bytes.
    /// </summary>
    public const int Stride = 28;

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
