using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Content;

/// <summary>
/// One revolver: a drum facing the camera with an outer ring of eight chambers and an inner ring of eight, a
/// light socket on top, a rim in the revolver's colour, and the carrier the batteries ride while they craft.
/// </summary>
internal static class RevolverBuilder
{
    public const int RingChambers = 8;
    private const float OuterRadius = 0.84f;
    private const float InnerRadius = 0.47f;
    private const float BatteryScale = 0.28f;

    public static RevolverHandler Build(Transform parent, Vector3 position, LightColorDataSO lightColors)
    {
        var world = parent.GameObject.World;
        var root = BoardScene.Object(world, "Revolver", parent);
        root.Transform.Position = position;
        var revolver = root.AddComponent<RevolverHandler>();
        revolver._lightColorDataSO = lightColors;

        var drum = BoardScene.Object(world, "Drum", root.Transform);
        revolver.cylinder = drum.Transform;
        // The rim shows round the body and wears the revolver's colour; it has a material of its own to tint.
        revolver.colorRing = Mesh(drum.Transform, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.04f), new Vector3(2.55f, 0.2f, 2.55f), RevolverHandler.FreeRingColor);
        Mesh(drum.Transform, "Body", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2.25f, 0.25f, 2.25f), new Vector4(0.3f, 0.32f, 0.41f, 1f));
        Mesh(drum.Transform, "Hub", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.27f), new Vector3(0.34f, 0.03f, 0.34f), new Vector4(0.55f, 0.58f, 0.68f, 1f));
        for (int i = 0; i < 2 * RingChambers; i++)
        {
            bool outer = i < RingChambers;
            float angle = MathF.PI / 2f - (i % RingChambers) * MathF.Tau / RingChambers - (outer ? 0f : MathF.PI / RingChambers);
            float radius = outer ? OuterRadius : InnerRadius;
            var at = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            Mesh(drum.Transform, "Chamber", PrimitiveMesh.Cylinder, at with { Z = -0.26f }, new Vector3(0.31f, 0.02f, 0.31f), new Vector4(0.07f, 0.08f, 0.12f, 1f));
            var slot = BoardScene.Object(world, $"Slot {i}", drum.Transform);
            slot.Transform.LocalPosition = at with { Z = -0.3f };
            slot.Transform.LocalScale = new Vector3(BatteryScale);
            revolver._slotList.Add(new Slot(slot.Transform));
        }

        // The colour-blind shape sits on the rim's foot and stays upright while the drum turns.
        revolver.symbol = BoardTemplates.Symbol(root, new Vector3(0f, -1.2f, -0.3f), 0.46f);

        revolver.lightTransform = BoardScene.Object(world, "Light", root.Transform).Transform;
        revolver.lightTransform.LocalPosition = new Vector3(0f, 1.22f, -0.35f);
        revolver._lightDataList.Add(new LightData { colorType = ColorType.None, light = world.Templates.Get(BoardTemplates.Light) });

        revolver.notGoalTargetTransform = BoardScene.Object(world, "Aside", root.Transform).Transform;
        revolver.notGoalTargetTransform.LocalPosition = new Vector3(position.X < 0f ? -5f : 5f, 1.5f, 0f);
        revolver.batteryMoveParent = BoardScene.Object(world, "Carrier", root.Transform).Transform;
        revolver.batteryMoveParentInitTransform = BoardScene.Object(world, "Carrier Rest", root.Transform).Transform;
        revolver.batteryMoveParentEndTransform = BoardScene.Object(world, "Carrier Step", root.Transform).Transform;
        revolver.batteryMoveParentEndTransform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        return revolver;
    }

    // A cylinder's axis is its y; turned a quarter about x it faces the camera.
    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector4 colour)
    {
        var go = BoardScene.Object(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.Euler(new Vector3(90f, 0f, 0f));
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { MainColor = colour };
        return renderer;
    }
}
