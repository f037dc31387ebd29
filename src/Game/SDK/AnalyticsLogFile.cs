using System.Globalization;
using System.Text.Json;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The analytics events of the local service, one JSON object a line (event, value, time). When the file
/// would pass <see cref="MaxBytes"/> it is moved aside as ".1" (replacing the older one) and a new file
/// begins. A write that fails (a full disk, a read-only folder) is dropped: analytics never disturb play.
/// Nothing is written through a symbolic link: a link in the file's place is moved aside, said once through
/// <see cref="Warn"/>, and a file of its own begins.
/// </summary>
public sealed class AnalyticsLogFile(string path, Func<DateTime>? clock = null)
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    readonly Func<DateTime> clock = clock ?? (() => DateTime.UtcNow);
    readonly object gate = new();

    public string Path { get; } = path;
    public string RotatedPath => Path + ".1";
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>Where the one line about a link in the file's place goes (the game's log); null drops it.</summary>
    public Action<string>? Warn { get; init; }

    /// <summary>Writes that failed so far; each failure is otherwise silent.</summary>
    public int FailedWrites { get; private set; }

    public void Write(string eventId, float? value, IReadOnlyList<EventParameter>? parameters = null)
    {
        string line;
        try { line = Line(eventId, value, parameters) + "\n"; }
        catch (ArgumentException) { FailedWrites++; return; }
        lock (gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
                if (folder != null) Directory.CreateDirectory(folder);
                var info = new FileInfo(Path);
                if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(Path, RotatedPath, overwrite: true);
                using var file = DataFile.OpenWriteMovingLinks(Path, FileMode.Append, said => Warn?.Invoke(said));
                file.Write(System.Text.Encoding.UTF8.GetBytes(line));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
            {
                FailedWrites++;
            }
        }
    }

    string Line(string eventId, float? value, IReadOnlyList<EventParameter>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventId);
            // A value the JSON format cannot hold (NaN) is written as text rather than lost with the line.
            if (value is { } v && float.IsFinite(v)) json.WriteNumber("value", v);
            else if (value is { } bad) json.WriteString("value", bad.ToString(CultureInfo.InvariantCulture));
            else json.WriteNull("value");
            json.WriteString("time", clock().ToString("O", CultureInfo.InvariantCulture));
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("parameters");
                foreach (var p in parameters)
                {
                    switch (p.Value)
                    {
                        case double d when double.IsFinite(d): json.WriteNumber(p.Name, d); break;
                        case float f when float.IsFinite(f): json.WriteNumber(p.Name, f); break;
                        case int i: json.WriteNumber(p.Name, i); break;
                        case long l: json.WriteNumber(p.Name, l); break;
                        default: json.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
