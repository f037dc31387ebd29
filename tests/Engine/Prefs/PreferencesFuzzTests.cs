using System.Text;
using System.Text.Json;

namespace Mischief.Engine.Tests.Prefs;

/// <summary>
/// Damaged save files by the thousand, each a good file with one seeded mutation: no load may throw, every key
/// whose entry the mutation left readable keeps its value, and whatever the load found damaged is kept aside
/// byte for byte.
/// </summary>
public sealed class PreferencesFuzzTests : IDisposable
{
    const int Files = 10_000;
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-prefs-fuzz", Guid.NewGuid().ToString("N"));
    readonly Log log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        log.Dispose();
    }

    static readonly (string Key, int Value)[] Ints = [("soundStatus", 1), ("GiftItemId", -1), ("coins", 2_000_000_000), ("level", 0), ("n7", 7)];
    static readonly (string Key, float Value)[] Floats = [("SensitivityCamSave", 0.62f), ("volume", 1f), ("tiny", 1e-7f), ("neg", -3.25f)];
    static readonly (string Key, string Value)[] Strings =
        [("ItemsData", "{\"Items\":[{\"itemId\":\"3\",\"quantity\":2}]}"), ("name", "Гримварден"), ("empty", ""), ("lines", "a\nb\t\"c\"")];

    byte[] GoodFile()
    {
        Directory.CreateDirectory(folder);
        var p = new Preferences(folder, log);
        foreach (var (k, v) in Ints) p.SetInt(k, v);
        foreach (var (k, v) in Floats) p.SetFloat(k, v);
        foreach (var (k, v) in Strings) p.SetString(k, v);
        p.Save();
        return File.ReadAllBytes(p.FilePath);
    }

    [Fact]
    public void NoMutatedFileCrashesTheLoadOrLosesWhatStillReads()
    {
        var good = GoodFile();
        var random = new Random(22);
        var faults = new List<string>();
        int damaged = 0;
        for (int n = 0; n < Files && faults.Count < 10; n++)
        {
            var bytes = Mutate(good, random);
            foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
            var path = Path.Combine(folder, Preferences.FileName);
            File.WriteAllBytes(path, bytes);
            log.Clear();

            Preferences p;
            try { p = new Preferences(folder, log); }
            catch (Exception e) { faults.Add($"#{n}: the load threw {e.GetType().Name}: {e.Message}"); continue; }

            foreach (var fault in LostKeys(p, bytes)) faults.Add($"#{n}: {fault} in {Encoding.UTF8.GetString(bytes)}");
            var aside = Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*");
            bool saidDamaged = log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("damaged", StringComparison.Ordinal));
            if (saidDamaged)
            {
                damaged++;
                if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes)) faults.Add($"#{n}: the damaged text is not kept aside as it was");
            }
            else if (aside.Length != 0 || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) faults.Add($"#{n}: a file that read whole was moved or changed");

            // What the load kept is written back whole and reads again the same (on a share of the files:
            // every save waits for the disk).
            if (n % 10 != 0) continue;
            p.SetInt("written", n);
            p.Save();
            var again = new Preferences(folder, log);
            if (again.GetInt("written", -1) != n) faults.Add($"#{n}: the save after a damaged load did not read back");
            foreach (var fault in LostKeys(again, bytes)) faults.Add($"#{n}: after a save, {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The mutations must mostly damage: a fuzz that only ever yields good files tests nothing.
        Assert.InRange(damaged, Files / 4, Files);
    }

    /// <summary>The keys whose entry still reads in the mutated text (same section, same value text) but lost their value.</summary>
    static IEnumerable<string> LostKeys(Preferences p, byte[] bytes)
    {
        var text = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { yield break; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) yield break;
            foreach (var (k, v) in Ints)
                if (Reads(doc, "ints", k, JsonSerializer.Serialize(v)) && p.GetInt(k, v ^ 1) != v) yield return $"int {k} lost";
            foreach (var (k, v) in Floats)
                if (Reads(doc, "floats", k, JsonSerializer.Serialize(v)) && p.GetFloat(k, v + 1) != v) yield return $"float {k} lost";
            foreach (var (k, v) in Strings)
                if (Reads(doc, "strings", k, null, v) && p.GetString(k, v + "?") != v) yield return $"string {k} lost";
        }
    }

    static bool Reads(JsonDocument doc, string section, string key, string? raw, string? text = null)
    {
        if (!doc.RootElement.TryGetProperty(section, out var s) || s.ValueKind != JsonValueKind.Object) return false;
        // A key holds one value of one type: named twice, in one section or in two, it reads as its last
        // entry of the right type, so the test only trusts keys named once in the whole file.
        var entries = s.EnumerateObject().Where(e => e.NameEquals(key)).ToArray();
        if (entries.Length != 1 || NamedElsewhere(doc, section, key)) return false;
        var e = entries[0].Value;
        if (raw != null) return e.ValueKind == JsonValueKind.Number && e.GetRawText() == raw;
        try { return e.ValueKind == JsonValueKind.String && e.GetString() == text; }
        catch (InvalidOperationException) { return false; }
    }

    static bool NamedElsewhere(JsonDocument doc, string section, string key) =>
        doc.RootElement.EnumerateObject().Any(p => !p.NameEquals(section) && p.Value.ValueKind == JsonValueKind.Object
                                                   && p.Value.EnumerateObject().Any(e => e.NameEquals(key)));

    static readonly string[] Tokens = ["\"yes\"", "1.5", "3000000000", "null", "\"fast\"", "5", "[]", "{}", "[1,2]", "true", "-", "\"", ",", "}", "{", "\uFEFF", "\"\\ud800\"", "1e999", "NaN"];

    static byte[] Mutate(byte[] good, Random r)
    {
        var b = new List<byte>(good);
        int at = r.Next(b.Count);
        switch (r.Next(8))
        {
            case 0: b[at] = (byte)r.Next(256); break;
            case 1: b.RemoveRange(at, Math.Min(b.Count - at, r.Next(1, 30))); break;
            case 2: b.InsertRange(at, Enumerable.Range(0, r.Next(1, 8)).Select(_ => (byte)r.Next(256))); break;
            case 3: b.RemoveRange(at, b.Count - at); break;
            case 4: b.InsertRange(0, "\uFEFF"u8.ToArray()); b[3 + at] ^= (byte)(1 << r.Next(8)); break;
            case 5:
            {
                // A value swapped for a token of another type, as a hand edit or another version would leave it.
                var s = Encoding.UTF8.GetString(good);
                var colons = Enumerable.Range(0, s.Length).Where(i => s[i] == ':').ToArray();
                int c = colons[r.Next(colons.Length)];
                int end = s.IndexOfAny([',', '\n', '}'], c + 1);
                s = s[..(c + 1)] + " " + Tokens[r.Next(Tokens.Length)] + s[end..];
                return Encoding.UTF8.GetBytes(s);
            }
            case 6:
            {
                int len = Math.Min(b.Count - at, r.Next(1, 60));
                b.InsertRange(r.Next(b.Count), b.GetRange(at, len));
                break;
            }
            default: b.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[r.Next(Tokens.Length)])); break;
        }
        return b.ToArray();
    }
}
