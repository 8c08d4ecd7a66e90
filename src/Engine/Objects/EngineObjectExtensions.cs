using System.Diagnostics.CodeAnalysis;

namespace Cubeshot.Engine.Objects;

/// <summary>Null-safe tests on engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: false for null, destroyed or about-to-be-destroyed objects.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && target.IsAlive;
}
