using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.Pools;

/// <summary>Hands out the win effect from the pool.</summary>
public sealed class WinFXPoolController : BaseInGamePoolController<ParticleSystem>
{
    /// <summary>The root particle system of the win effect's template prototype.</summary>
    public ParticleSystem? winFXTemplate;

    /// <summary>A win effect at the given place, or null (with a warning) when no template is set.</summary>
    public ParticleSystem? SetWinFx(Vector3 position, Quaternion rotation)
    {
        if (winFXTemplate is null)
        {
            World.Log.Warning("WinFXPoolController has no win effect template; no effect is shown.");
            return null;
        }
        return Spawn(winFXTemplate, position, rotation);
    }
}
