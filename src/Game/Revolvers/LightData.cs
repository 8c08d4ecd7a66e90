using Cubeshot.Engine.Scenes;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

/// <summary>The light template a revolver shows for a colour; the <see cref="ColorType.None"/> entry is the unlit light.</summary>
public sealed class LightData
{
    public ColorType colorType;
    public Template? light;
}
