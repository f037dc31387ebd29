namespace Mischief.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, EngineObject? Context);

/// <summary>
/// The platform log. Thread-safe (one service logs from a worker thread). Writes to stderr when asked,
/// to a log file when one is set, and keeps the entries so tests can read them.
/// </summary>
public sealed class Log : IDisposable
{
    readonly object gate = new();
    readonly List<LogEntry> entries = new();
    StreamWriter? file;

    public bool WriteToConsole { get; set; }
    public int MaxKeptEntries { get; set; } = 10_000;

    public event Action<LogEntry>? Logged;

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);
    public void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);
    public void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);
    public void Exception(Exception ex, EngineObject? context = null) => Write(LogLevel.Error, ex.ToString(), context);

    public void Write(LogLevel level, string message, EngineObject? context)
    {
        var entry = new LogEntry(level, message, context);
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxKeptEntries) entries.RemoveRange(0, entries.Count - MaxKeptEntries);
            string line = level == LogLevel.Info ? message : $"{level}: {message}";
            if (WriteToConsole) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        Logged?.Invoke(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate) return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal) && (level == null || e.Level == level));
    }

    public void Clear() { lock (gate) entries.Clear(); }

    public void Dispose() { lock (gate) { file?.Dispose(); file = null; } }
}
