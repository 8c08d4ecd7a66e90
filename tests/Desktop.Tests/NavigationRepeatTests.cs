/*
 * Polls NavigationRepeat frame by frame, as a game loop would, and checks which polls count as a
 * press. PressFrames simulates one unbroken hold, and the repeater keeps its state between polls,
 * so each run starts with a new one.
 */
using Cubeshot.Engine.MonoGame.Input;

namespace Cubeshot.Desktop.Tests;

public sealed class NavigationRepeatTests
{
    // The frames, counted from the first held one, on which a direction held for `seconds` presses.
    private static List<int> PressFrames(float framesPerSecond, float seconds)
    {
        var repeat = new NavigationRepeat();
        var pressed = new List<int>();
        int frames = (int)MathF.Round(seconds * framesPerSecond);
        for (int frame = 0; frame < frames; frame++)
            if (repeat.Poll(true, 1f / framesPerSecond)) pressed.Add(frame);
        return pressed;
    }

    [Fact]
    public void At_sixty_frames_a_second_a_held_direction_presses_at_once_then_after_a_pause_every_seventh_frame()
    {
        // The hold covers frames 0 to 59: the pause lasts 20 frames, a third of a second, and the
        // next press after 55 would fall on 62.
        Assert.Equal([0, 20, 27, 34, 41, 48, 55], PressFrames(60f, 1f));
    }

    [Theory]
    [InlineData(0.1f, 1)]   // a short tap: one step, however fast the window draws
    [InlineData(0.3f, 1)]
    [InlineData(1f, 7)]
    [InlineData(2f, 16)]
    public void A_direction_held_as_long_presses_as_often_at_a_thousand_frames_a_second_as_at_sixty(float seconds, int presses)
    {
        // Two seconds are 120 frames: one press at 0 and fifteen from 20 to 118 make 16.
        Assert.Equal(presses, PressFrames(60f, seconds).Count);
        Assert.Equal(presses, PressFrames(1000f, seconds).Count);
        Assert.Equal(presses, PressFrames(144f, seconds).Count);
    }

    [Fact]
    public void Letting_go_starts_again_with_a_press_at_once()
    {
        var repeat = new NavigationRepeat();
        Assert.True(repeat.Poll(true, 1f / 60f));
        Assert.False(repeat.Poll(true, 1f / 60f));
        // The released poll does the reset; two frames later the pause of 20 would still block a
        // press.
        Assert.False(repeat.Poll(false, 1f / 60f));
        Assert.True(repeat.Poll(true, 1f / 60f));
    }
}
