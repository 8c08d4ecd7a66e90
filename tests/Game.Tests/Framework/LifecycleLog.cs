namespace Cubeshot.Game.Tests.Framework;

/// <summary>The lifecycle steps test systems went through in one world, as "Type.Step".</summary>
internal sealed class LifecycleLog
{
    public List<string> Entries { get; } = [];
}
