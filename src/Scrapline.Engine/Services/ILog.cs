namespace Scrapline.Engine;

/// <summary>Debug lines are for whoever hunts a fault; the terminal shows them only when asked.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>The debug log. Errors are for data the game cannot use; tests fail on them.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>Keeps every line, from any thread; optionally echoes to another log.</summary>
public sealed class MemoryLog(ILog? echo = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>The lines so far, as a copy.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
        echo?.Write(level, message);
    }
}

/// <summary>Writes to standard error (or <paramref name="terminal"/>); debug lines only when <paramref name="verbose"/>.</summary>
public sealed class ConsoleLog(TextWriter? terminal = null, bool verbose = false) : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !verbose) return;
        // The log service is the one place the engine may reach the console, which the build bars everywhere else.
#pragma warning disable RS0030
        (terminal ?? Console.Error).WriteLine($"[{level}] {message}");
#pragma warning restore RS0030
    }
}
