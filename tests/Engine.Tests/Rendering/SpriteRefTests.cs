/*
 * Checks that sprite references accept only relative content paths in a normal form, and give an
 * aspect only when the size allows it.
 */
using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class SpriteRefTests
{
    [Theory]
    [InlineData("ui/star.png", "ui/star.png")]
    [InlineData("ui\\icons//star.png", "ui/icons/star.png")]
    public void Paths_are_kept_relative_with_forward_slashes(string path, string expected)
    {
        Assert.Equal(expected, new SpriteRef(path).Path);
        // References compare by value, so the constructor and TryCreate must agree on both the
        // cleaned path and the size.
        Assert.Equal(new SpriteRef(path, new Vector2(4, 2)), SpriteRef.TryCreate(path, out var problem, new Vector2(4, 2)));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\x.png")]
    [InlineData("C:/Windows/x.png")]
    [InlineData("ui/../../secret.png")]
    [InlineData("./ui.png")]
    [InlineData("ui/a?.png")]
    [InlineData("ui/a\u0001.png")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string? path)
    {
        Assert.Null(SpriteRef.TryCreate(path, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        // Assert.Throws demands the exact type, so null must also raise ArgumentException itself,
        // not the derived ArgumentNullException.
        Assert.Throws<ArgumentException>(() => new SpriteRef(path!));
    }

    [Fact]
    public void The_aspect_is_known_only_with_a_usable_pixel_size()
    {
        Assert.Equal(2f, new SpriteRef("a.png", new Vector2(64, 32)).Aspect);
        Assert.Null(new SpriteRef("a.png").Aspect);
        // A height of zero yields null, not an infinite aspect from dividing by it.
        Assert.Null(new SpriteRef("a.png", new Vector2(64, 0)).Aspect);
    }
}
