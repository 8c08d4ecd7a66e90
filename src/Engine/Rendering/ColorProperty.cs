using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>A named colour of a material (such as "_HColor"), RGBA.</summary>
internal readonly record struct ColorProperty(string Name, Vector4 Value);
