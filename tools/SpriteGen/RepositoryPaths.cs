namespace Cubeshot.SpriteGen;

/// <summary>Where the generated sprites go, found from the program's own location rather than from input.</summary>
public static class RepositoryPaths
{
    public const string SolutionFile = "Cubeshot.slnx";

    /// <summary>content/sprites of the repository this program was built in, or null when it cannot be found.</summary>
    public static string? FindSpritesFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                return Path.Combine(folder.FullName, "content", "sprites");
        }
        return null;
    }
}
