using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Bench;

/// <summary>
/// Each hand tutorial left looping on the main canvas, as on a first level where the player waits: what a frame
/// costs and allocates over many loops, each loop starting its tweens afresh (the goal is nothing).
/// </summary>
public sealed class TutorialLoopBenchmark : IBenchmark
{
    // Two loops of every kind to fill the tween pools, then some twenty loops; all before the save system's
    // 90-second save, which is no part of a tutorial's frame.
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3600;

    public string Name => "tutorial-loop";
    public string Description => "steady frames of each looping hand tutorial";

    public int Run(string[] args)
    {
        foreach (var kind in TutorialTemplates.Names)
        {
            using var host = new HeadlessHost();
            var tutorial = Show(host.World, kind);
            if (tutorial is null || !host.RunUntil(() => tutorial.IsVisible, 10))
            {
                Console.Error.WriteLine($"tutorial-loop: the {kind} did not show");
                return 1;
            }
            host.RunFrames(WarmUpFrames);
            var clock = BenchClock.Start();
            host.RunFrames(MeasuredFrames);
            long bytes = clock.AllocatedBytes;
            double micros = clock.ElapsedMicroseconds;
            Console.WriteLine($"{kind}_bytes_per_frame={(double)bytes / MeasuredFrames:F1}");
            Console.WriteLine($"{kind}_us_per_frame={micros / MeasuredFrames:F2}");
        }
        return 0;
    }

    private static BaseHandTutorial? Show(World world, string kind)
    {
        TutorialTemplates.Register(world);
        TutorialSystem system = null!;
        world.Batch(() =>
        {
            new GameObject(world, "Orvo").AddComponent<Orvo>();
            new GameObject(world, nameof(SaveSystem)).AddComponent<SaveSystem>();
            MainCanvasTemplate.Build(new GameObject(world, MainCanvasTemplate.Name));
            system = new GameObject(world, nameof(TutorialSystem)).AddComponent<TutorialSystem>();
            system.handTutorialTemplates.Add(world.Templates.Get(kind)!);
        });
        BaseHandTutorial? tutorial = kind switch
        {
            TutorialTemplates.TapName => system.ForceGet<TapHandTutorial>(),
            TutorialTemplates.TapHoldName => system.ForceGet<TapHoldHandTutorial>(),
            TutorialTemplates.SwipeName => system.ForceGet<SwipeHandTutorial>(),
            _ => system.ForceGet<EightSlideHandTutorial>(),
        };
        tutorial?.PointAt(new Vector2(270f, 400f)).Show();
        return tutorial;
    }
}
