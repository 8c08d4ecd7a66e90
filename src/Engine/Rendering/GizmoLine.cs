using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>One debug line in world space, with its colour.</summary>
public readonly record struct GizmoLine(Vector3 From, Vector3 To, Vector4 Color);
