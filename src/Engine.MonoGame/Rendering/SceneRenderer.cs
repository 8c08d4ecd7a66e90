using Cubeshot.Engine.MonoGame.UI;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the world's renderers for one camera in two passes: the opaque meshes, and then (after whatever the
/// frame puts in between, such as camera canvases) the blended meshes, sprites, trails, particles and world
/// texts. <see cref="Sync"/> runs once per frame before any camera draws.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _unlit;
    private readonly MeshBatches _meshes;
    private readonly DynamicMesh _dynamic;
    private readonly SpriteDrawer _sprites;
    private readonly TrailDrawer _trails;
    private readonly ParticleDrawer _particles;
    private readonly WorldTextDrawer _texts;

    public SceneRenderer(GraphicsDevice device, TextureCache textures, FlatPainter painter)
    {
        _device = device;
        _unlit = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true };
        _meshes = new MeshBatches(device, textures, Lighting);
        _dynamic = new DynamicMesh(device, textures.White);
        _sprites = new SpriteDrawer(textures);
        _trails = new TrailDrawer(textures);
        _particles = new ParticleDrawer(textures);
        _texts = new WorldTextDrawer(painter);
    }

    public SceneLighting Lighting { get; } = new();

    /// <summary>
    /// Brings the meshes on the layers in <paramref name="seenLayers"/> up to date; round ones are sized for
    /// <paramref name="firstCamera"/>'s screen.
    /// </summary>
    public void Sync(RenderRegistry renderers, int seenLayers, in CameraView? firstCamera, int screenHeight) =>
        _meshes.Sync(renderers.Meshes, seenLayers, firstCamera, screenHeight);

    /// <summary>Draws the opaque meshes the camera sees; returns the draw calls it took.</summary>
    public int DrawOpaque(in CameraView camera)
    {
        _unlit.View = Conversions.ToXna(camera.View);
        _unlit.Projection = Conversions.ToXna(camera.Projection);
        _unlit.World = Microsoft.Xna.Framework.Matrix.Identity;
        return _meshes.Draw(_unlit, camera, opaque: true);
    }

    /// <summary>Draws the blended things the camera sees, after <see cref="DrawOpaque"/> for the same camera.</summary>
    public int DrawBlended(RenderRegistry renderers, in CameraView camera, int screenHeight)
    {
        int calls = _meshes.Draw(_unlit, camera, opaque: false);
        _unlit.TextureEnabled = true;
        _dynamic.Begin(_unlit);
        _sprites.Draw(renderers.Sprites, _dynamic, camera, screenHeight);
        _trails.Draw(renderers.Trails, _dynamic, camera);
        _particles.Draw(renderers.ParticleSystems, _dynamic, camera);
        calls += _dynamic.Flush();
        calls += _texts.Draw(renderers.Texts, camera, screenHeight);
        _device.DepthStencilState = DepthStencilState.Default;
        _device.BlendState = BlendState.Opaque;
        return calls;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _dynamic.Dispose();
        _unlit.Dispose();
    }
}
