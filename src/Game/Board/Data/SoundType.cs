namespace Cubeshot.Game.Board.Data;

/// <summary>The sound kinds an item asset can name.</summary>
public enum SoundType
{
    Duck = 0,
    Ballon = 1,
    CubeBlast = 2,
    CubeCollect = 3,
}
