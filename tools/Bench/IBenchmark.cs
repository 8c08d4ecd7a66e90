namespace Cubeshot.Bench;

/// <summary>One benchmark, run by name from the command line. Its last lines are its figures, as name=value.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}
