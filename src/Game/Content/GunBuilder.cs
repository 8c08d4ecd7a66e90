using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Content;

/// <summary>
/// The gun of part two, seen from behind: a revolver with a frame, a drum, a barrel, a grip and a hammer that
/// cocks and falls; the body tips up with each shot. A muzzle flash sits at the barrel's end, and the crosshair
/// marks where the barrel points on the target.
/// </summary>
internal static class GunBuilder
{
    private static readonly Vector4 Steel = new(0.36f, 0.4f, 0.5f, 1f);
    private static readonly Vector4 DarkSteel = new(0.2f, 0.22f, 0.3f, 1f);
    private static readonly Vector4 Wood = new(0.55f, 0.32f, 0.18f, 1f);
    /// <summary>Seconds between two shots while the finger is held.</summary>
    public const float ShotSeconds = 0.45f;

    private static readonly SpriteRef CrosshairSprite = new("sprites/tap_ring.png", new Vector2(128f, 128f));

    public static Gun Build(World world, Vector3 position, Transform parent)
    {
        var root = BoardScene.Object(world, "Gun", parent);
        root.Transform.Position = position;
        root.Transform.LocalScale = new Vector3(0.85f);
        var gun = root.AddComponent<Gun>();

        var body = BoardScene.Object(world, "Body", root.Transform);
        gun._gunTransform = body.Transform;
        Mesh(body.Transform, "Frame", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0f), Vector3.Zero, new Vector3(0.3f, 0.34f, 0.9f), Steel);
        Mesh(body.Transform, "Drum", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0.12f), new Vector3(90f, 0f, 0f), new Vector3(0.46f, 0.16f, 0.46f), DarkSteel);
        Mesh(body.Transform, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0.75f), new Vector3(90f, 0f, 0f), new Vector3(0.17f, 0.42f, 0.17f), Steel);
        Mesh(body.Transform, "Sight", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 1.08f), Vector3.Zero, new Vector3(0.04f, 0.08f, 0.06f), DarkSteel);
        Mesh(body.Transform, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.34f, -0.36f), new Vector3(-18f, 0f, 0f), new Vector3(0.24f, 0.56f, 0.28f), Wood);

        var hammer = BoardScene.Object(world, "Hammer", body.Transform);
        hammer.Transform.LocalPosition = new Vector3(0f, 0.16f, -0.42f);
        gun._hammerTransform = hammer.Transform;
        Mesh(hammer.Transform, "Spur", PrimitiveMesh.Cube, new Vector3(0f, 0.08f, -0.02f), Vector3.Zero, new Vector3(0.08f, 0.18f, 0.08f), DarkSteel);

        var muzzle = BoardScene.Object(world, "Muzzle", body.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.08f, 1.18f);
        gun._muzzle = muzzle.Transform;
        gun._fireParticle = MuzzleFlash(world, muzzle.Transform);

        gun._upGunRotation = Rotations.Euler(-14f, 0f, 0f);
        gun._downGunRotation = Quaternion.Identity;
        gun._upHammerRotation = Rotations.Euler(-55f, 0f, 0f);
        gun._downHammerRotation = Quaternion.Identity;
        gun._crosshairLayer = LayerMask.GetMask(ShootingTemplates.TargetLayer);
        gun._startDelay = MainCameraHandler.MoveSeconds;
        // A shot every 0.45 s lets each recoil settle and each broken part be seen falling before the next
        // shot; at 0.3 s the gun never came to rest and a dozen bullets were gone in three seconds.
        gun._timerLimit = ShotSeconds;
        gun._craftBullet = world.Templates.Get(ShootingTemplates.CraftedShot);
        gun._defaultBullet = world.Templates.Get(ShootingTemplates.DefaultShot);

        var crosshair = BoardScene.Object(world, "Crosshair", parent);
        crosshair.Transform.Position = position + new Vector3(0f, 0f, 10f);
        var ring = crosshair.AddComponent<SpriteRenderer>();
        ring.Sprite = CrosshairSprite;
        ring.Size = new Vector2(0.75f);
        ring.Color = new Vector4(1f, 0.25f, 0.3f, 0.95f);
        ring.SortingOrder = 5;
        gun._crosshair = crosshair.Transform;
        return gun;
    }

    private static ParticleSystem MuzzleFlash(World world, Transform muzzle)
    {
        var flash = ParticleBursts.OneShot(BoardScene.Object(world, "Muzzle Flash", muzzle), 0.1f, new FloatRange(0.06f, 0.14f),
            new FloatRange(1.5f, 4f), new FloatRange(0.04f, 0.12f), radius: 0.06f, count: 12);
        flash.Main.StartColor = new Vector4(1f, 0.85f, 0.4f, 1f);
        flash.SharedMaterial = new Material("Muzzle flash") { Blend = MaterialBlend.Additive };
        return flash;
    }

    private static void Mesh(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Vector4 colour)
    {
        var go = BoardScene.Object(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.Euler(euler);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { MainColor = colour };
    }
}
