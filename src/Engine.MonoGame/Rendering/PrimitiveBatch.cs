using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Many copies of one primitive in one vertex buffer, pre-transformed to world space and, when lit, shaded by
/// the scene's light, drawn in one call with a plain vertex-colour effect.
/// Each item owns a fixed run of vertices; only items that moved or changed colour are rewritten, and only
/// the changed range is uploaded. Removing an item moves the last one into its place, so the buffer stays packed.
/// The batch knows the box round its items, so a camera can skip it whole when the box is out of its view.
/// </summary>
internal sealed class PrimitiveBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PrimitiveGeometry _mesh;
    private readonly SceneLighting? _light;
    private VertexPositionColorTexture[] _vertices = [];
    private BatchSlot?[] _slots = [];
    private Vector4[] _spheres = [];
    private DynamicVertexBuffer? _vertexBuffer;
    private IndexBuffer? _indexBuffer;
    private int _count;
    private int _dirtyFrom = int.MaxValue;
    private int _dirtyTo = -1;
    private bool _buffersStale;
    private bool _boundsStale;
    private Vector3 _min, _max;

    /// <param name="device">The device drawn on.</param>
    /// <param name="mesh">The primitive every item is a copy of.</param>
    /// <param name="light">The light its items are shaded by; without one they show their colour as it is.</param>
    public PrimitiveBatch(GraphicsDevice device, PrimitiveGeometry mesh, SceneLighting? light)
    {
        _device = device;
        _mesh = mesh;
        _light = light;
    }

    private static readonly int Stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;

    public int Count => _count;

    /// <summary>The corners of a box holding every item.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_boundsStale) MeasureBounds();
            return (_min, _max);
        }
    }

    public void Add(BatchSlot slot, in Matrix4x4 world, Vector4 colour)
    {
        if (slot.Batch is not null) throw new InvalidOperationException("The slot already belongs to a batch.");
        if (_count == _slots.Length) Grow();
        slot.Batch = this;
        slot.Index = _count;
        _slots[_count++] = slot;
        Write(slot, world, colour);
    }

    /// <summary>Rewrites the item's vertices for a new pose or colour.</summary>
    public void Write(BatchSlot slot, in Matrix4x4 world, Vector4 colour)
    {
        int vertexCount = _mesh.VertexCount;
        int start = slot.Index * vertexCount;
        var normalMatrix = _light is null ? world : Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var packed = Conversions.ToPremultiplied(colour);
        var positions = _mesh.Positions;
        var normals = _mesh.Normals;
        var uvs = _mesh.TextureCoordinates;
        for (int i = 0; i < vertexCount; i++)
        {
            ref var v = ref _vertices[start + i];
            v.Position = Conversions.ToXna(Vector3.Transform(positions[i], world));
            if (_light is not null)
            {
                var n = Vector3.TransformNormal(normals[i], normalMatrix);
                float length = n.Length();
                packed = _light.Shade(length > 1e-12f ? n / length : normals[i], colour);
            }
            v.Color = packed;
            v.TextureCoordinate = Conversions.ToXna(uvs[i]);
        }
        // A sphere round the item: the primitive's own radius stretched by the largest of the world axes.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        _spheres[slot.Index] = new Vector4(world.Translation, _mesh.Radius * scale);
        MarkDirty(slot.Index);
    }

    public void Remove(BatchSlot slot)
    {
        if (slot.Batch != this) return;
        int index = slot.Index, last = _count - 1;
        if (index != last)
        {
            var moved = _slots[last]!;
            int vertexCount = _mesh.VertexCount;
            Array.Copy(_vertices, last * vertexCount, _vertices, index * vertexCount, vertexCount);
            _slots[index] = moved;
            _spheres[index] = _spheres[last];
            moved.Index = index;
            MarkDirty(index);
        }
        _slots[last] = null;
        _count--;
        _boundsStale = true;
        slot.Batch = null;
        slot.Index = -1;
    }

    /// <summary>Uploads what changed and draws every item with the effect; returns the number of draw calls.</summary>
    public int Draw(Effect effect)
    {
        if (_count == 0) return 0;
        Upload();
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        int calls = 0;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _count * _mesh.IndexCount / 3);
            calls++;
        }
        return calls;
    }

    private void MarkDirty(int index)
    {
        _boundsStale = true;
        _dirtyFrom = Math.Min(_dirtyFrom, index);
        _dirtyTo = Math.Max(_dirtyTo, index);
    }

    private void MeasureBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var sphere = _spheres[i];
            var centre = new Vector3(sphere.X, sphere.Y, sphere.Z);
            min = Vector3.Min(min, centre - new Vector3(sphere.W));
            max = Vector3.Max(max, centre + new Vector3(sphere.W));
        }
        (_min, _max) = (min, max);
        _boundsStale = false;
    }

    private void Grow()
    {
        int capacity = Math.Max(64, _slots.Length * 2);
        Array.Resize(ref _slots, capacity);
        Array.Resize(ref _spheres, capacity);
        Array.Resize(ref _vertices, capacity * _mesh.VertexCount);
        _buffersStale = true;
    }

    private void Upload()
    {
        if (_buffersStale) RecreateBuffers();
        if (_dirtyTo < 0) return;
        int vertexCount = _mesh.VertexCount;
        int to = Math.Min(_dirtyTo, _count - 1);
        if (to >= _dirtyFrom)
        {
            int first = _dirtyFrom * vertexCount, length = (to - _dirtyFrom + 1) * vertexCount;
            _vertexBuffer!.SetData(first * Stride, _vertices, first, length, Stride, SetDataOptions.None);
        }
        _dirtyFrom = int.MaxValue;
        _dirtyTo = -1;
    }

    private void RecreateBuffers()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
        int capacity = _slots.Length;
        _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration,
            capacity * _mesh.VertexCount, BufferUsage.WriteOnly);
        var indices = new int[capacity * _mesh.IndexCount];
        for (int item = 0, o = 0; item < capacity; item++)
        {
            int baseVertex = item * _mesh.VertexCount;
            foreach (int i in _mesh.Indices) indices[o++] = baseVertex + i;
        }
        _indexBuffer = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        _indexBuffer.SetData(indices);
        _buffersStale = false;
        _dirtyFrom = 0;
        _dirtyTo = _count - 1;
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
