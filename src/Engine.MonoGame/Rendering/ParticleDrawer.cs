/*
 * Turns each visible system's live particles into world-space quads queued on the shared
 * DynamicMesh. SceneRenderer calls Begin on that mesh before Draw and Flush after it, so nothing
 * here counts draw calls.
 */
using System.Numerics;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// Particles as squares facing the camera, each its own colour and size, with the material's picture or a
/// soft round spot when the material has none.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly TextureCache _textures;

    public ParticleDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(RendererList<ParticleSystem> systems, DynamicMesh mesh, in CameraView camera)
    {
        // One pair of axes serves all squares, so they lie parallel to one another instead of each
        // turning towards the camera's position.
        var right = camera.Right;
        var up = camera.Up;
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0 || !camera.Sees(system.Layer)) continue;
            var material = system.SharedMaterial;
            var tint = material?.MainColor ?? Vector4.One;
            var picture = material?.MainTexture is { } texture ? _textures.Get(texture.Path) : _textures.Circle;
            var blend = material?.Blend == MaterialBlend.Additive ? DrawStates.Additive : BlendState.AlphaBlend;
            mesh.Use(picture, blend);
            // Moves particle centres only: a scale in this matrix spreads the particles apart but
            // leaves their squares the same size.
            var toWorld = system.SimulationToWorld;
            foreach (ref readonly var particle in system.Particles)
            {
                var colour = particle.Color * tint;
                if (colour.W <= 0f || particle.Size <= 0f) continue;
                var centre = Vector3.Transform(particle.Position, toWorld);
                // Size is the full side: 2 puts the corners 1 unit either side of the centre along
                // both axes.
                var r = right * (particle.Size * 0.5f);
                var u = up * (particle.Size * 0.5f);
                mesh.Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u,
                    Conversions.ToPremultiplied(colour), Vector2.Zero, Vector2.One);
            }
        }
    }
}
