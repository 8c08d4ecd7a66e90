using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>One recorded point of a trail: where its object was, and how many game seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
