using System.Globalization;
using System.Text.Json;

namespace Mischief.Engine;

/// <summary>
/// The key-value store the game keeps between runs: integers, floats and texts, each key holding one
/// typed value. A read with the wrong type gives the default, as for a missing key. Loaded once when
/// constructed; written only by <see cref="Save"/>, which replaces the file atomically (temporary file,
/// flushed to disk, renamed over the old one), so a crash leaves either the old or the new file. A file
/// that cannot be read is moved aside with a warning and the store starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;

    readonly Log log;
    readonly object gate = new();
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    bool dirty;

    /// <summary>Called after the temporary file is on disk and before it replaces the old one; tests use it to play a crash.</summary>
    internal Action? BeforeReplace { get; set; }

    public Preferences(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        this.log = log;
        Load();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    string TempPath => FilePath + ".tmp";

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

    /// <summary>Writes the values to disk when anything changed since the last save; failures are logged, not thrown.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty) return;
            try
            {
                Directory.CreateDirectory(Folder);
                var bytes = Serialize();
                using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                BeforeReplace?.Invoke();
                File.Move(TempPath, FilePath, overwrite: true);
                dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}");
            }
        }
    }

    void Load()
    {
        var path = FilePath;
        // A temporary file is what an interrupted save left behind; the real file is still whole.
        TryDelete(TempPath);
        if (!File.Exists(path)) return;

        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences could not be read from {path}: {ex.Message}; starting empty.");
            return;
        }

        try { Parse(bytes); }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            var aside = SetAside(path);
            log.Warning($"Preferences file {path} is damaged ({ex.Message}); starting empty, the old file is kept as {aside}.");
        }
    }

    static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try { File.Move(path, aside); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return path; }
        return aside;
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    // Format: {"version":1,"ints":{...},"floats":{...},"strings":{...}}; sections keep keys in insertion order.
    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            WriteSection(w, "ints", PreferenceKind.Int);
            WriteSection(w, "floats", PreferenceKind.Float);
            WriteSection(w, "strings", PreferenceKind.String);
            w.WriteEndObject();
        }
        return buffer.ToArray();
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

    void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (root.TryGetProperty("ints", out var ints))
            foreach (var p in Section(ints)) values[p.Name] = PreferenceValue.Of(p.Value.GetInt32());
        if (root.TryGetProperty("floats", out var floats))
            foreach (var p in Section(floats))
                values[p.Name] = PreferenceValue.Of(p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle());
        if (root.TryGetProperty("strings", out var strings))
            foreach (var p in Section(strings)) values[p.Name] = PreferenceValue.Of(p.Value.GetString() ?? "");
    }

    static JsonElement.ObjectEnumerator Section(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new FormatException("a section is not an object");

    public override string ToString()
    {
        lock (gate) return $"{FilePath} ({values.Count} keys)";
    }
}
