using System.Reflection;

namespace Cubeshot.Game;

/// <summary>
/// The version of the game's build: the release number and the commit it was built from. Replays name it, since
/// a change of code may change how the same input plays out.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } =
        GameAssembly.Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? GameAssembly.Assembly.GetName().Version?.ToString()
        ?? "0";
}
