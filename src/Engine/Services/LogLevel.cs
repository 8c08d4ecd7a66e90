namespace Cubeshot.Engine.Services;

/// <summary>Severity of a log line; the filter lets through its own level and everything more severe.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
    /// <summary>As a filter: nothing is written.</summary>
    None = 4,
}
