using System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// The light every lit renderer gets: one key light from above, a little left and in front, plus ambient.
/// The key direction is chosen so the faces of a cube seen by the board camera (front, top, side) all
/// get different amounts of it and read as a solid. The light has no highlight, so what a surface shows depends on
/// its normal only, never on the camera: it is worked out once per vertex when a mesh is placed
/// (<see cref="Shade"/>) and drawn with a plain colour shader, which a software renderer runs far faster than a
/// lighting one.
/// </summary>
internal sealed class SceneLighting
{
    /// <summary>The direction the key light travels, in world space.</summary>
    public Vector3 KeyDirection { get; } = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.35f));
    public Vector3 KeyColour { get; } = new(0.62f, 0.6f, 0.57f);
    public Vector3 Ambient { get; } = new(0.46f, 0.47f, 0.5f);

    /// <summary>
    /// The premultiplied colour of a surface of straight-alpha <paramref name="colour"/> facing
    /// <paramref name="unitNormal"/>: ambient plus the key light by how squarely it meets the surface.
    /// </summary>
    public XnaColor Shade(Vector3 unitNormal, Vector4 colour)
    {
        float facing = MathF.Max(0f, Vector3.Dot(unitNormal, -KeyDirection));
        var light = Ambient + KeyColour * facing;
        return Conversions.ToPremultiplied(new Vector4(colour.X * light.X, colour.Y * light.Y, colour.Z * light.Z, colour.W));
    }
}
