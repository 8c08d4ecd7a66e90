namespace Cubeshot.LevelCheck;

/// <summary>How real players did on one level: started, won and lost, from their analytics files.</summary>
public sealed class PlayerResults
{
    public int Started { get; set; }
    public int Won { get; set; }
    public int Failed { get; set; }

    /// <summary>Plays that ended in a win or a loss; a level left half played counts for neither.</summary>
    public int Finished => Won + Failed;

    public double WinRate => Finished == 0 ? 0 : 100.0 * Won / Finished;
}
