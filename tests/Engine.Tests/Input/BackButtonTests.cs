/*
 * Checks that back-button presses made between frames are held until the next frame, then reach
 * both event handlers and components that poll. Presses are raised as events one by one, while the
 * polled flag is on for the whole of that frame.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Input;

public sealed class BackButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Polls from Update as game code would, noting the frame number each time the flag is seen.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public List<int> SeenOnFrames { get; } = [];

        protected override void Update()
        {
            if (BackButton.Of(World).WasPressedThisFrame) SeenOnFrames.Add(World.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_press_between_frames_is_delivered_once_in_the_next_frame_before_updates()
    {
        var back = BackButton.Of(_host.World);
        var watcher = new GameObject(_host.World).AddComponent<Watcher>();
        var raised = new List<int>();
        back.Pressed += () => raised.Add(_host.World.Clock.FrameCount);
        _host.RunFrames(2);

        back.Press();
        back.Press();
        _host.RunFrames(3);

        // Two frames had run, so both presses arrive in frame 3. The event fires once per press,
        // while the flag is seen once and is off again in frame 4.
        Assert.Equal([3, 3], raised);
        Assert.Equal([3], watcher.SeenOnFrames);
        Assert.Same(back, BackButton.Of(_host.World));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var back = BackButton.Of(_host.World);
        int reached = 0;
        // Subscribed first, so the counter after it is reached only if the exception does not stop
        // the remaining handlers.
        back.Pressed += () => throw new InvalidOperationException("boom");
        back.Pressed += () => reached++;
        back.Press();
        _host.RunFrame();
        Assert.Equal(1, reached);
        Assert.True(_host.World.Log.Contains(Cubeshot.Engine.Services.LogLevel.Exception, "boom"));
    }
}
