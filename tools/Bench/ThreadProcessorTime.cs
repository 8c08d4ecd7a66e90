using System.Globalization;

namespace Cubeshot.Bench;

/// <summary>
/// Processor time the current thread has used, read from Linux's per-thread statistics (user plus system time, in
/// hundredths of a second). On a machine shared with other work, wall time also counts the time the thread waited
/// for a core; this counts only the time it ran.
/// </summary>
public static class ThreadProcessorTime
{
    private const double TicksPerSecond = 100.0;

    /// <summary>Seconds of processor time so far, or null where the statistics cannot be read.</summary>
    public static double? Seconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            // The fields after the parenthesised command name; user and system time are the 12th and 13th of them.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
