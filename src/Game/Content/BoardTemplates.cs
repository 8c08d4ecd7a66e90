/*
 * Registers one builder per template name. A builder is given a root object, adds components and
 * child objects to it, and stores the references in the handler's fields. Part makes the mesh
 * children, Symbol the colour-blind shapes and Ui the canvas children. Cubes and lights share
 * CubeHandler, but only the cube is given a collider and a trail here. The light takes its
 * materials from the shared palette, so BoardContent.Register fills that palette before it calls
 * Register.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Particles;

namespace Cubeshot.Game.Content;

/// <summary>The board's templates: the cube, the revolver light, the hole, the goal item and the cube burst.</summary>
public static class BoardTemplates
{
    /// <summary>
    /// Cube and Light are also the names IsItemTemplate accepts from the item catalogue, so
    /// renaming either one means changing the catalogue's entries too.
    /// </summary>
    public const string Cube = "Cube";
    public const string Light = "Light";
    public const string GridHole = "GridHole";
    public const string GoalItem = "GoalItem";
    public const string CubeBurst = "CubeBurst";

    /// <summary>The physics layer of the cubes, which the selection ray hits.</summary>
    public const int CubeLayer = 8;

    /// <summary>How large a cube is drawn within its cell.</summary>
    public const float CubeScale = 0.78f;

    /// <summary>Whether catalogue entries may name the template: only these make board items.</summary>
    public static bool IsItemTemplate(string name) => name is Cube or Light;

    public static void Register(World world, BoardAssets assets)
    {
        world.Physics.Layers.Name(CubeLayer, "Cube");
        world.Templates.Register(Cube, BuildCube);
        world.Templates.Register(Light, BuildLight);
        world.Templates.Register(GridHole, BuildHole);
        world.Templates.Register(GoalItem, BuildGoalItem);
        // The colour table is passed in through a lambda because the builder needs it besides the
        // root; it is read from the assets when the builder runs.
        world.Templates.Register(CubeBurst, root => BuildCubeBurst(root, assets.CubeParticleColors));
    }

    private static void BuildCube(GameObject root)
    {
        // Set before the glow is made, because Part copies the parent's layer at that moment; a
        // later change would leave the glow on the old layer.
        root.Layer = CubeLayer;
        // The children are scaled along with the root: the glow's 1.15 becomes 1.15 * 0.78 =
        // 0.897, which just stays within a cell of 0.9.
        root.Transform.LocalScale = new Vector3(CubeScale);
        var cube = root.AddComponent<CubeHandler>();
        cube.renderer = root.AddComponent<MeshRenderer>();
        cube.collider = root.AddComponent<BoxCollider>();
        cube.glow = Part(root, "Glow", PrimitiveMesh.Cube, new Vector3(1.15f));
        cube.glow.Enabled = false;
        cube.trail = root.AddComponent<TrailRenderer>();
        // The trail starts silent, so a cube leaves no streak until something turns emitting on.
        cube.trail.Emitting = false;
        cube.trail.Time = 0.22f;
        cube.trail.StartWidth = 0.45f;
        cube.trail.EndWidth = 0f;
        cube.trail.SharedMaterial = new Material("Trail") { Blend = MaterialBlend.Additive };
        // The camera looks along +Z, so the face the player sees is at local z -0.5; -0.52 puts
        // the shape slightly in front of it, where the face cannot hide it.
        cube.symbol = Symbol(root, new Vector3(0f, 0f, -0.52f), 0.72f);
    }

    // The colour-blind shape just in front of an item's face, hidden until the mode and a colour say otherwise.
    internal static ColorSymbol Symbol(GameObject parent, Vector3 localPosition, float size)
    {
        var go = new GameObject(parent.World, "Symbol");
        // Position and size count in the parent's space, so on a cube the 0.72 shape is drawn
        // about 0.56 wide (0.72 * 0.78).
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(size);
        sprite.Enabled = false;
        var symbol = go.AddComponent<ColorSymbol>();
        symbol.spriteRenderer = sprite;
        return symbol;
    }

    /// <summary>
    /// The root keeps its scale and layer; the bulb and the glow are separate children, each with
    /// its own size.
    /// </summary>
    private static void BuildLight(GameObject root)
    {
        var light = root.AddComponent<CubeHandler>();
        light.colorType = ColorType.None;
        light.renderer = Part(root, "Bulb", PrimitiveMesh.Sphere, new Vector3(0.5f));
        light.glow = Part(root, "Glow", PrimitiveMesh.Sphere, new Vector3(0.8f));
        light.symbol = Symbol(root, new Vector3(0f, 0f, -0.42f), 0.36f);
        // FillPalette adds an entry for None when the colour table has none, so an unlit light
        // gets its look even from an empty table.
        if (root.World.State<CubePalette>().TryGet(ColorType.None, out var body, out var glow))
        {
            light.renderer.SharedMaterial = body;
            light.glow.SharedMaterial = glow;
        }
    }

    private static void BuildHole(GameObject root)
    {
        var hole = Part(root, "Hole", PrimitiveMesh.Cube, new Vector3(0.85f, 0.85f, 0.04f));
        // With a thickness of 0.04 the hole spans z 0.45 to 0.49 from its root: behind a cube,
        // whose back is at 0.39, and in front of the board background at 0.56.
        hole.Transform.LocalPosition = new Vector3(0f, 0f, 0.47f);
        hole.SharedMaterial = new Material("Hole") { MainColor = new Vector4(0.09f, 0.1f, 0.16f, 1f) };
    }

    private static void BuildGoalItem(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(90f);
        var item = root.AddComponent<GoalItemHandler>();
        // Starts switched off, so whoever takes a goal item from the template has to enable it
        // before it runs as a component.
        item.Enabled = false;
        item._rectTransform = root.GetComponent<RectTransform>();
        item._image = Ui<Image>(root, "Icon", new Vector2(112f));
        // Half the icon's width of 112, which rounds the square into a circle; the badge does the
        // same with 22 of 44. Change size and radius together.
        item._image.CornerRadius = 56f;
        var shine = Ui<Image>(root, "Shine", new Vector2(96f));
        shine.Sprite = new SpriteRef("sprites/glow.png", new Vector2(128f));
        // The shine is invisible at first and ignores pointer hits, though it lies over the icon.
        shine.Alpha = 0f;
        shine.RaycastTarget = false;
        item._shiny = shine.GameObject.AddComponent<ShineEffect>();
        item._shiny.image = shine;
        // The colour-blind shape in the icon's upper left, clear of the count's badge.
        var symbol = Ui<Image>(root, "Symbol", new Vector2(46f));
        symbol.RectTransform.AnchoredPosition = new Vector2(-28f, 26f);
        symbol.RaycastTarget = false;
        item._symbol = symbol.GameObject.AddComponent<ColorSymbol>();
        item._symbol.image = symbol;
        // The count sits on a dark badge at the icon's foot, where it reads on every colour.
        var badge = Ui<Image>(root, "Badge", new Vector2(44f));
        badge.CornerRadius = 22f;
        badge.Color = new Vector4(0.1f, 0.11f, 0.2f, 0.92f);
        badge.RectTransform.AnchoredPosition = new Vector2(30f, -28f);
        item._quantityText = Ui<Text>(badge.GameObject, "Quantity", new Vector2(44f));
        item._quantityText.FontSize = 26f;
        item._quantityText.Bold = true;
        item._tickImage = Ui<Image>(root, "Tick", new Vector2(44f));
        item._tickImage.Sprite = new SpriteRef("sprites/tick.png", new Vector2(96f));
        // The same spot and size as the badge, so the tick takes the count's place; it stays
        // inactive until it is wanted.
        item._tickImage.RectTransform.AnchoredPosition = new Vector2(30f, -28f);
        item._tickImage.GameObject.SetActive(false);
    }

    private static void BuildCubeBurst(GameObject root, CubeParticleColorDataSO colours)
    {
        var handler = root.AddComponent<CubeParticleHandler>();
        handler._cubeParticleColorDataSO = colours;
        var burst = ParticleBursts.OneShot(root, 0.3f, new FloatRange(0.3f, 0.55f), new FloatRange(1.8f, 3.6f),
            new FloatRange(0.08f, 0.18f), radius: 0.3f, count: 14);
        handler.particle = burst;
        burst.Main.GravityModifier = 0.5f;
        burst.SharedMaterial = new Material("Sparks") { Blend = MaterialBlend.Additive };
    }

    /// <summary>
    /// Makes a mesh child on the parent's layer, with its scale relative to the parent. The
    /// material is left to the caller or to later code.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 scale)
    {
        var part = new GameObject(parent.World, name);
        part.Layer = parent.Layer;
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    private static T Ui<T>(GameObject parent, string name, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(parent.World, name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // With the anchors together at the parent's centre, SizeDelta is the element's full size
        // and AnchoredPosition is its offset from that centre.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        return go.AddComponent<T>();
    }
}
