using System.Numerics;

namespace Cubeshot.Bench;

/// <summary>The scene both render measurements draw: a wall of small cubes in five colours, filling the view.</summary>
public static class CubeField
{
    public static readonly Vector4[] Colours =
    [
        new(0.25f, 0.5f, 1f, 1f), new(0.3f, 0.85f, 0.35f, 1f), new(0.95f, 0.25f, 0.25f, 1f),
        new(1f, 0.85f, 0.2f, 1f), new(0.65f, 0.35f, 0.9f, 1f),
    ];

    public const int Columns = 50;

    /// <summary>Where the camera stands, looking along +Z at the middle of the field.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -16f);
    public const float FieldOfView = 60f;

    public static Vector3 Position(int index, int count)
    {
        int rows = (count + Columns - 1) / Columns;
        int column = index % Columns, row = index / Columns;
        return new Vector3((column - (Columns - 1) * 0.5f) * 0.3f, (row - (rows - 1) * 0.5f) * 0.3f, 0f);
    }

    /// <summary>Each cube is turned a little so its faces catch the light differently.</summary>
    public static Quaternion Rotation(int index) => Quaternion.CreateFromYawPitchRoll(0.5f + index % 7 * 0.1f, 0.4f, 0f);

    public const float Size = 0.22f;

    public static Matrix4x4 World(int index, int count) =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation(index)) * Matrix4x4.CreateTranslation(Position(index, count));

    public static Vector4 Colour(int index) => Colours[index % Colours.Length];
}
