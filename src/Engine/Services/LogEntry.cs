namespace Cubeshot.Engine.Services;

/// <summary>One line of the log.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Message">The text, as written.</param>
/// <param name="RealTime">Seconds of real time since the world began when it was written.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime);
