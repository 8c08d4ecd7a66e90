using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

/// <summary>The world the ray and overlap query tests build their colliders in, one per test.</summary>
public abstract class PhysicsQueryTests : IDisposable
{
    private protected readonly HeadlessHost _host = new();
    private protected World World => _host.World;
    private protected PhysicsWorld Physics => _host.World.Physics;

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
