namespace Cubeshot.Engine.Services;

public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime);
