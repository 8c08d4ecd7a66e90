namespace Cubeshot.Engine.Objects;

/// <summary>How a world is set up: where it keeps its files, what it is called, how its random source starts.</summary>
public sealed class WorldOptions
{
    /// <summary>The application's product name, which also names the default data folder.</summary>
    public string ProductName { get; init; } = "Cubeshot";

    /// <summary>Overrides the data directory; by default it is a folder named after the product in the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A fixed seed makes every random draw of the run repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether log lines also go to the console.</summary>
    public bool Console { get; init; } = true;
}
