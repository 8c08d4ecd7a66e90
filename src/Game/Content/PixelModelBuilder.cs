using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Content.Targets;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Content;

/// <summary>
/// Builds a pixel target from its data: one small lit cube per pixel, held still by a kinematic body, grouped under
/// its part, whose box collider (on the target layer) is what bullets and the crosshair find. The model is built
/// inactive; the pixel manager shows it.
/// </summary>
internal static class PixelModelBuilder
{
    /// <summary>Width and height of one pixel in world units.</summary>
    public const float PixelSize = 0.28f;

    private const float PieceScale = 0.94f;
    private const float PartDepth = 0.6f;

    /// <summary>How many components <see cref="Build"/> adds for <paramref name="data"/>: the model's, two per part and two per pixel.</summary>
    public static int ComponentCount(TargetModelData data) => 1 + 2 * data.PartIds.Count + 2 * data.Pixels.Count;

    public static PixelModel Build(World world, TargetModelData data, Vector3 centre, Transform parent, ShootingAssets assets)
    {
        var root = BoardScene.Object(world, "Target " + data.Id, parent);
        // Switched off before anything is added, so none of its hundreds of components is queued to wake.
        root.SetActive(false);
        root.Transform.Position = centre;
        var model = root.AddComponent<PixelModel>();
        model._modelId = data.Id;

        var parts = new Dictionary<int, PixelModelPart>();
        var bounds = new Dictionary<int, (Vector2 Min, Vector2 Max)>();
        foreach (var pixel in data.Pixels)
        {
            var at = PixelPosition(data, pixel.Column, pixel.Row);
            bounds[pixel.PartId] = bounds.TryGetValue(pixel.PartId, out var b)
                ? (Vector2.Min(b.Min, at), Vector2.Max(b.Max, at))
                : (at, at);
        }
        foreach (int id in data.PartIds)
        {
            var (min, max) = bounds[id];
            var go = BoardScene.Object(world, "Part " + id, root.Transform);
            go.Layer = ShootingTemplates.TargetLayer;
            go.Transform.LocalPosition = new Vector3((min + max) / 2f, 0f);
            var part = go.AddComponent<PixelModelPart>();
            part._id = id;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(max - min + new Vector2(PixelSize), PartDepth);
            part._collider = box;
            parts[id] = part;
            model._pixelModelPartList.Add(part);
        }
        foreach (var pixel in data.Pixels)
        {
            var part = parts[pixel.PartId];
            var piece = BoardScene.Object(world, "Pixel", part.Transform);
            // On the target's layer too, so the camera can leave the whole target out of part one's picture.
            piece.Layer = ShootingTemplates.TargetLayer;
            piece.Transform.LocalPosition = new Vector3(PixelPosition(data, pixel.Column, pixel.Row), 0f) - part.Transform.LocalPosition;
            piece.Transform.LocalScale = new Vector3(PixelSize * PieceScale);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = assets.PixelMaterial(pixel.Color);
            var body = piece.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            part._rigidbodyList.Add(body);
        }
        return model;
    }

    /// <summary>A pixel's place in its model, centred, +Y up (row 0 is the top row).</summary>
    private static Vector2 PixelPosition(TargetModelData data, int column, int row) =>
        new((column - (data.Width - 1) / 2f) * PixelSize, ((data.Height - 1) / 2f - row) * PixelSize);
}
