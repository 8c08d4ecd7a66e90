/*
 * Builds one object per call with a single collider on it and returns the collider, through which
 * a test reaches the object and its transform.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

/// <summary>One-line set-ups of objects with colliders, for the physics tests.</summary>
internal static class TestShapes
{
    public static BoxCollider Box(World world, Vector3 position, Vector3? size = null, string name = "box")
    {
        var box = new GameObject(world, name).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        // Size is the full edge length, so the default box reaches 0.5 from its centre.
        box.Size = size ?? Vector3.One;
        return box;
    }

    public static SphereCollider Sphere(World world, Vector3 position, float radius = 0.5f, string name = "sphere")
    {
        var sphere = new GameObject(world, name).AddComponent<SphereCollider>();
        sphere.Transform.Position = position;
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The height includes both round ends: radius 0.5 and height 4 leave a straight part of 3.
    /// Direction 0 lays it along X.
    /// </summary>
    public static CapsuleCollider Capsule(World world, Vector3 position, float radius, float height, int direction, string name = "capsule")
    {
        var capsule = new GameObject(world, name).AddComponent<CapsuleCollider>();
        capsule.Transform.Position = position;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }
}
