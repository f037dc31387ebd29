using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Mischief.Engine;

/// <summary>
/// The key-value store the game keeps between runs: integers, floats and texts, each key holding one
/// typed value. A read with the wrong type gives the default, as for a missing key. Loaded once when
/// constructed; written only by <see cref="Save"/>, which replaces the file atomically (temporary file,
/// flushed to disk, renamed over the old one, the folder flushed after), so a crash or a power cut leaves
/// either the old or the new file. A damaged file keeps every value that still reads: it is moved aside with
/// a warning and what read is written back at once. A file that cannot be read at all (a FIFO, a device, one
/// past <see cref="MaxFileBytes"/>) is moved aside unread (the store starts empty) or, when even that fails,
/// left alone and never saved over. No file is written through a symbolic link.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;

    /// <summary>The largest file loaded; the saves are a few kilobytes, and a larger file is no save of the game's.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    readonly Log log;
    readonly Func<string, byte[]> readFile;
    readonly object gate = new();
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    bool dirty;
    bool saveFailureReported;
    // Set when the file on disk could not be read or set aside: saving over it would lose what it holds.
    bool keepOffFile;

    /// <summary>Called after the temporary file is on disk and before it replaces the old one; tests use it to play a crash.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Opens the temporary file in place of the real open; tests use it to play a full disk.</summary>
    internal Func<string, FileStream>? OpenTemporary { get; set; }

    public Preferences(string folder, Log log) : this(folder, log, ReadFile) { }

    /// <summary>
    /// Reads the folder's values but never writes there, saying once why (<paramref name="notSavedBecause"/>):
    /// another copy of the game owns the folder, and its progress must not be overwritten.
    /// </summary>
    public Preferences(string folder, Log log, string? notSavedBecause) : this(folder, log, ReadFile, notSavedBecause) { }

    /// <summary>
    /// With the reader the file is loaded by: tests hand in one that fails as a file without read
    /// permission does, since they run as root, where permissions stop no read.
    /// </summary>
    internal Preferences(string folder, Log log, Func<string, byte[]> readFile, string? notSavedBecause = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        this.log = log;
        this.readFile = readFile;
        NotSavedBecause = notSavedBecause;
        if (notSavedBecause != null) ReadOnly(notSavedBecause);
        else Load();
    }

    static byte[] ReadFile(string path) => DataFile.ReadAll(path, MaxFileBytes);

    public string Folder { get; }

    /// <summary>Why nothing is saved in this run (another copy owns the folder), or null when saves go to disk.</summary>
    public string? NotSavedBecause { get; }

    // Worked out once: every save uses both.
    public string FilePath => filePath ??= Path.Combine(Folder, FileName);
    string TempPath => tempPath ??= FilePath + ".tmp";
    string? filePath, tempPath;

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/Mischief, else ~/.local/share/Mischief (Linux).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Mischief");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "Mischief");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mischief");
    }

    // ---- values -----------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(Check(key));
    }

    public void DeleteKey(string key)
    {
        lock (gate) if (values.Remove(Check(key))) dirty = true;
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0) dirty = true;
            values.Clear();
        }
    }

    void Set(string key, PreferenceValue value)
    {
        lock (gate)
        {
            if (values.TryGetValue(Check(key), out var old) && old.Equals(value)) return;
            values[key] = value;
            dirty = true;
        }
    }

    static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // ---- file -------------------------------------------------------------------------------------

    /// <summary>
    /// Writes the values to disk when anything changed since the last save. Failures are logged, not
    /// thrown, and only the first of a run of failures: a full disk must not fill the log at every save.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || keepOffFile) return;
            try
            {
                Directory.CreateDirectory(Folder);
                var bytes = Serialize();
                // Made new each time: whatever is in its place, a link above all, goes first and is never written through.
                DataFile.TryDelete(TempPath);
                using (var stream = OpenTemporary?.Invoke(TempPath) ?? DataFile.OpenWrite(TempPath, FileMode.CreateNew))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                BeforeReplace?.Invoke();
                // The rename replaces a link in the file's place, never what it points at.
                File.Move(TempPath, FilePath, overwrite: true);
                // Until the folder's entry is on disk a power cut may bring back the old file, or none.
                DataFile.SyncFolder(Folder);
                dirty = false;
                saveFailureReported = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                TryDelete(TempPath);
                if (saveFailureReported) return;
                saveFailureReported = true;
                log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}");
            }
        }
    }

    void Load()
    {
        var path = FilePath;
        // A temporary file is what an interrupted save left behind; the real file is still whole.
        DataFile.TryDelete(TempPath);
        CheckWritable();
        if (!DataFile.Exists(path)) return;

        byte[] bytes;
        try { bytes = readFile(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What could not be read is never saved over: it is set aside first, or left alone and nothing is saved.
            if (SetAside(path) is { } moved)
                log.Warning($"Preferences file {path} cannot be read ({ex.Message}); it is kept as {moved} and the game starts fresh.");
            else
                LeaveAlone($"Preferences file {path} cannot be read ({ex.Message}) nor set aside; it is left as it is and progress is not saved over it.");
            return;
        }

        if (Parse(bytes) is not { } damage) return;
        string kept = values.Count == 0 ? "starting empty" : $"{values.Count} good keys are kept";
        if (SetAside(path) is { } aside)
        {
            log.Warning($"Preferences file {path} is damaged ({damage}); {kept}, the old file is kept as {aside}.");
            // Written back now, not at the next save: a player who quits from the menu, where nothing
            // saves, would otherwise start the next time with none of them.
            dirty = values.Count > 0;
            Save();
        }
        else
        {
            dirty = true;
            LeaveAlone($"Preferences file {path} is damaged ({damage}) and cannot be set aside; {kept}, the file is left as it is and progress is not saved over it.");
        }
    }

    /// <summary>What reads is read; nothing is deleted, set aside or saved.</summary>
    void ReadOnly(string why)
    {
        keepOffFile = true;
        log.Warning($"Progress is not saved in this run: {why}.");
        byte[] bytes;
        try { bytes = readFile(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        Parse(bytes);
    }

    void LeaveAlone(string message)
    {
        keepOffFile = true;
        saveFailureReported = true;
        log.Warning(message);
    }

    // Said at the start rather than at the first failed save, so the player knows before making progress.
    void CheckWritable()
    {
        if (WriteProbe(Folder) is not { } reason) return;
        saveFailureReported = true;
        log.Warning($"Progress cannot be saved: the folder {Folder} is not writable ({reason}); the game plays on without saving.");
    }

    /// <summary>Why nothing can be written in the folder (or where it would be created), or null when it can.</summary>
    static string? WriteProbe(string folder)
    {
        try
        {
            string? dir = Path.GetFullPath(folder);
            while (!Directory.Exists(dir))
            {
                if (File.Exists(dir)) return $"{dir} is not a folder";
                dir = Path.GetDirectoryName(dir);
                if (dir == null) return "it has no existing parent";
            }
            string probe = Path.Combine(dir, $".prefs-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>Moves the file out of the way under a dated name; null when it cannot be moved.</summary>
    static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; DataFile.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try { File.Move(path, aside); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        return aside;
    }

    static void TryDelete(string path) => DataFile.TryDelete(path);

    // Kept from one save to the next: the play time is saved every few seconds of play, and a buffer grown
    // anew each time left kilobytes for the collector at every save.
    readonly ArrayBufferWriter<byte> saveBuffer = new();

    // Format: {"version":1,"ints":{...},"floats":{...},"strings":{...}}; sections keep keys in insertion order.
    // What is returned is valid until the next save.
    ReadOnlySpan<byte> Serialize()
    {
        saveBuffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(saveBuffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            WriteSection(w, "ints", PreferenceKind.Int);
            WriteSection(w, "floats", PreferenceKind.Float);
            WriteSection(w, "strings", PreferenceKind.String);
            w.WriteEndObject();
        }
        return saveBuffer.WrittenSpan;
    }

    void WriteSection(Utf8JsonWriter w, string name, PreferenceKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, v) in values)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: w.WriteNumber(key, v.Int); break;
                case PreferenceKind.Float:
                    // JSON has no NaN or infinities; keep them as their names.
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Reads every value it can (see <see cref="PreferencesReader"/>); returns the first fault found, or null.</summary>
    string? Parse(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        return PreferencesReader.Read(text, values);
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public override string ToString()
    {
        lock (gate) return $"{FilePath} ({values.Count} keys)";
    }
}
