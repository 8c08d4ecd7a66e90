using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Utility;

/// <summary>
/// Warnings from the utility types, which are often loaded as plain data with no object at hand: they go to
/// the current world's log, and nowhere when no world runs on this thread (tools reading content offline).
/// </summary>
internal static class UtilityLog
{
    public static void Warning(string message)
    {
        if (World.HasCurrent) World.Current.Log.Warning(message);
    }
}
