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

    public void Draw(RendererList<SpriteRenderer> sprites, DynamicMesh mesh, in CameraView camera)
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
            var blend = material?.Blend == MaterialBlend.Additive ? DrawStates.Additive : BlendState.AlphaBlend;
            mesh.Use(_textures.Get(sprite.Sprite), blend);
            var world = sprite.Transform.LocalToWorldMatrix;
            var half = sprite.Size * 0.5f;
            Vector3 Corner(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), world);
            var uvMin = new Vector2(sprite.FlipX ? 1f : 0f, sprite.FlipY ? 1f : 0f);
            var uvMax = new Vector2(sprite.FlipX ? 0f : 1f, sprite.FlipY ? 0f : 1f);
            mesh.Quad(Corner(-half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), Corner(half.X, -half.Y),
                Conversions.ToPremultiplied(colour), uvMin, uvMax);
        }
        _sorted.Clear();
    }
}
