namespace Cubeshot.Game.Framework.App;

/// <summary>The rendering quality presets; each name is the name of one of the engine's presets.</summary>
public enum AppQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
