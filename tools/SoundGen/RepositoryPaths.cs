namespace Cubeshot.SoundGen;

/// <summary>Where the generated sounds go, found from the program's own location rather than from input.</summary>
public static class RepositoryPaths
{
    public const string SolutionFile = "Cubeshot.slnx";

    /// <summary>content/sounds of the repository this program was built in, or null when it cannot be found.</summary>
    public static string? FindSoundsFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                return Path.Combine(folder.FullName, "content", "sounds");
        }
        return null;
    }
}
