using System.Text;

namespace Mischief.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, EngineObject? Context);

/// <summary>
/// The platform log. Thread-safe (one service logs from a worker thread). Writes to stderr when asked,
/// to a log file when one is set, and keeps the entries so tests can read them. It never throws: the log
/// is what error handlers call, so a file that cannot be opened or written (a full disk, a read-only
/// folder) only costs the file its lines, said once on the terminal; play goes on.
/// </summary>
public sealed class Log : IDisposable
{
    readonly object gate = new();
    readonly List<LogEntry> entries = new();
    readonly List<LogEntry> raised = new();
    FileStream? file;
    string? filePath;
    FileStream? sessionLock;
    bool secondCopy;
    bool fileFailureReported;
    byte[] encoded = new byte[256];

    public bool WriteToConsole { get; set; }
    public int MaxKeptEntries { get; set; } = 10_000;

    /// <summary>Where console lines go; null is stderr. Tests read what the terminal would show.</summary>
    internal TextWriter? Terminal { get; set; }

    public event Action<LogEntry>? Logged;

    /// <summary>The file the log writes to, or null when it writes to the terminal only.</summary>
    public string? FilePath
    {
        get { lock (gate) return filePath; }
    }

    /// <summary>
    /// True when <see cref="OpenSession"/> found the lock held by another running copy of the game: that copy
    /// owns the folder, and this one must not save over its progress.
    /// </summary>
    public bool IsSecondCopy
    {
        get { lock (gate) return secondCopy; }
    }

    /// <summary>
    /// Opens the log file of this session at <paramref name="path"/> (e.g. "mischief.log"): the last
    /// session's file is kept beside it as "mischief.prev.log", so a crash's log survives the next start.
    /// While another running instance holds the file, this one writes "mischief.&lt;pid&gt;.log" instead of
    /// truncating it. No file is written through a symbolic link: a link in the place of one is moved aside,
    /// with a line saying so. Returns the file written, or null (with a warning) when none could be opened.
    /// </summary>
    public string? OpenSession(string path)
    {
        string? failure = null;
        string? opened;
        var notes = new List<string>();
        lock (gate)
        {
            CloseFile();
            secondCopy = false;
            try
            {
                string full = Path.GetFullPath(path);
                string folder = Path.GetDirectoryName(full)!;
                string stem = Path.GetFileNameWithoutExtension(full);
                string extension = Path.GetExtension(full);
                Directory.CreateDirectory(folder);
                SpareLogs.Prune(folder, stem, extension);
                if (TryLock(Path.Combine(folder, stem + ".lock"), notes))
                {
                    bool kept = TryMove(full, Path.Combine(folder, stem + ".prev" + extension));
                    // A previous log that could not be set aside is added to rather than lost.
                    OpenCore(full, append: !kept, notes);
                }
                else OpenCore(Path.Combine(folder, $"{stem}.{Environment.ProcessId}{extension}"), append: false, notes);
            }
            catch (Exception ex) when (IsFileFault(ex))
            {
                CloseFile();
                failure = ex.Message;
            }
            opened = filePath;
        }
        foreach (var note in notes) Warning(note);
        if (failure != null) Warning(CannotOpen(path, failure));
        return opened;
    }

    /// <summary>Writes the log to exactly <paramref name="path"/> from now on; false (with a warning) when it cannot be opened.</summary>
    public bool OpenFile(string path, bool append = false)
    {
        string? failure = null;
        lock (gate)
        {
            CloseFile();
            try { OpenCore(Path.GetFullPath(path), append); }
            catch (Exception ex) when (IsFileFault(ex))
            {
                CloseFile();
                failure = ex.Message;
            }
        }
        if (failure != null) Warning(CannotOpen(path, failure));
        return failure == null;
    }

    static string CannotOpen(string path, string reason) => $"The log file {path} cannot be opened ({reason}); logging to the terminal only.";

    void OpenCore(string path, bool append, List<string>? notes = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Unbuffered (the stream's buffer is a byte): a write that fails loses its own line and nothing queued behind it.
        file = DataFile.OpenWriteMovingLinks(path, append ? FileMode.Append : FileMode.Create, note => notes?.Add(note));
        filePath = path;
        fileFailureReported = false;
    }

    bool TryLock(string path, List<string> notes)
    {
        // An exclusive advisory lock; the system drops it when the process ends, crash or not.
        try
        {
            sessionLock = DataFile.OpenWriteMovingLinks(path, FileMode.OpenOrCreate, notes.Add);
            if (DataFile.TryLock(sessionLock)) return true;
            secondCopy = true;
        }
        catch (Exception ex) when (IsFileFault(ex)) { }
        sessionLock?.Dispose();
        sessionLock = null;
        return false;
    }

    static bool TryMove(string from, string to)
    {
        if (!File.Exists(from)) return true;
        try { File.Move(from, to, overwrite: true); }
        catch (Exception ex) when (IsFileFault(ex)) { return false; }
        return true;
    }

    static bool IsFileFault(Exception ex) => ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    public void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);
    public void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);
    public void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);
    public void Exception(Exception ex, EngineObject? context = null) => Write(LogLevel.Error, ex.ToString(), context);

    public void Write(LogLevel level, string message, EngineObject? context)
    {
        LogEntry[]? toRaise = null;
        var logged = Logged;
        lock (gate)
        {
            Append(new LogEntry(level, message, context));
            if (logged != null) toRaise = raised.ToArray();
            raised.Clear();
        }
        if (toRaise != null)
            foreach (var e in toRaise) logged!(e);
    }

    void Append(LogEntry entry)
    {
        entries.Add(entry);
        if (entries.Count > MaxKeptEntries) entries.RemoveRange(0, entries.Count - MaxKeptEntries);
        raised.Add(entry);
        string line = entry.Level == LogLevel.Info ? entry.Message : $"{entry.Level}: {entry.Message}";
        ToTerminal(line);
        if (file == null) return;
        try { ToFile(line); }
        catch (Exception ex) when (IsFileFault(ex))
        {
            if (fileFailureReported) return;
            fileFailureReported = true;
            var notice = new LogEntry(LogLevel.Warning, $"The log file {filePath} cannot be written ({ex.Message}); lines it misses are on the terminal only.", null);
            entries.Add(notice);
            raised.Add(notice);
            ToTerminal($"{notice.Level}: {notice.Message}");
        }
    }

    void ToTerminal(string line)
    {
        if (!WriteToConsole) return;
        try { (Terminal ?? Console.Error).WriteLine(line); }
        catch (IOException) { }
    }

    void ToFile(string line)
    {
        int size = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (encoded.Length < size) encoded = new byte[Math.Max(size, encoded.Length * 2)];
        int n = Encoding.UTF8.GetBytes(line, encoded);
        encoded[n++] = (byte)'\n';
        file!.Write(encoded, 0, n);
    }

    void CloseFile()
    {
        try { file?.Dispose(); }
        catch (Exception ex) when (IsFileFault(ex)) { }
        file = null;
        filePath = null;
        sessionLock?.Dispose();
        sessionLock = null;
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

    public void Dispose() { lock (gate) CloseFile(); }
}
