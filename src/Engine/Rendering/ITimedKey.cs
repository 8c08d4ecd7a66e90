namespace Cubeshot.Engine.Rendering;

/// <summary>A key placed at a time, for sorting the keys of curves and gradients.</summary>
internal interface ITimedKey
{
    float Time { get; }
}
