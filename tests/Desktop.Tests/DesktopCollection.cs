namespace Cubeshot.Desktop.Tests;

/// <summary>Desktop test classes run one after another: a process has one GL thread and one window at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
