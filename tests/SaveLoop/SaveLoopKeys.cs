namespace Cubeshot.SaveLoop;

/// <summary>The keys the save loop writes, and the list that must go with each counter.</summary>
public static class SaveLoopKeys
{
    public const string Counter = "SaveLoop.Counter";
    public const string Check = "SaveLoop.Check";

    /// <summary>Large enough that a write takes a while, so kills land inside writes too.</summary>
    public static List<int> CheckFor(int counter) => [.. Enumerable.Range(counter, 2000)];
}
