using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;

// Until the desktop window exists, the game runs a short headless demo of its engine and says what happens.
using var host = new HeadlessHost(seed: 7, console: true);
var world = host.World;
var root = new GameObject("Demo");
root.AddComponent<Ticker>();
host.RunSeconds(1.0);
world.Log.Information($"Ran {world.Clock.FrameCount} frames, {world.Clock.Time:0.00} s of game time.");

internal sealed class Ticker : Behaviour
{
    protected override void Start() => StartSequence(Tick());

    private System.Collections.IEnumerator Tick()
    {
        for (int i = 1; ; i++)
        {
            yield return new WaitForSeconds(0.25f);
            World.Log.Information($"tick {i} at {World.Clock.Time:0.00} s");
        }
    }
}
