using Cubeshot.Engine.Scenes;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

/// <summary>What a colour crafts into: its bullet and the crafted bullet that is made.</summary>
public sealed class CraftData
{
    public ColorType colorType;
    public Template? bullet;
    public Template? craftedBullet;
}
