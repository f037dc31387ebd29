using System.Globalization;
using System.Text.Json;

namespace Mischief.Engine;

/// <summary>
/// Reads the preferences file key by key rather than as one document, so that damage costs only what it
/// touches: a file cut short keeps every key that was whole before the cut, a value of the wrong type, one
/// nested past <see cref="MaxValueDepth"/> levels or one larger than <see cref="MaxValueBytes"/> reads as
/// its key's default and the keys after it still read. A break in the file's own frame (a missing colon or
/// comma) ends the reading there, keeping what came before.
/// </summary>
internal sealed class PreferencesReader
{
    /// <summary>No value the game writes is nested at all; this leaves room for hand edits and later versions.</summary>
    public const int MaxValueDepth = 32;

    /// <summary>The longest saved list is a few kilobytes; a megabyte is no save but a damaged or planted one.</summary>
    public const int MaxValueBytes = 1024 * 1024;

    static readonly (string Name, PreferenceKind Kind)[] sections = [("ints", PreferenceKind.Int), ("floats", PreferenceKind.Float), ("strings", PreferenceKind.String)];

    readonly ReadOnlyMemory<byte> text;
    readonly Dictionary<string, PreferenceValue> values;
    int at;
    string? fault;

    PreferencesReader(ReadOnlyMemory<byte> text, Dictionary<string, PreferenceValue> values)
    {
        this.text = text;
        this.values = values;
    }

    /// <summary>Adds every value that reads to <paramref name="values"/>; returns the first fault found, or null.</summary>
    public static string? Read(ReadOnlyMemory<byte> text, Dictionary<string, PreferenceValue> values)
    {
        var reader = new PreferencesReader(text, values);
        reader.Root();
        return reader.fault;
    }

    ReadOnlySpan<byte> Span => text.Span;
    bool AtEnd => at >= text.Length;
    byte Current => Span[at];

    void Note(string what) => fault ??= what;

    string Where => string.Create(CultureInfo.InvariantCulture, $"byte {at}");

    void Root()
    {
        SkipSpace();
        if (AtEnd)
        {
            Note("the file is empty");
            return;
        }
        if (Current != (byte)'{')
        {
            Note("the top level is not an object");
            return;
        }
        at++;
        if (!Members(null)) return;
        SkipSpace();
        if (!AtEnd) Note($"there is more text after its end, at {Where}");
    }

    /// <summary>
    /// Reads the members of the object just opened, the file's top level (<paramref name="section"/> null)
    /// or a section of values. False when the reading had to stop, the fault noted.
    /// </summary>
    bool Members((string Name, PreferenceKind Kind)? section)
    {
        bool first = true;
        while (true)
        {
            SkipSpace();
            if (AtEnd) return Stop("it ends early, in the middle of an object");
            if (Current == (byte)'}')
            {
                if (!first) Note($"a comma is followed by no key, at {Where}");
                at++;
                return true;
            }
            if (Current != (byte)'"') return Stop($"a key was expected at {Where}");
            int nameStart = at;
            if (!SkipString()) return Stop("it ends early, in the middle of a key");
            string? name = Decode(text[nameStart..at]);
            SkipSpace();
            if (AtEnd) return Stop("it ends early, after a key");
            if (Current != (byte)':') return Stop($"a colon was expected at {Where}");
            at++;
            SkipSpace();
            if (AtEnd) return Stop("it ends early, after a key");

            if (section == null && name != null && Section(name) is { } inner && Current == (byte)'{')
            {
                at++;
                if (!Members(inner)) return false;
            }
            else
            {
                int valueStart = at;
                var (whole, depth) = SkipValue();
                if (!whole) return Stop(name == null ? "it ends early, in the middle of a value" : $"it ends early, in the middle of \"{name}\"");
                var value = text[valueStart..at];
                SkipSpace();
                // A number the end of the file follows may have lost its last digits.
                if (AtEnd && Span[valueStart] is (byte)'-' or >= (byte)'0' and <= (byte)'9') return Stop($"it ends early, after \"{name}\"");
                if (name == null) Note($"a key name does not read, before {Where}");
                else if (section is { } s) Value(s, name, value, depth);
                else if (Section(name) != null) Note($"\"{name}\" is not an object");
                else Check(name, value, depth);
            }

            SkipSpace();
            if (AtEnd) return Stop("it ends early, before the object closes");
            if (Current == (byte)'}')
            {
                at++;
                return true;
            }
            if (Current != (byte)',') return Stop($"a comma was expected at {Where}");
            at++;
            first = false;
        }
    }

    bool Stop(string what)
    {
        Note(what);
        return false;
    }

    static (string Name, PreferenceKind Kind)? Section(string name)
    {
        foreach (var s in sections)
            if (s.Name == name) return s;
        return null;
    }

    void Value((string Name, PreferenceKind Kind) section, string name, ReadOnlyMemory<byte> raw, int depth)
    {
        string where = $"\"{name}\" in \"{section.Name}\"";
        if (depth > MaxValueDepth)
        {
            Note($"{where} is nested deeper than {MaxValueDepth} levels");
            return;
        }
        if (raw.Length > MaxValueBytes)
        {
            Note($"{where} is larger than {MaxValueBytes / (1024 * 1024)} MB");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(raw);
            var e = doc.RootElement;
            if (TryRead(section.Kind, e, out var value)) values[name] = value;
            else Note($"{where} is {e.ValueKind.ToString().ToLowerInvariant()} {Shorten(e.GetRawText())}");
        }
        catch (JsonException ex) { Note($"{where} does not read ({ex.Message})"); }
        // Text that is not valid UTF-8 only shows when a string is decoded.
        catch (InvalidOperationException ex) { Note($"{where} does not read ({ex.Message})"); }
    }

    /// <summary>A member the game does not read ("version", or one of a later version) must still be sound JSON.</summary>
    void Check(string name, ReadOnlyMemory<byte> raw, int depth)
    {
        if (depth > MaxValueDepth)
        {
            Note($"\"{name}\" is nested deeper than {MaxValueDepth} levels");
            return;
        }
        try { using var doc = JsonDocument.Parse(raw); }
        catch (JsonException ex) { Note($"\"{name}\" does not read ({ex.Message})"); }
    }

    static string? Decode(ReadOnlyMemory<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted.Span);
            return reader.Read() ? reader.GetString() : null;
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    void SkipSpace()
    {
        while (!AtEnd && Current is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
    }

    /// <summary>Steps over the string that starts here; false when the file ends inside it.</summary>
    bool SkipString()
    {
        at++;
        while (!AtEnd)
        {
            byte c = Current;
            if (c == (byte)'\\') at += 2;
            else
            {
                at++;
                if (c == (byte)'"') return true;
            }
        }
        at = text.Length;
        return false;
    }

    /// <summary>
    /// Steps over the value that starts here without reading it, counting how deep it nests: nothing here
    /// recurses, so no depth of brackets can exhaust the stack. False when the file ends inside it.
    /// </summary>
    (bool Whole, int Depth) SkipValue()
    {
        byte c = Current;
        if (c == (byte)'"') return (SkipString(), 0);
        if (c is (byte)'{' or (byte)'[')
        {
            int depth = 0, deepest = 0;
            while (!AtEnd)
            {
                c = Current;
                if (c == (byte)'"')
                {
                    if (!SkipString()) return (false, deepest);
                    continue;
                }
                if (c is (byte)'{' or (byte)'[') deepest = Math.Max(deepest, ++depth);
                else if (c is (byte)'}' or (byte)']' && --depth == 0)
                {
                    at++;
                    return (true, deepest);
                }
                at++;
            }
            return (false, deepest);
        }
        int start = at;
        while (!AtEnd && Current is not ((byte)',' or (byte)'}' or (byte)']' or (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r' or (byte)':')) at++;
        // Nothing where a value belongs (a comma, a brace): the frame is broken here.
        return (at > start, 0);
    }

    static bool TryRead(PreferenceKind kind, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            // NaN and the infinities are written as their names.
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.String
                                           && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named):
                value = PreferenceValue.Of(named);
                return true;
            case PreferenceKind.String when e.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
