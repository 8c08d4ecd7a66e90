/*
 * Adds a camera-facing ribbon for each visible trail to a mesh the caller owns. Draw picks the
 * trail's picture and blending, then walks its points, adding a left and right vertex at each and
 * joining them to the previous pair with two triangles. It neither begins nor flushes the mesh, so
 * the caller does both around it.
 */
using System.Numerics;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Trails as ribbons through their points, turned to face the camera, narrowing and fading with age as the
/// trail's widths and colours say.
/// </summary>
internal sealed class TrailDrawer
{
    private readonly TextureCache _textures;

    public TrailDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(RendererList<TrailRenderer> trails, DynamicMesh mesh, in CameraView camera)
    {
        foreach (var trail in trails)
        {
            int count = trail.PointCount;
            if (count < 2 || !camera.Sees(trail.Layer)) continue;
            var material = trail.SharedMaterial;
            var tint = material?.MainColor ?? Vector4.One;
            var blend = material?.Blend == MaterialBlend.Additive ? DrawStates.Additive : BlendState.AlphaBlend;
            mesh.Use(_textures.Get(material?.MainTexture?.Path), blend);
            int previousLeft = -1, previousRight = -1;
            for (int i = 0; i < count; i++)
            {
                var point = trail.GetPoint(i);
                // Neighbours are clamped at the ends: of three points, the first takes its
                // direction from points 0 and 1, the middle from 0 and 2, the last from 1 and 2.
                var before = trail.GetPoint(Math.Max(0, i - 1)).Position;
                var after = trail.GetPoint(Math.Min(count - 1, i + 1)).Position;
                var along = after - before;
                var toCamera = camera.Position - point.Position;
                var side = Vector3.Cross(along, toCamera);
                float length = side.Length();
                // The cross product vanishes where neighbours coincide or the trail runs straight
                // at the camera; dividing by that length would give NaN or a wild direction.
                side = length > 1e-6f ? side / length : camera.Right;
                side *= trail.WidthAt(point.Age) * 0.5f;
                var colour = Conversions.ToPremultiplied(trail.ColorAt(point.Age) * tint);
                // Runs from 0 to 1 by point index, not distance; the check for two points keeps
                // the divisor above zero.
                float u = (float)i / (count - 1);
                int left = mesh.Vertex(point.Position - side, colour, new Vector2(u, 0f));
                int right = mesh.Vertex(point.Position + side, colour, new Vector2(u, 1f));
                if (i > 0)
                {
                    mesh.Triangle(previousLeft, previousRight, right);
                    mesh.Triangle(previousLeft, right, left);
                }
                previousLeft = left;
                previousRight = right;
            }
        }
    }
}
