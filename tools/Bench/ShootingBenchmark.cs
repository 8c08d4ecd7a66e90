using System.Globalization;
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Content.Targets;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Bench;

/// <summary>
/// Part two of level 1 in the real game scene with a target of 800 pieces: three parts are shot so 48 pieces fly,
/// while a finger held down drags the aim to and fro. What a frame of that steady aiming costs and allocates (the
/// goal is the one fresh record the held finger sends each frame and nothing else), measured while the pieces are
/// in the air; the gun's timer is stretched so no new bullet is made meanwhile.
/// </summary>
public sealed class ShootingBenchmark : IBenchmark
{
    private const int Width = 32, Height = 25, Tile = 4;
    private const int PartsShot = 3;
    private const int WarmUpFrames = 900;
    private const int SettleFrames = 30;
    private const int MeasuredFrames = 180;

    public string Name => "shooting";
    public string Description => "steady aiming in part two at a target of 800 pieces with 48 pieces flying";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Application.ContentPath = RepositoryFolders.Content();
        GameBootstrap.Register(world);
        world.State<ShootingAssets>().Targets = [BigTarget()];
        GameBootstrap.Start(world, 1);
        if (!host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 900))
        {
            Console.Error.WriteLine("shooting: the board never opened");
            return 1;
        }
        var gun = world.FindObjectOfType<Gun>(includeInactive: true)!;
        world.FindObjectOfType<PartSwitch>()!.JumpToPartTwo();
        if (!host.RunUntil(() => gun.IsShooting, 600))
        {
            Console.Error.WriteLine("shooting: part two did not start");
            return 1;
        }
        host.RunSeconds(1.6);
        var model = world.FindObjectOfType<PixelManager>()!.currentModel!;
        int pieces = model._pixelModelPartList.Sum(p => p._rigidbodyList.Count);

        gun._timerLimit = 1e9f;
        var centre = new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f);
        world.Fingers.Press(0, centre);
        int frame = 0;
        void Aim(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                world.Fingers.Move(0, centre + new Vector2(MathF.Sin(frame * 0.07f) * 120f, MathF.Cos(frame * 0.05f) * 80f));
                host.RunFrame();
            }
        }
        // Long enough for the code to be compiled at its best before anything flies.
        Aim(WarmUpFrames);
        foreach (var part in model._pixelModelPartList.Take(PartsShot)) part.Shoot(part.Transform.Position, 6f);
        int flying = model._pixelModelPartList.Take(PartsShot).Sum(p => p._rigidbodyList.Count);
        Aim(SettleFrames);
        var clock = BenchClock.Start();
        Aim(MeasuredFrames);
        long bytes = clock.AllocatedBytes;
        double micros = clock.ElapsedMicroseconds;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"measured: {MeasuredFrames} frames of aiming with a finger held, a target of {pieces} pieces, {flying} of them flying");
        Console.WriteLine(string.Create(c, $"bytes_per_frame={(double)bytes / MeasuredFrames:F1}"));
        Console.WriteLine(string.Create(c, $"us_per_frame={micros / MeasuredFrames:F2}"));
        return 0;
    }

    // A full rectangle of 800 pixels in two colours, in tiles of 4 × 4.
    private static TargetModelData BigTarget()
    {
        var pixels = new List<TargetPixel>();
        var parts = new List<int>();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++)
            {
                int part = r / Tile * (Width / Tile) + c / Tile;
                if (!parts.Contains(part)) parts.Add(part);
                var colour = (r / Tile + c / Tile) % 2 == 0 ? new Vector4(0.95f, 0.3f, 0.35f, 1f) : new Vector4(1f, 0.8f, 0.3f, 1f);
                pixels.Add(new TargetPixel(c, r, colour, part));
            }
        return new TargetModelData { Id = "bench", Width = Width, Height = Height, Pixels = pixels, PartIds = parts };
    }
}
