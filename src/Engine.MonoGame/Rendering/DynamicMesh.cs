using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Unlit triangles rebuilt every frame (sprites, trails, particles, text), gathered into runs that share a
/// picture and a blend mode so each run is one draw call, uploaded into dynamic GPU buffers. The arrays and
/// buffers only grow, so a steady frame allocates nothing. Runs with the plain white picture are drawn with no
/// picture at all: the same colours, for about half the work per pixel on a software renderer.
/// </summary>
internal sealed class DynamicMesh : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Texture2D _plain;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int[] _indices = new int[1536];
    private int _vertexCount;
    private int _indexCount;
    private BasicEffect? _effect;
    private Texture2D? _texture;
    private BlendState _blend = BlendState.AlphaBlend;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private DepthStencilState _depth = DepthStencilState.DepthRead;
    private int _calls;
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;

    /// <param name="device">The device drawn on.</param>
    /// <param name="plain">The one-pixel white picture that stands for a plain colour.</param>
    public DynamicMesh(GraphicsDevice device, Texture2D plain)
    {
        _device = device;
        _plain = plain;
    }

    /// <summary>Starts gathering; blended things test depth (<paramref name="depth"/>) but never write it.</summary>
    public void Begin(BasicEffect unlit, DepthStencilState? depth = null)
    {
        _effect = unlit;
        _depth = depth ?? DepthStencilState.DepthRead;
        _vertexCount = _indexCount = 0;
        _texture = null;
        _calls = 0;
    }

    /// <summary>
    /// Starts a run with this picture, blending and sampling (filtered and clamped unless said otherwise), drawing
    /// what came before if they differ.
    /// </summary>
    public void Use(Texture2D? texture, BlendState blend, SamplerState? sampler = null)
    {
        if (ReferenceEquals(texture, _plain)) texture = null;
        sampler ??= SamplerState.LinearClamp;
        if (ReferenceEquals(texture, _texture) && ReferenceEquals(blend, _blend) && ReferenceEquals(sampler, _sampler)) return;
        Flush();
        _texture = texture;
        _blend = blend;
        _sampler = sampler;
    }

    /// <summary>Adds a vertex and returns its index within the current run.</summary>
    public int Vertex(Vector3 position, XnaColor colour, Vector2 uv) =>
        Vertex(new VertexPositionColorTexture(Conversions.ToXna(position), colour, new XnaVector2(uv.X, uv.Y)));

    public int Vertex(in VertexPositionColorTexture vertex)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = vertex;
        return _vertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>A four-cornered patch: corners in order round the edge, picture corners to match.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, XnaColor colour, Vector2 uvMin, Vector2 uvMax) =>
        Quad(p0, p1, p2, p3, colour, new Vector2(uvMin.X, uvMax.Y), uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax);

    /// <summary>A four-cornered patch with its own picture coordinates at each corner.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, XnaColor colour, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = Vertex(p0, colour, uv0);
        int b = Vertex(p1, colour, uv1);
        int c = Vertex(p2, colour, uv2);
        int d = Vertex(p3, colour, uv3);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Draws what has been gathered; returns the draw calls of the whole frame so far.</summary>
    public int Flush()
    {
        if (_indexCount > 0 && _effect is not null)
        {
            _effect.Texture = _texture;
            _effect.TextureEnabled = _texture is not null;
            _device.BlendState = DrawStates.OnDevice(_blend, _device);
            _device.DepthStencilState = _depth;
            _device.RasterizerState = DrawStates.BothSides;
            _device.SamplerStates[0] = _sampler;
            Upload();
            _device.SetVertexBuffer(_vertexBuffer);
            _device.Indices = _indexBuffer;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _indexCount / 3);
                _calls++;
            }
        }
        _vertexCount = _indexCount = 0;
        return _calls;
    }

    // Discarding hands the driver fresh storage, so a run never waits for the GPU to finish with the last one.
    private void Upload()
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < _vertexCount)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < _indexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, _indices.Length, BufferUsage.WriteOnly);
        }
        _vertexBuffer.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
