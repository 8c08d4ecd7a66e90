namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Implemented by the tween and sequence handles so that one set of settings (<see cref="TweenSettings"/>)
/// and controls (<see cref="TweenControl"/>) serves both and returns the handle's own type for chaining.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The handle as a plain tween handle.</summary>
    Tween Tween { get; }
}
