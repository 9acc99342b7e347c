namespace Velmora.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>The engine's log. Every line is kept in memory (tests read it) and echoed to standard error, so that
/// standard output carries only what a run reports (the game's one summary line).</summary>
public sealed class LogBook
{
    private const int MaxKept = 5000;
    private readonly List<LogEntry> _entries = new();
    private readonly Func<long> _frame;

    public LogBook(Func<long> frame) => _frame = frame;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;
    public bool Echo { get; set; } = true;
    public IReadOnlyList<LogEntry> Entries => _entries;
    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        var entry = new LogEntry(level, message, _frame());
        if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 5);
        _entries.Add(entry);
        if (Echo && level >= EchoLevel)
        {
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        Written?.Invoke(entry);
    }

    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);
}

/// <summary>Static log of the running engine; before an engine exists lines go to standard error only.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string where) =>
        Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        var engine = Engine.CurrentOrNull;
        if (engine != null) engine.Log.Write(level, message);
        else Console.Error.WriteLine(message);
    }
}
