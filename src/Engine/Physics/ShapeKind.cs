/*
 * Tells ShapeOverlap which touch test a pair of shapes needs.
 */
namespace Cubeshot.Engine.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}
