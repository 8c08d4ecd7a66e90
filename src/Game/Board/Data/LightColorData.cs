using System.Numerics;

namespace Cubeshot.Game.Board.Data;

/// <summary>The colours a revolver's light takes for one colour.</summary>
public sealed class LightColorData
{
    public Vector4 color = Vector4.One;
    public Vector4 hcolor = Vector4.One;
    public Vector4 scolor = Vector4.One;
    public ColorType colorType;
    public Vector4 glowcolor = Vector4.One;
    public Vector4 glowscolor = Vector4.One;
}
