using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// The light every lit renderer gets: one key light from above, a little left and in front, plus ambient.
/// The key direction is chosen so the faces of a cube seen by the board camera (front, top, side) all
/// get different amounts of it and read as a solid.
/// </summary>
internal sealed class SceneLighting
{
    /// <summary>The direction the key light travels, in world space.</summary>
    public Vector3 KeyDirection { get; set; } = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.35f));
    public Vector3 KeyColour { get; set; } = new(0.62f, 0.6f, 0.57f);
    public Vector3 Ambient { get; set; } = new(0.46f, 0.47f, 0.5f);

    /// <summary>Sets an effect up for lit, vertex-coloured world-space geometry.</summary>
    public void Apply(BasicEffect effect)
    {
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.LightingEnabled = true;
        effect.VertexColorEnabled = true;
        effect.TextureEnabled = false;
        effect.PreferPerPixelLighting = false;
        effect.DiffuseColor = Microsoft.Xna.Framework.Vector3.One;
        effect.SpecularColor = Microsoft.Xna.Framework.Vector3.Zero;
        effect.EmissiveColor = Microsoft.Xna.Framework.Vector3.Zero;
        effect.AmbientLightColor = Conversions.ToXna(Ambient);
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight0.Direction = Conversions.ToXna(KeyDirection);
        effect.DirectionalLight0.DiffuseColor = Conversions.ToXna(KeyColour);
        effect.DirectionalLight0.SpecularColor = Microsoft.Xna.Framework.Vector3.Zero;
        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;
        effect.Alpha = 1f;
    }
}
