/*
 * Registers a template under Name in a world's templates; its Build adds a particle system to the
 * object it is given and sets it up wholly in code.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Content.Effects;

/// <summary>The win effect: one burst of confetti in the cube colours that rises, falls and fades.</summary>
public static class WinFxTemplate
{
    public const string Name = "WinFX";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        var confetti = root.AddComponent<ParticleSystem>();
        var main = confetti.Main;
        main.Duration = 1.5f;
        main.Looping = false;
        main.StartLifetime = new FloatRange(1.2f, 1.8f);
        main.StartSpeed = new FloatRange(5f, 9f);
        main.StartSize = new FloatRange(0.12f, 0.22f);
        main.StartColor = new ColorRange(new Vector4(0.24f, 0.55f, 1f, 1f), new Vector4(1f, 0.78f, 0.24f, 1f));
        main.GravityModifier = 1.2f;
        main.SimulationSpace = ParticleSimulationSpace.World;
        main.MaxParticles = 120;
        // With no steady rate, the burst at time 0 is the only source. Its 90 particles fit under
        // MaxParticles (120), so raise that limit too if the count goes past it.
        confetti.Emission.RateOverTime = 0f;
        confetti.Emission.SetBursts(new ParticleBurst(0f, 90));
        confetti.Shape.Shape = ParticleShape.Sphere;
        confetti.Shape.Radius = 0.4f;
    }
}
