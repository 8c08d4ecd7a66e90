using System.Numerics;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>Sprite renderers as pictures on quads in their objects' XY planes, lower sorting orders first.</summary>
internal sealed class SpriteDrawer
{
    private readonly TextureCache _textures;
    private readonly List<SpriteRenderer> _sorted = [];

    public SpriteDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>Texels per screen pixel within which an opaque picture is sampled at its nearest texel.</summary>
    private const float NearestFrom = 0.85f, NearestTo = 1.2f;

    public void Draw(RendererList<SpriteRenderer> sprites, DynamicMesh mesh, in CameraView camera, int screenHeight)
    {
        if (sprites.Count == 0) return;
        _sorted.Clear();
        foreach (var sprite in sprites)
            if (camera.Sees(sprite.Layer)) _sorted.Add(sprite);
        _sorted.Sort(static (a, b) =>
        {
            int c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.RegistryIndex.CompareTo(b.RegistryIndex);
        });
        foreach (var sprite in _sorted)
        {
            var material = sprite.SharedMaterial;
            var colour = sprite.Color * (material?.MainColor ?? Vector4.One);
            if (colour.W <= 0f) continue;
            var picture = _textures.Get(sprite.Sprite);
            var world = sprite.Transform.LocalToWorldMatrix;
            bool additive = material?.Blend == MaterialBlend.Additive;
            bool covers = !additive && colour.W >= 1f && _textures.IsOpaque(picture);
            // An opaque picture in an opaque colour covers what lies beneath whether blended or not; not blending it
            // spares a full-screen backdrop the read of every pixel under it. Shown at about its own size, its
            // nearest texel differs from the filtered colour by a few levels at most on a smooth picture (a backdrop),
            // and fetching one texel instead of four is most of what filling the screen with it costs in software.
            var blend = additive ? DrawStates.Additive : covers ? BlendState.Opaque : BlendState.AlphaBlend;
            var sampler = covers && NearItsOwnSize(sprite, picture, camera, screenHeight) ? SamplerState.PointClamp : null;
            mesh.Use(picture, blend, sampler);
            var half = sprite.Size * 0.5f;
            Vector3 Corner(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), world);
            var uvMin = new Vector2(sprite.FlipX ? 1f : 0f, sprite.FlipY ? 1f : 0f);
            var uvMax = new Vector2(sprite.FlipX ? 0f : 1f, sprite.FlipY ? 0f : 1f);
            mesh.Quad(Corner(-half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), Corner(half.X, -half.Y),
                Conversions.ToPremultiplied(colour), uvMin, uvMax);
        }
        _sorted.Clear();
    }

    private static bool NearItsOwnSize(SpriteRenderer sprite, Microsoft.Xna.Framework.Graphics.Texture2D picture, in CameraView camera, int screenHeight)
    {
        var transform = sprite.Transform;
        float pixels = sprite.Size.Y * MathF.Abs(transform.LossyScale.Y) * camera.PixelsPerUnitAt(transform.Position, screenHeight);
        float texelsPerPixel = picture.Height / MathF.Max(pixels, 1e-3f);
        return texelsPerPixel is >= NearestFrom and <= NearestTo;
    }
}
