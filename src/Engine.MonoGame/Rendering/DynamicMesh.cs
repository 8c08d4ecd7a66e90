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
/// <para>
/// Flat things on the screen (an overlay canvas) may instead be gathered with <c>regroup</c>: every piece (what
/// lies between two <see cref="Use"/> calls) keeps its box on the screen, and at <see cref="Flush"/> pieces that
/// overlap nothing drawn with another state before them move to an earlier run of their own state. Pieces that do
/// not overlap cover no common pixel, so drawing them in another order gives the same picture; overlapping ones keep
/// their order. An interface of panels, icons and text alternating picture by picture thus takes a few draw calls
/// instead of one per change, which on a software renderer costs far more than the few pixels they fill.
/// </para>
/// </summary>
internal sealed class DynamicMesh : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Texture2D _plain;
    // Room for a busy frame (a tap's trails and bursts) from the start: growing in play copies the arrays and makes
    // new GPU buffers in the middle of a frame.
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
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
    private bool _regroup;
    private Piece[] _pieces = new Piece[64];
    private int _pieceCount;
    private int[] _order = new int[64];
    private int[] _sortedIndices = [];
    private readonly List<(Texture2D? Texture, BlendState Blend, SamplerState Sampler)> _states = [];

    /// <param name="device">The device drawn on.</param>
    /// <param name="plain">The one-pixel white picture that stands for a plain colour.</param>
    public DynamicMesh(GraphicsDevice device, Texture2D plain)
    {
        _device = device;
        _plain = plain;
    }

    /// <summary>
    /// Starts gathering; blended things test depth (<paramref name="depth"/>) but never write it. With
    /// <paramref name="regroup"/> the pieces are regrouped by state at <see cref="Flush"/>; only for things drawn
    /// flat on the screen with the effect's positions in pixels and no depth test, where boxes tell overlaps.
    /// </summary>
    public void Begin(BasicEffect unlit, DepthStencilState? depth = null, bool regroup = false)
    {
        _effect = unlit;
        _depth = depth ?? DepthStencilState.DepthRead;
        _vertexCount = _indexCount = 0;
        _texture = null;
        _calls = 0;
        _regroup = regroup;
        _pieceCount = 0;
    }

    /// <summary>
    /// Starts a run with this picture, blending and sampling (filtered and clamped unless said otherwise), drawing
    /// what came before if they differ.
    /// </summary>
    public void Use(Texture2D? texture, BlendState blend, SamplerState? sampler = null)
    {
        if (ReferenceEquals(texture, _plain)) texture = null;
        sampler ??= SamplerState.LinearClamp;
        if (_regroup)
        {
            StartPiece(texture, blend, sampler);
            return;
        }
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
        if (_regroup)
        {
            if (_pieceCount == 0) StartPiece(_texture, _blend, _sampler);
            _pieces[_pieceCount - 1].Include(vertex.Position.X, vertex.Position.Y);
        }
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
        if (_regroup) FlushRegrouped();
        else if (_indexCount > 0 && _effect is not null)
        {
            Upload(_indices);
            Draw(_texture, _blend, _sampler, 0, _indexCount);
        }
        _vertexCount = _indexCount = 0;
        _pieceCount = 0;
        return _calls;
    }

    private void Draw(Texture2D? texture, BlendState blend, SamplerState sampler, int firstIndex, int indexCount)
    {
        var effect = _effect!;
        effect.Texture = texture;
        effect.TextureEnabled = texture is not null;
        _device.BlendState = DrawStates.OnDevice(blend, _device);
        _device.DepthStencilState = _depth;
        _device.RasterizerState = DrawStates.BothSides;
        _device.SamplerStates[0] = sampler;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstIndex, indexCount / 3);
            _calls++;
        }
    }

    private void StartPiece(Texture2D? texture, BlendState blend, SamplerState sampler)
    {
        // A piece that drew nothing is taken over rather than kept.
        if (_pieceCount > 0 && _pieces[_pieceCount - 1].FirstIndex == _indexCount) _pieceCount--;
        if (_pieceCount == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[_pieceCount++] = new Piece(StateOf(texture, blend, sampler), _indexCount);
    }

    private int StateOf(Texture2D? texture, BlendState blend, SamplerState sampler)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (ReferenceEquals(s.Texture, texture) && ReferenceEquals(s.Blend, blend) && ReferenceEquals(s.Sampler, sampler)) return i;
        }
        _states.Add((texture, blend, sampler));
        return _states.Count - 1;
    }

    // Each piece goes one run after the latest run of another state it overlaps, or into the run of its own state
    // it overlaps at the same height; then runs are drawn lowest first, pieces keeping their order within a run.
    private void FlushRegrouped()
    {
        if (_indexCount == 0 || _effect is null || _pieceCount == 0)
        {
            _states.Clear();
            return;
        }
        var pieces = _pieces.AsSpan(0, _pieceCount);
        pieces[^1].IndexEnd = _indexCount;
        for (int i = 0; i < pieces.Length - 1; i++) pieces[i].IndexEnd = pieces[i + 1].FirstIndex;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var piece = ref pieces[i];
            int height = 0;
            for (int j = 0; j < i; j++)
            {
                ref readonly var under = ref pieces[j];
                if (!piece.Overlaps(under)) continue;
                height = Math.Max(height, under.State == piece.State ? under.Height : under.Height + 1);
            }
            piece.Height = height;
        }
        if (_order.Length < pieces.Length) _order = new int[_pieces.Length];
        var order = _order.AsSpan(0, pieces.Length);
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Insertion sort: stable, allocation-free, and the pieces arrive nearly in order.
        for (int i = 1; i < order.Length; i++)
        {
            int moving = order[i], j = i - 1;
            while (j >= 0 && Before(pieces[moving], pieces[order[j]])) { order[j + 1] = order[j]; j--; }
            order[j + 1] = moving;
        }
        if (_sortedIndices.Length < _indices.Length) _sortedIndices = new int[_indices.Length];
        int written = 0;
        foreach (int p in order)
        {
            ref readonly var piece = ref pieces[p];
            int count = piece.IndexEnd - piece.FirstIndex;
            Array.Copy(_indices, piece.FirstIndex, _sortedIndices, written, count);
            written += count;
        }
        Upload(_sortedIndices);
        int runStart = 0, at = 0;
        for (int k = 0; k < order.Length; k++)
        {
            ref readonly var piece = ref pieces[order[k]];
            at += piece.IndexEnd - piece.FirstIndex;
            bool runEnds = k == order.Length - 1 || pieces[order[k + 1]].State != piece.State || pieces[order[k + 1]].Height != piece.Height;
            if (!runEnds || at == runStart) continue;
            var (texture, blend, sampler) = _states[piece.State];
            Draw(texture, blend, sampler, runStart, at - runStart);
            runStart = at;
        }
        _states.Clear();
    }

    // Lower runs first; within a height, states in the order they first appeared (state numbers are given so).
    private static bool Before(in Piece a, in Piece b) => a.Height != b.Height ? a.Height < b.Height : a.State < b.State;

    // Discarding hands the driver fresh storage, so a run never waits for the GPU to finish with the last one.
    private void Upload(int[] indices)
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
        _indexBuffer.SetData(indices, 0, _indexCount, SetDataOptions.Discard);
    }

    /// <summary>A run of triangles drawn with one state, and the box its vertices span on the screen.</summary>
    private struct Piece(int state, int firstIndex)
    {
        public readonly int State = state;
        public readonly int FirstIndex = firstIndex;
        public int IndexEnd;
        public int Height;
        private float _minX = float.MaxValue, _minY = float.MaxValue, _maxX = float.MinValue, _maxY = float.MinValue;

        public void Include(float x, float y)
        {
            _minX = MathF.Min(_minX, x);
            _minY = MathF.Min(_minY, y);
            _maxX = MathF.Max(_maxX, x);
            _maxY = MathF.Max(_maxY, y);
        }

        // Boxes that only touch count as overlapping: a pixel on the shared edge may belong to either.
        public readonly bool Overlaps(in Piece other) =>
            _minX <= other._maxX && other._minX <= _maxX && _minY <= other._maxY && other._minY <= _maxY;
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
