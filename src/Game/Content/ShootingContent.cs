using Cubeshot.Engine.Objects;
using Cubeshot.Game.Content.Targets;

namespace Cubeshot.Game.Content;

/// <summary>
/// Everything part two brings to a run: the pixel targets from content/targets and the templates of the gun's
/// bullets and of the crafted bullets. <see cref="ShootingScene.Build"/> then lays part two out in the game scene.
/// </summary>
public static class ShootingContent
{
    /// <summary>Starts reading the targets ahead, for <see cref="Register"/> (<see cref="ContentLoader.Prefetch{T}"/>).</summary>
    public static void Prefetch(ContentLoader loader) => TargetReader.Prefetch(loader);

    public static ShootingAssets Register(World world)
    {
        var loader = new ContentLoader(world.Application.ContentPath, world.Log);
        var assets = world.State<ShootingAssets>();
        assets.Targets = new TargetReader(loader).ReadAll();
        if (!assets.HasTargets)
            world.Log.Warning("No pixel target can be shown (content/targets has none that loads); levels end with the board's win.");
        ShootingTemplates.Register(world, assets);
        return assets;
    }
}
