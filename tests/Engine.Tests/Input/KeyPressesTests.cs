/*
 * Checks how typed characters reach the listeners of a world. Presses are queued when made and
 * handed out in the next frame, so each test presses keys, runs frames one step at a time and
 * looks at what its handlers collected. The queue belongs to the world and is fetched from it.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Input;

public sealed class KeyPressesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Letters_pressed_between_frames_arrive_in_order_as_capitals_in_the_next_frame_and_anything_else_is_dropped()
    {
        var keys = KeyPresses.Of(_host.World);
        var heard = new List<(int Frame, char Key)>();
        keys.Pressed += k => heard.Add((_host.World.Clock.FrameCount, k));
        _host.RunFrames(2);

        // Of the five characters, 'w' is raised to 'W' and 'F' passes as it is; the digit, the
        // space and the accented letter are dropped.
        foreach (char c in "wF1 é") keys.Press(c);
        Assert.Empty(heard);
        // The second of these frames shows that a delivered key is not delivered again.
        _host.RunFrames(2);

        Assert.Equal([(3, 'W'), (3, 'F')], heard);
        Assert.Same(keys, KeyPresses.Of(_host.World));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_a_key_pressed_while_delivering_waits_for_the_next_frame()
    {
        var keys = KeyPresses.Of(_host.World);
        var heard = new List<char>();
        // Subscribed first, so the handler below hears 'A' only if delivery goes on past the
        // exception.
        keys.Pressed += _ => throw new InvalidOperationException("boom");
        keys.Pressed += k =>
        {
            heard.Add(k);
            if (k == 'A') keys.Press('B');
        };

        keys.Press('A');
        _host.RunFrame();
        Assert.Equal(['A'], heard);
        _host.RunFrame();
        Assert.Equal(['A', 'B'], heard);
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "boom"));
    }
}
