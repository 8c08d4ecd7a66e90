using System.Numerics;

namespace Cubeshot.Game.Board.Data;

/// <summary>The start colour of a cube's burst for one colour.</summary>
public sealed class CubeParticleColorData
{
    public Vector4 color = Vector4.One;
    public ColorType colorType;
}
