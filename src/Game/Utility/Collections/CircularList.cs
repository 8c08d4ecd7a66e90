namespace Cubeshot.Game.Utility.Collections;

/// <summary>A list whose ends wrap around: the last element comes before the first, and the first after the last.</summary>
public class CircularList<T> : List<T>
{
    public CircularList() { }

    public CircularList(IEnumerable<T> collection) : base(collection) { }

    /// <summary>The element before position <paramref name="i"/>; for position 0 the last element.</summary>
    public T GetBack(int i) => this[Wrap(i - 1)];

    /// <summary>The element after position <paramref name="i"/>; for the last position the first element.</summary>
    public T GetFront(int i) => this[Wrap(i + 1)];

    private int Wrap(int i)
    {
        if (Count == 0) throw new InvalidOperationException("An empty circular list has no neighbours.");
        int wrapped = i % Count;
        return wrapped < 0 ? wrapped + Count : wrapped;
    }
}
