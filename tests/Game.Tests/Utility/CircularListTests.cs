/*
 * Checks that a circular list's back and front lookups wrap past both ends, that a lone element is
 * its own neighbour, and that an empty list throws.
 */
using Cubeshot.Game.Utility.Collections;

namespace Cubeshot.Game.Tests.Utility;

public sealed class CircularListTests
{
    private static readonly CircularList<string> Ring = new(["a", "b", "c", "d"]);

    /// <summary>
    /// Positions wrap by the count of four: 5 lands on 1, between "a" and "c", and -1 lands on 3.
    /// </summary>
    [Theory]
    [InlineData(0, "d", "b")]
    [InlineData(1, "a", "c")]
    [InlineData(3, "c", "a")]
    [InlineData(-1, "c", "a")]
    [InlineData(5, "a", "c")]
    public void Neighbours_wrap_around_the_ends(int position, string back, string front)
    {
        Assert.Equal(back, Ring.GetBack(position));
        Assert.Equal(front, Ring.GetFront(position));
    }

    [Fact]
    public void A_single_element_is_its_own_neighbour()
    {
        var one = new CircularList<int> { 42 };
        Assert.Equal(42, one.GetBack(0));
        Assert.Equal(42, one.GetFront(0));
    }

    [Fact]
    public void An_empty_list_has_no_neighbours() =>
        Assert.Throws<InvalidOperationException>(() => new CircularList<int>().GetFront(0));
}
