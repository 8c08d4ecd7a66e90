using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Particles;

/// <summary>The burst of sparks of a cube leaving its cell, in the cube's colour.</summary>
public sealed class CubeParticleHandler : BaseParticleHandler
{
    public CubeParticleColorDataSO? _cubeParticleColorDataSO;

    public override void OnUpdate()
    {
        if (!IsAbleToBeSendToPool()) return;
        Deactivate();
        SendBackToPool();
    }

    public void ChangeColor(ColorType colorType)
    {
        var row = _cubeParticleColorDataSO?.GetCubeParticleColorData(colorType);
        if (row is not null && particle is not null) particle.Main.StartColor = ColorRange.Constant(row.color);
    }
}
