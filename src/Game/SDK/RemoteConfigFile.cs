using System.Globalization;
using System.Text.Json;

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

    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return values;
        foreach (var p in doc.RootElement.EnumerateObject())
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
