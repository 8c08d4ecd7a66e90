using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Content;

/// <summary>The authored tables the board plays with: the item catalogue and the two colour tables.</summary>
public sealed class BoardAssets
{
    public ItemDataSO Catalogue { get; set; } = new();
    public LightColorDataSO LightColors { get; set; } = new();
    public CubeParticleColorDataSO CubeParticleColors { get; set; } = new();
}
