using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Content;

/// <summary>The one-shot effects' common make: a burst that plays when asked, flying out of a sphere in world space.</summary>
internal static class ParticleBursts
{
    /// <summary>
    /// Adds a particle system to <paramref name="go"/> that does not play on wake or loop, and emits
    /// <paramref name="count"/> particles at once when played (none for 0).
    /// </summary>
    public static ParticleSystem OneShot(GameObject go, float duration, FloatRange lifetime, FloatRange speed, FloatRange size,
        float radius, int count)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.Looping = false;
        system.Main.Duration = duration;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape.Shape = ParticleShape.Sphere;
        system.Shape.Radius = radius;
        system.Emission.RateOverTime = 0f;
        if (count > 0) system.Emission.SetBursts(new ParticleBurst(0f, count));
        return system;
    }
}
