using System.Reflection;
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Desktop;

/// <summary>
/// The desktop's remote values: the operator's file beside the executable, or, when it does not read,
/// the file as it was built into the game. The built-in copy is what a damaged file falls back to, so a
/// stray comma cannot bring back the code defaults that freeze an offline desktop.
/// </summary>
public static class DesktopRemoteConfig
{
    const string ResourceName = "Mischief.Desktop.remote-config.json";

    // If the built-in copy itself were unreadable the desktop still must not check the connection.
    static readonly Dictionary<string, string> LastResort = new(StringComparer.Ordinal)
    {
        ["nowifiwindow"] = "false",
        ["autointer"] = "false",
    };

    static IReadOnlyDictionary<string, string>? shipped;

    /// <summary>The values built into this game from src/Desktop/remote-config.json.</summary>
    public static IReadOnlyDictionary<string, string> Shipped => shipped ??= ReadShipped();

    /// <summary>The values of the file at <paramref name="path"/>, or the shipped ones with one warning in <paramref name="log"/>.</summary>
    public static IReadOnlyDictionary<string, string> Load(Log log, string? path = null) =>
        RemoteConfigFile.Load(path ?? RemoteConfigFile.DefaultPath, Shipped, log);

    static IReadOnlyDictionary<string, string> ReadShipped()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null) return LastResort;
        using var reader = new StreamReader(stream);
        try
        {
            var values = RemoteConfigFile.Parse(reader.ReadToEnd());
            return values.Count > 0 ? values : LastResort;
        }
        catch (System.Text.Json.JsonException) { return LastResort; }
    }
}
