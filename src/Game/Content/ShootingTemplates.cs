/*
 * Registers the bullet templates by name and fills the craft table that maps a colour to its
 * crafted bullet. Register is the entry point: it names the two physics layers, registers both gun
 * shots, then adds one template and one table row per colour. The builders it passes on assemble
 * each object from primitive meshes through Part. ShootingScene later hands the same table to the
 * craft handler, so Register has to come before that.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Content;

/// <summary>
/// Part two's templates: the gun's two bullets (a golden crafted one and a steel default one) and, for each of the
/// five colours, the small crafted bullet that pops out of a revolver when it crafts. It also fills the craft table.
/// </summary>
public static class ShootingTemplates
{
    /// <summary>
    /// These strings are the template keys; a crafted bullet's key is the prefix plus the colour's
    /// name, such as "CraftedBullet.Blue".
    /// </summary>
    public const string CraftedShot = "Bullet.Crafted";
    public const string DefaultShot = "Bullet.Default";
    public const string CraftedBulletPrefix = "CraftedBullet.";

    /// <summary>The physics layer of the target parts, which the crosshair ray and the bullets find.</summary>
    public const int TargetLayer = 9;

    /// <summary>The physics layer of the bullets.</summary>
    public const int BulletLayer = 10;

    public static readonly Vector4 CraftedGold = new(1f, 0.78f, 0.25f, 1f);
    public static readonly Vector4 DefaultSteel = new(0.78f, 0.82f, 0.9f, 1f);

    /// <summary>
    /// Only colours listed here get a template and a craft row, so a new colour has to be added
    /// here too.
    /// </summary>
    private static readonly ColorType[] Colours = [ColorType.Blue, ColorType.Green, ColorType.Red, ColorType.Yellow, ColorType.Purple];

    public static void Register(World world, ShootingAssets assets)
    {
        world.Physics.Layers.Name(TargetLayer, "Target");
        world.Physics.Layers.Name(BulletLayer, "Bullet");
        world.Templates.Register(CraftedShot, root => BuildShot(root, CraftedGold));
        world.Templates.Register(DefaultShot, root => BuildShot(root, DefaultSteel));
        // A fresh table replaces the old one, so registering again does not pile up duplicate
        // rows.
        assets.CraftData = new CraftDataSO();
        foreach (var colour in Colours)
        {
            // Each pass of the loop has its own colour variable, so every stored builder keeps the
            // colour it was registered with.
            var template = world.Templates.Register(CraftedBulletPrefix + colour, root => BuildCraftedBullet(root, colour));
            // Both bullet fields point to the same template, so a change to its builder shows in
            // both.
            assets.CraftData.craftDataList.Add(new CraftData { colorType = colour, bullet = template, craftedBullet = template });
        }
    }

    private static void BuildShot(GameObject root, Vector4 colour)
    {
        // Set before any part is made, because Part copies the layer from its parent at creation.
        root.Layer = BulletLayer;
        var bullet = root.AddComponent<Bullet>();
        bullet._rigidbody = root.AddComponent<Rigidbody>();
        // Without gravity the shot does not drop on its way.
        bullet._rigidbody.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.14f;
        // As a trigger the collider reports overlaps and does not push against what it meets.
        trigger.IsTrigger = true;

        var material = new Material("Shot") { MainColor = colour, EmissionEnabled = true, EmissionColor = colour * 0.35f };
        Part(root, "Body", PrimitiveMesh.Sphere, new Vector3(0.16f, 0.16f, 0.42f), Vector3.Zero, material);
        bullet._trail = root.AddComponent<TrailRenderer>();
        bullet._trail.Time = 0.12f;
        bullet._trail.StartWidth = 0.14f;
        bullet._trail.EndWidth = 0f;
        bullet._trail.StartColor = colour;
        // The trail fades to zero alpha in its own colour while narrowing to nothing over 0.12
        // seconds.
        bullet._trail.EndColor = colour with { W = 0f };
        bullet._trail.SharedMaterial = new Material("Shot trail") { Blend = MaterialBlend.Additive };
    }

    // A little round-nosed cartridge of the revolver's colour.
    private static void BuildCraftedBullet(GameObject root, ColorType colour)
    {
        var cube = root.AddComponent<CubeHandler>();
        cube.colorType = colour;
        // The result of TryGet is not checked: if body is null, Part leaves the renderer's
        // material untouched.
        root.World.State<CubePalette>().TryGet(colour, out var body, out _);
        // Only the case's renderer is given to the CubeHandler; the nose shares its material,
        // while the rim has its own gold one.
        cube.renderer = Part(root, "Case", PrimitiveMesh.Cylinder, new Vector3(0.3f, 0.22f, 0.3f), Vector3.Zero, body);
        Part(root, "Nose", PrimitiveMesh.Sphere, new Vector3(0.3f), new Vector3(0f, 0.2f, 0f), body);
        var rim = new Material("Rim") { MainColor = CraftedGold };
        Part(root, "Rim", PrimitiveMesh.Cylinder, new Vector3(0.34f, 0.04f, 0.34f), new Vector3(0f, -0.22f, 0f), rim);
    }

    /// <summary>
    /// Adds a mesh child whose position and scale are relative to the parent. The layer is copied
    /// once, so changing the parent's layer afterwards does not reach the part.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 scale, Vector3 position, Material? material)
    {
        var part = new GameObject(parent.World, name) { Layer = parent.Layer };
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (material is not null) renderer.SharedMaterial = material;
        return renderer;
    }
}
