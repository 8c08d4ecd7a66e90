namespace Cubeshot.Bench;

/// <summary>The benchmarks run from their build folder; the folders they read are the repository's.</summary>
public static class RepositoryFolders
{
    /// <summary>The repository's root: the nearest folder above the build folder that holds the solution.</summary>
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Cubeshot.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("No repository with Cubeshot.slnx above " + AppContext.BaseDirectory);
    }

    public static string Content() => Path.Combine(Root(), "content");
}
