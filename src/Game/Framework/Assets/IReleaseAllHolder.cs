namespace Cubeshot.Game.Framework.Assets;

/// <summary>A holder of recorded loads of any type, as the load manager lists them.</summary>
public interface IReleaseAllHolder
{
    void ReleaseAll();
}
