using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Keeps the world's mesh renderers in batches, one per <see cref="BatchKey"/>, and draws them. Each frame it
/// walks the visible renderers once and rewrites only those whose transform or material changed since the last
/// frame; renderers that stopped being visible leave their batch. So thousands of still cubes cost a few draw
/// calls and almost no work per frame, and a batch wholly out of a camera's view costs that camera nothing.
/// Spheres and cylinders take as many sides as their size on the first camera's screen needs to look round
/// (<see cref="PrimitiveGeometry.DetailFor"/>), chosen again when they move or that camera does.
/// </summary>
internal sealed class MeshBatches : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly SceneLighting _light;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, PrimitiveBatch> _batches = [];
    private readonly List<KeyValuePair<BatchKey, PrimitiveBatch>> _drawOrder = [];
    private readonly List<MeshRenderer> _gone = [];
    private int _frame;
    private int _listVersion = -1;
    private bool _orderStale;
    private CameraView? _detailView;
    private int _detailHeight;
    private bool _detailViewChanged;

    public MeshBatches(GraphicsDevice device, TextureCache textures, SceneLighting light)
    {
        _device = device;
        _textures = textures;
        _light = light;
    }

    /// <summary>
    /// Brings the batches up to date with the world's visible mesh renderers on the layers in
    /// <paramref name="seenLayers"/> (a mask); <paramref name="detailView"/> (null when no camera draws) sizes round
    /// shapes on a screen <paramref name="screenHeight"/> pixels tall. Renderers on layers no camera draws are
    /// skipped, and leave their batches when the list next changes: a scene kept out of sight until later (the
    /// second part's target) costs nothing meanwhile, and is placed again when a camera shows its layer.
    /// </summary>
    public void Sync(RendererList<MeshRenderer> meshes, int seenLayers, in CameraView? detailView, int screenHeight)
    {
        _frame++;
        _detailViewChanged = !SameView(detailView, _detailView) || screenHeight != _detailHeight;
        _detailView = detailView;
        _detailHeight = screenHeight;
        foreach (var renderer in meshes)
            if (renderer.Layer is >= 0 and <= 31 && (seenLayers & (1 << renderer.Layer)) != 0) SyncOne(renderer);
        if (meshes.Version != _listVersion)
        {
            _listVersion = meshes.Version;
            RemoveUnseen();
        }
    }

    /// <summary>
    /// Draws the opaque batches the camera sees, or the blended ones in sorting order, with a vertex-colour effect
    /// (lit batches carry their light in their colours).
    /// </summary>
    public int Draw(BasicEffect effect, in CameraView camera, bool opaque)
    {
        if (_orderStale) SortDrawOrder();
        var frustum = new ViewFrustum(camera.View, camera.Projection);
        int calls = 0;
        foreach (var (key, batch) in _drawOrder)
        {
            if (batch.Count == 0 || !camera.Sees(key.Layer) || (key.Blend == MaterialBlend.Opaque) != opaque) continue;
            var (min, max) = batch.Bounds;
            if (!frustum.MaySee(min, max)) continue;
            var texture = key.Texture is null ? null : _textures.Get(key.Texture);
            effect.TextureEnabled = texture is not null;
            effect.Texture = texture;
            _device.BlendState = DrawStates.OnDevice(DrawStates.For(key.Blend), _device);
            _device.DepthStencilState = DrawStates.DepthFor(key.Blend);
            _device.RasterizerState = key.Mesh == PrimitiveMesh.Quad ? DrawStates.BothSides : DrawStates.FrontFaces;
            _device.SamplerStates[0] = SamplerState.LinearWrap;
            calls += batch.Draw(effect);
        }
        return calls;
    }

    /// <summary>Empties every batch (another world is being drawn).</summary>
    public void Clear()
    {
        foreach (var batch in _batches.Values) batch.Dispose();
        _batches.Clear();
        _entries.Clear();
        _drawOrder.Clear();
        _listVersion = -1;
    }

    private void SyncOne(MeshRenderer renderer)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            entry = new Entry();
            _entries[renderer] = entry;
        }
        entry.SeenFrame = _frame;
        var material = renderer.SharedMaterial;
        int materialVersion = material?.Version ?? 0;
        var transform = renderer.Transform;
        bool moved = entry.Slot.Batch is null || entry.TransformVersion != transform.Version;
        bool recoloured = !ReferenceEquals(entry.Material, material) || entry.MaterialVersion != materialVersion;
        if (moved) entry.Region = SpaceRegion.Of(transform.Position);
        var mesh = renderer.Mesh;
        if ((moved || _detailViewChanged) && mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder)
            entry.Detail = DetailOf(mesh, transform);
        var key = KeyOf(renderer, material, entry.Region, entry.Detail);
        if (!moved && !recoloured && entry.Key == key) return;

        entry.TransformVersion = transform.Version;
        entry.Material = material;
        entry.MaterialVersion = materialVersion;
        var world = transform.LocalToWorldMatrix;
        var colour = ColourOf(material);
        if (entry.Slot.Batch is null || entry.Key != key)
        {
            entry.Slot.Batch?.Remove(entry.Slot);
            entry.Key = key;
            BatchFor(key).Add(entry.Slot, world, colour);
        }
        else entry.Slot.Batch.Write(entry.Slot, world, colour);
    }

    // The radius of the round edge (a sphere's, a cylinder's ends) in pixels on the detail camera's screen.
    private int DetailOf(PrimitiveMesh mesh, Transform transform)
    {
        if (_detailView is not { } view) return 0;
        var world = transform.LocalToWorldMatrix;
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float across = mesh == PrimitiveMesh.Cylinder ? MathF.Max(x, z) : MathF.Max(x, MathF.Max(y, z));
        float pixels = 0.5f * across * view.PixelsPerUnitAt(world.Translation, _detailHeight);
        return PrimitiveGeometry.DetailFor(mesh, pixels);
    }

    private static bool SameView(in CameraView? a, in CameraView? b) =>
        a is { } x ? b is { } y && x.View == y.View && x.Projection == y.Projection : b is null;

    private void RemoveUnseen()
    {
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.SeenFrame == _frame) continue;
            entry.Slot.Batch?.Remove(entry.Slot);
            _gone.Add(renderer);
        }
        foreach (var renderer in _gone) _entries.Remove(renderer);
        _gone.Clear();
    }

    private PrimitiveBatch BatchFor(BatchKey key)
    {
        if (_batches.TryGetValue(key, out var batch)) return batch;
        batch = new PrimitiveBatch(_device, PrimitiveGeometry.Of(key.Mesh, key.Detail), key.Lit ? _light : null);
        _batches[key] = batch;
        _orderStale = true;
        return batch;
    }

    private void SortDrawOrder()
    {
        _drawOrder.Clear();
        _drawOrder.AddRange(_batches);
        _drawOrder.Sort(static (a, b) =>
        {
            bool ao = a.Key.Blend == MaterialBlend.Opaque, bo = b.Key.Blend == MaterialBlend.Opaque;
            if (ao != bo) return ao ? -1 : 1;
            return a.Key.SortingOrder.CompareTo(b.Key.SortingOrder);
        });
        _orderStale = false;
    }

    // Blended batches are not split by region: within one, items keep the order they came in.
    private static BatchKey KeyOf(MeshRenderer renderer, Material? material, SpaceRegion region, int detail)
    {
        var blend = material?.Blend ?? MaterialBlend.Opaque;
        bool opaque = blend == MaterialBlend.Opaque;
        return new BatchKey(renderer.Mesh, blend, renderer.Layer, material?.MainTexture?.Path,
            Lit: material is not { EmissionEnabled: true }, SortingOrder: opaque ? 0 : renderer.SortingOrder,
            Region: opaque ? region : default, Detail: detail);
    }

    // A glowing surface ignores the light: it shows its colour brightened by its emission.
    private static Vector4 ColourOf(Material? material)
    {
        if (material is null) return Vector4.One;
        var colour = material.MainColor;
        if (material.EmissionEnabled)
        {
            var e = material.EmissionColor;
            colour = new Vector4(MathF.Min(1f, colour.X + e.X), MathF.Min(1f, colour.Y + e.Y), MathF.Min(1f, colour.Z + e.Z), colour.W);
        }
        if (material.Blend == MaterialBlend.Opaque) colour.W = 1f;
        return colour;
    }

    public void Dispose() => Clear();

    private sealed class Entry
    {
        public readonly BatchSlot Slot = new();
        public BatchKey Key;
        public int TransformVersion;
        public Material? Material;
        public int MaterialVersion;
        public int SeenFrame;
        public SpaceRegion Region;
        public int Detail;
    }
}
