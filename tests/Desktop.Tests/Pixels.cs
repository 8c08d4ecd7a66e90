using System.Numerics;

namespace Cubeshot.Desktop.Tests;

/// <summary>Colour checks that survive lighting: a lit face keeps the hue of its colour but not its brightness.</summary>
public static class Pixels
{
    public static readonly Vector4 Background = new(20 / 255f, 24 / 255f, 32 / 255f, 1f);
    public static Microsoft.Xna.Framework.Color BackgroundXna => new(Background.X, Background.Y, Background.Z, 1f);

    public static float Brightness(Vector4 c) => (c.X + c.Y + c.Z) / 3f;

    /// <summary>The colour with its brightness divided out, so shaded faces of one colour compare equal.</summary>
    public static Vector3 Chroma(Vector4 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        return max <= 1e-4f ? Vector3.Zero : new Vector3(c.X, c.Y, c.Z) / max;
    }

    public static void AssertHue(Vector4 expected, Vector4 actual, float tolerance = 0.12f)
    {
        float distance = Vector3.Distance(Chroma(expected), Chroma(actual));
        Assert.True(distance < tolerance, $"expected the hue of {expected}, found {actual} (off by {distance:0.00})");
    }

    /// <summary>How many pixels in a screen rectangle are much brighter than the background: the strokes of a text.</summary>
    public static int CountBright(Cubeshot.Engine.MonoGame.Imaging.ScreenCapture shot, Vector2 min, Vector2 size, float threshold = 0.6f)
    {
        int count = 0;
        for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
            for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
                if (Brightness(shot.PixelAt(x, y)) > threshold) count++;
        return count;
    }

    /// <summary>The brightest pixel in a screen rectangle.</summary>
    public static Vector4 Brightest(Cubeshot.Engine.MonoGame.Imaging.ScreenCapture shot, Vector2 min, Vector2 size)
    {
        var best = Vector4.Zero;
        for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
            for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
                if (Brightness(shot.PixelAt(x, y)) > Brightness(best)) best = shot.PixelAt(x, y);
        return best;
    }

    /// <summary>The middles of the two faces of a cube that face the camera most squarely.</summary>
    public static (Vector3, Vector3) TwoVisibleFaces(Vector3 centre, Quaternion rotation, float halfSize, Vector3 camera)
    {
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var faces = axes
            .Select(a => Vector3.Transform(a, rotation))
            .Select(n => (Middle: centre + n * halfSize, Facing: Vector3.Dot(n, Vector3.Normalize(camera - centre))))
            .OrderByDescending(f => f.Facing)
            .ToArray();
        return (Pull(faces[0].Middle, centre), Pull(faces[1].Middle, centre));
    }

    // A face's middle sits on the edge of its silhouette when seen at a slant; a point a little inwards is safely on it.
    private static Vector3 Pull(Vector3 faceMiddle, Vector3 centre) => Vector3.Lerp(faceMiddle, centre, 0.1f);
}
