using System.Globalization;
using System.Text.Json;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The operator's remote values, read from a JSON object of key to value shipped beside the executable.
/// Every value is kept as text, as a remote configuration delivers it. A missing or unreadable file
/// gives no keys, so the game's own defaults apply.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static IReadOnlyDictionary<string, string> Load(string path)
    {
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Files past this size are no configuration a person wrote; they are not read.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>
    /// The values of <paramref name="path"/>, or, when the file does not read, one warning naming it and
    /// the reason and then <paramref name="shipped"/>: a damaged file must not turn on what the build
    /// shipped turned off (the no-internet window would freeze an offline desktop).
    /// </summary>
    public static IReadOnlyDictionary<string, string> Load(string path, IReadOnlyDictionary<string, string> shipped, Log log)
    {
        var why = TryLoad(path, out var values);
        if (why == null) return values;
        log.Warning("Remote values: " + path + " " + why + "; using the values shipped with the game");
        return shipped;
    }

    /// <summary>Null when <paramref name="path"/> read as a JSON object, else why it did not.</summary>
    static string? TryLoad(string path, out IReadOnlyDictionary<string, string> values)
    {
        values = new Dictionary<string, string>();
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return "is a folder";
            if (!info.Exists) return "is missing";
            if (info.Length > MaxBytes) return "is larger than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes";
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return "is not a JSON object of keys to values (it holds " + doc.RootElement.ValueKind.ToString().ToLowerInvariant() + ")";
            values = Read(doc.RootElement);
            return null;
        }
        catch (JsonException e) { return "is not valid JSON (" + e.Message + ")"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "could not be read (" + e.Message + ")";
        }
    }

    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.ValueKind == JsonValueKind.Object ? Read(doc.RootElement) : new Dictionary<string, string>();
    }

    static Dictionary<string, string> Read(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => p.Value.GetRawText(),
                _ => p.Value.GetRawText(),
            };
        }
        return values;
    }

    internal static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
