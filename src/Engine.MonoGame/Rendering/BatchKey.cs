using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// What mesh renderers must share to be drawn in one call: shape and its level of detail, blending, layer (cameras
/// filter on it), picture, lighting, for blended ones their sorting order, and for opaque ones the region of space
/// they stand in (see <see cref="SpaceRegion"/>).
/// </summary>
internal readonly record struct BatchKey(PrimitiveMesh Mesh, MaterialBlend Blend, int Layer, string? Texture, bool Lit, int SortingOrder,
    SpaceRegion Region = default, int Detail = 0);
