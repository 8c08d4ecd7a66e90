namespace Cubeshot.Engine.Services;

/// <summary>Severity of a log line; the filter lets through its own level and everything more severe.</summary>
public enum LogLevel
{
    /// <summary>Things worth knowing.</summary>
    Information = 0,
    /// <summary>Something is off, and the game goes on with a default.</summary>
    Warning = 1,
    /// <summary>Something failed, and the game goes on without it.</summary>
    Error = 2,
    /// <summary>An exception was caught, with its stack.</summary>
    Exception = 3,
    /// <summary>As a filter: nothing is written.</summary>
    None = 4,
}
