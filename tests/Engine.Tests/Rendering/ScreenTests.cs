/*
 * Checks the screen's size and safe area, and the scale factor computed against the reference
 * resolution.
 */
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class ScreenTests
{
    [Fact]
    public void The_safe_area_is_the_whole_screen_until_narrowed_and_follows_resizes()
    {
        var screen = new Screen();
        Assert.Equal(new Rect(0, 0, 540, 960), screen.SafeArea);
        screen.SetSize(1080, 1920);
        Assert.Equal(new Rect(0, 0, 1080, 1920), screen.SafeArea);
        // Once set, the area is kept as given, even when a resize leaves it larger than the
        // screen; only ResetSafeArea makes it follow the size again.
        screen.SafeArea = new Rect(0, 60, 1080, 1800);
        screen.SetSize(1000, 1000);
        Assert.Equal(new Rect(0, 60, 1080, 1800), screen.SafeArea);
        screen.ResetSafeArea();
        Assert.Equal(new Rect(0, 0, 1000, 1000), screen.SafeArea);
    }

    [Fact]
    public void A_minimised_window_still_has_a_pixel()
    {
        var screen = new Screen();
        screen.SetSize(0, -5);
        Assert.Equal((1, 1), (screen.Width, screen.Height));
        Assert.True(float.IsFinite(screen.Aspect) && float.IsFinite(screen.ReferenceScale));
    }

    /// <summary>
    /// The blend is geometric: 1080 x 480 has ratios 2 and 0.5 to the 540 x 960 reference, and
    /// halfway gives 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(1080, 480, 0.5f, 1f)]
    public void Match_factor_blends_width_and_height_ratios(float width, float height, float match, float factor)
    {
        Assert.Equal(factor, ScreenScaling.MatchFactor(new(width, height), Screen.ReferenceResolution, match), 4);
    }
}
