namespace Cubeshot.Engine.Objects;

/// <summary>A piece of engine work that runs at a fixed point of every frame (input, physics).</summary>
public interface IFrameStage
{
    void Run(World world);
}
