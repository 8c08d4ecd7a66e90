using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Tests.Shooting;

/// <summary>Plays part two as a player would: a finger held down in the middle of the screen, swept side to side.</summary>
internal static class PartTwoPlay
{
    /// <summary>Runs frames until part two has begun for the gun; false when it does not within <paramref name="frames"/>.</summary>
    public static bool WaitForPartTwo(HeadlessHost host, int frames = 900) =>
        host.RunUntil(() => host.World.FindObjectOfType<Gun>(includeInactive: true)?.IsShooting == true, frames);

    /// <summary>Holds a finger and sweeps it until the level is won; false when it is not within <paramref name="frames"/>.</summary>
    public static bool HoldUntilWon(HeadlessHost host, int frames = 3600)
    {
        var world = host.World;
        var states = Orvo.GetSystem<GameStateSystem>(world);
        var centre = new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f);
        world.Fingers.Press(0, centre);
        for (int i = 0; i < frames && !states.IsGameWon; i++)
        {
            float sweep = MathF.Sin(i * 0.05f) * world.Screen.Width * 0.3f;
            world.Fingers.Move(0, centre + new Vector2(sweep, MathF.Cos(i * 0.021f) * world.Screen.Height * 0.15f));
            host.RunFrame();
        }
        world.Fingers.Release(0, centre);
        host.RunFrame();
        return states.IsGameWon;
    }
}
