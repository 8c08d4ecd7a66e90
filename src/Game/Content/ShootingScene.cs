using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Content;

/// <summary>
/// Lays out part two in the game scene: the pixel targets above and behind the board, out of the first view; the
/// mark the camera swings to, which frames the target with the gun at the foot of the screen; the gun; the words of
/// praise; the magazines and the health bar; the switch from part one and the craft effect. Without any target
/// nothing is built and levels end with part one. Call it after <see cref="BoardScene.Build"/>.
/// </summary>
public static class ShootingScene
{
    /// <summary>Where the target's centre stands, from the game camera's first position.</summary>
    public static readonly Vector3 TargetFromEye = new(0f, 17f, 22f);

    /// <summary>Where the camera stands in part two, from its first position.</summary>
    public static readonly Vector3 CameraMarkFromEye = new(0f, 16f, 6f);

    /// <summary>Where the gun stands, from the camera's first position: low in part two's view, pointing at the target.</summary>
    public static readonly Vector3 GunFromEye = new(0f, 14.4f, 11f);

    private static readonly (string Word, Vector4 Colour)[] Praise =
    [
        ("Perfect!", new Vector4(1f, 0.86f, 0.3f, 1f)),
        ("Awesome!", new Vector4(0.45f, 0.9f, 1f, 1f)),
        ("Magnificent!", new Vector4(1f, 0.5f, 0.85f, 1f)),
    ];

    public static void Build(World world, Vector3 eye, GameObject mainCamera, GameObject gameCanvas)
    {
        var assets = world.State<ShootingAssets>();
        if (!assets.HasTargets) return;

        var mark = BoardScene.Object(world, "Part Two Camera Mark");
        mark.Transform.Position = eye + CameraMarkFromEye;
        var cameraHandler = mainCamera.AddComponent<MainCameraHandler>();
        cameraHandler.secondPartCameraTransform = mark.Transform;
        cameraHandler.HideUntilPartTwo(1 << ShootingTemplates.TargetLayer);

        ShootingCanvas.Build(world, gameCanvas);

        var targets = BoardScene.Object(world, "Targets");
        var manager = targets.AddComponent<PixelManager>();
        var centre = eye + TargetFromEye;
        AddTargets(world, manager, centre, assets);
        var words = new WorldText[Praise.Length];
        for (int i = 0; i < Praise.Length; i++) words[i] = PraiseWord(world, Praise[i].Word, Praise[i].Colour, centre, targets.Transform);
        manager.perfectText = words[0];
        manager.awesomeText = words[1];
        manager.magnificientText = words[2];

        var secondPart = BoardScene.Object(world, "Second Part Objects");
        secondPart.AddComponent<SecondPart>();
        GunBuilder.Build(world, eye + GunFromEye, secondPart.Transform);

        BoardScene.Object(world, "PartSwitch").AddComponent<PartSwitch>();
        if (world.FindObjectOfType<CraftHandler>(includeInactive: true) is { } craft)
        {
            craft.craftDataSO = assets.CraftData;
            craft._craftParticle = CraftEffect(world, world.State<BoardAssets>().LightColors);
            // The revolvers know the same effect, for whoever wants to show a craft at the drum.
            foreach (var revolver in world.FindObjectsOfType<RevolverHandler>(includeInactive: true)) revolver._craftParticle = craft._craftParticle;
        }
    }

    // A target is built the first time it is shown: most runs show one of the eight, and each is hundreds of
    // objects. What is made meanwhile is numbered as if all had been built here, and a late one takes its place
    // among the targets' objects, so the scene is the same as one that built them all up front.
    private static void AddTargets(World world, PixelManager manager, Vector3 centre, ShootingAssets assets)
    {
        var targets = assets.Targets;
        var numbers = new long[targets.Count];
        for (int i = 0; i < targets.Count; i++)
        {
            numbers[i] = world.ReserveCreationNumbers(PixelModelBuilder.ComponentCount(targets[i]));
            manager.pixelList.Add(null);
        }
        var parent = manager.Transform;
        manager.ModelBuilder = index =>
        {
            PixelModel? model = null;
            world.BuildWithReservedNumbers(numbers[index], PixelModelBuilder.ComponentCount(targets[index]),
                () => model = PixelModelBuilder.Build(world, targets[index], centre, parent, assets));
            int builtBefore = 0;
            for (int i = 0; i < index; i++)
                if (manager.pixelList[i] is not null) builtBefore++;
            model!.Transform.SetSiblingIndex(builtBefore);
            return model;
        };
    }

    // Praise floats in front of the target, hidden and small until it is earned.
    private static WorldText PraiseWord(World world, string word, Vector4 colour, Vector3 centre, Transform parent)
    {
        var go = BoardScene.Object(world, "Praise " + word, parent);
        go.Transform.Position = centre + new Vector3(0f, 2.4f, -2f);
        go.Transform.LocalScale = new Vector3(0.4f);
        var text = go.AddComponent<WorldText>();
        text.Text = word;
        text.FontSize = 1.1f;
        text.Color = colour with { W = 0f };
        text.SortingOrder = 10;
        return text;
    }

    // One effect for every craft, moved to the revolver that crafts and tinted its colour: a flash, dust and a glow.
    private static CraftParticleHandler CraftEffect(World world, LightColorDataSO colours)
    {
        var root = BoardScene.Object(world, "Craft Effect");
        var handler = root.AddComponent<CraftParticleHandler>();
        handler.particle = Burst(root, 0, 0.01f, 0.1f, 0f, 0f, additive: false);
        handler.particleMuzzle = Burst(BoardScene.Object(world, "Flash", root.Transform), 16, 0.25f, 0.18f, 3.5f, 0.1f, additive: true);
        handler.particleDust = Burst(BoardScene.Object(world, "Dust", root.Transform), 10, 0.6f, 0.3f, 1.2f, 0.4f, additive: false);
        handler.particleGlow = Burst(BoardScene.Object(world, "Glow", root.Transform), 1, 0.35f, 2.2f, 0f, 0f, additive: true);
        foreach (var row in colours._lightColorDataList)
            handler.colorData.Add(new CraftParticleColorData { colorType = row.colorType, color = row.color });
        return handler;
    }

    private static ParticleSystem Burst(GameObject go, int count, float lifetime, float size, float speed, float gravity, bool additive)
    {
        var system = ParticleBursts.OneShot(go, 0.1f, new FloatRange(lifetime * 0.7f, lifetime), new FloatRange(speed * 0.5f, speed),
            new FloatRange(size * 0.7f, size), radius: 0.3f, count);
        system.Main.GravityModifier = gravity;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = new Gradient(
            [new GradientColorKey(new Vector3(1f), 0f), new GradientColorKey(new Vector3(1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        system.SharedMaterial = new Material(go.Name) { Blend = additive ? MaterialBlend.Additive : MaterialBlend.Transparent };
        return system;
    }
}
