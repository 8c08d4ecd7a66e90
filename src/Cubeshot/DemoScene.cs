using Cubeshot.Engine.Objects;

namespace Cubeshot;

/// <summary>What the window shows until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(World world, LaunchOptions options)
    {
        world.Log.Information(options.Level is { } level ? $"Demo scene (level {level} requested)" : "Demo scene");
    }
}
