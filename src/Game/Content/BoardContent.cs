using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Content;

/// <summary>
/// Everything the board brings to a run: its authored tables, the shared cube materials and its templates.
/// <see cref="BoardScene.Build"/> then lays the board out in the game scene.
/// </summary>
public static class BoardContent
{
    private const string LightColorsPath = "light_colors.json";
    private const string CubeParticleColorsPath = "cube_particle_colors.json";

    /// <summary>
    /// Starts reading the board's tables ahead, for <see cref="Register"/> (<see cref="ContentLoader.Prefetch{T}"/>):
    /// the item catalogue first and alone, since it is needed first, then the others and
    /// <paramref name="afterCatalogue"/>, which can start further reads.
    /// </summary>
    public static void Prefetch(ContentLoader loader, Action? afterCatalogue = null) =>
        loader.Prefetch<ItemDataSO>(ItemCatalogueReader.FilePath, _ =>
        {
            loader.Prefetch<LightColorDataSO>(LightColorsPath);
            loader.Prefetch<CubeParticleColorDataSO>(CubeParticleColorsPath);
            afterCatalogue?.Invoke();
        });

    /// <summary>Loads the board's tables from the content folder and registers its templates.</summary>
    public static BoardAssets Register(World world)
    {
        var loader = new ContentLoader(world.Application.ContentPath, world.Log);
        var assets = world.State<BoardAssets>();
        assets.Catalogue = new ItemCatalogueReader(loader, BoardTemplates.IsItemTemplate).Read();
        assets.LightColors = loader.TryLoad<LightColorDataSO>(LightColorsPath) ?? new LightColorDataSO();
        assets.CubeParticleColors = loader.TryLoad<CubeParticleColorDataSO>(CubeParticleColorsPath) ?? new CubeParticleColorDataSO();
        FillPalette(world.State<CubePalette>(), assets.LightColors);
        BoardTemplates.Register(world, assets);
        return assets;
    }

    // One body and one glow material per colour, shared by every cube of that colour.
    private static void FillPalette(CubePalette palette, LightColorDataSO colours)
    {
        foreach (var row in colours._lightColorDataList)
        {
            var body = new Material($"Cube {row.colorType}") { MainColor = row.color };
            body.SetColor("_HColor", row.hcolor);
            body.SetColor("_SColor", row.scolor);
            var glow = new Material($"Glow {row.colorType}")
            {
                MainColor = row.glowcolor,
                Blend = MaterialBlend.Additive,
                EmissionEnabled = true,
                EmissionColor = row.glowcolor,
            };
            glow.SetColor("_SColor", row.glowscolor);
            palette.Set(row.colorType, body, glow);
        }
        if (!palette.TryGet(ColorType.None, out _, out _))
            palette.Set(ColorType.None, new Material("Unlit light") { MainColor = new Vector4(0.56f, 0.6f, 0.68f, 1f) },
                new Material("Unlit glow") { MainColor = new Vector4(1f, 1f, 1f, 0.08f), Blend = MaterialBlend.Transparent });
    }
}
