using System.Numerics;

namespace Cubeshot.Game.Utility.Transforms;

/// <summary>A snapshot of a transform's position, rotation and scale (world or local, as its maker chose).</summary>
public readonly record struct TransformData(Vector3 Position, Quaternion Rotation, Vector3 Scale);
