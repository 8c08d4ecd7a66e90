using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Shooting;
using Cubeshot.Game.Tests.Board;

namespace Cubeshot.Game.Tests.Shooting;

/// <summary>The real game scene on a headless host with its gun, magazines and target, ready for part two.</summary>
internal sealed class ShootingRig : IDisposable
{
    public ShootingRig(string? dataDirectory = null)
    {
        Board = new BoardRig(["RGR", "GBR", "RGY"], partTwo: true);
        Gun = Find<Gun>();
        CraftMag = Find<CraftMag>();
        DefaultMag = Find<DefaultMag>();
        Manager = Find<PixelManager>();
    }

    public BoardRig Board { get; }
    public World World => Board.World;
    public Gun Gun { get; }
    public CraftMag CraftMag { get; }
    public DefaultMag DefaultMag { get; }
    public PixelManager Manager { get; }
    public PixelModel Model => Manager.currentModel!;

    public Vector2 Centre => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    /// <summary>Gives the magazines their bullets, starts part two and runs until the camera has arrived and the gun is live.</summary>
    public void StartPartTwo(int crafted, int @default)
    {
        CraftMag.count = crafted;
        DefaultMag.count = @default;
        EventManager.Send(SecondPartStartEvent.Create());
        Board.Host.RunFrame();
        if (!Board.Host.RunUntil(() => Gun.IsShooting, 600)) throw new InvalidOperationException("the gun never went live");
    }

    public void Dispose() => Board.Dispose();

    private T Find<T>() where T : class => World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");
}
