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

    /// <summary>Writes one line. Control characters in the message (from a save, a name, a file) are escaped, so no
    /// value can break the line or forge another; <paramref name="detail"/> (a stack trace, written by the runtime)
    /// follows on its own lines.</summary>
    public void Write(LogLevel level, string message, string? detail = null)
    {
        message = Escape(message);
        if (!string.IsNullOrEmpty(detail)) message += "\n" + detail;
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

    /// <summary>Control characters as \n, \r, \t or \u001B; everything else as it is.</summary>
    public static string Escape(string text)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
            if (char.IsControl(text[i]) || text[i] is '\u2028' or '\u2029') { first = i; break; }
        if (first < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("X4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}

/// <summary>Static log of the running engine; before an engine exists lines go to standard error only.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string where) =>
        Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}", e.StackTrace);

    private static void Write(LogLevel level, string message, string? detail = null)
    {
        var engine = Engine.CurrentOrNull;
        if (engine != null) engine.Log.Write(level, message, detail);
        else Console.Error.WriteLine(LogBook.Escape(message) + (detail == null ? "" : "\n" + detail));
    }
}
