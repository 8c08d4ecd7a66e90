namespace Cubeshot.Game.Utility.Extensions;

public static class StringExtentions
{
    /// <summary>The last part of a dotted type name ("Cubeshot.Game.Board.GridHandler" gives "GridHandler").</summary>
    public static string GetLastType(this string fullTypeName)
    {
        int dot = fullTypeName.LastIndexOf('.');
        return dot < 0 ? fullTypeName : fullTypeName[(dot + 1)..];
    }
}
