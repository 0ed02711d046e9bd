namespace Scrapline.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log. Errors are for data the game cannot use; tests fail on them.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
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

/// <summary>Writes to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
