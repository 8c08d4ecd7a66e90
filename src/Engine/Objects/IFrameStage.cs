namespace Cubeshot.Engine.Objects;

/// <summary>A piece of engine work that runs at a fixed point of every frame (input, physics).</summary>
public interface IFrameStage
{
    /// <summary>Does the stage's work for this frame of <paramref name="world"/>.</summary>
    void Run(World world);
}
