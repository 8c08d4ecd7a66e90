/*
 * Fixes the byte layout of one lit vertex, so that an array of them can be uploaded as it stands.
 * The field order, the offsets in the declaration and the stride describe the same bytes and must
 * change together.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>The vertex of batched mesh geometry: world-space position and normal, a premultiplied colour and texture coordinates.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct VertexLit : IVertexType
{
    public XnaVector3 Position;
    public XnaVector3 Normal;
    public XnaColor Color;
    public XnaVector2 TextureCoordinate;

    /// <summary>
    /// Each offset is the sum of the sizes before it: two vectors of 12 bytes put the colour at 24,
    /// and its 4 bytes put the texture coordinates at 28.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    public const int Stride = 36;

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
