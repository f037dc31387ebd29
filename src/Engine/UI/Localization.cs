namespace Mischief.Engine;

/// <summary>
/// The string tables of one runtime, per locale ("en", "ru", ...), and the current locale. A string whose
/// table has arrived for the current locale but lacks the key shows the key itself. Localised strings
/// with listeners hear about every change of their text: a table arriving, an entry set, a new locale.
/// </summary>
public sealed class Localization
{
    readonly Dictionary<(string Locale, string Table), Dictionary<string, string>> tables = new();
    readonly List<LocalizedString> listening = new();
    string locale = "en";

    public string Locale
    {
        get => locale;
        set
        {
            if (value == locale) return;
            locale = value;
            LocaleChanged?.Invoke(value);
            NotifyAll(null);
        }
    }

    public event Action<string>? LocaleChanged;

    /// <summary>Adds (or extends) a table for a locale; its strings are delivered when that locale is current.</summary>
    public void AddTable(string locale, string table, IEnumerable<KeyValuePair<string, string>> entries)
    {
        if (!tables.TryGetValue((locale, table), out var map)) tables[(locale, table)] = map = new Dictionary<string, string>();
        foreach (var (k, v) in entries) map[k] = v;
        if (locale == this.locale) NotifyAll(table);
    }

    public void SetEntry(string locale, string table, string key, string text) =>
        AddTable(locale, table, [new KeyValuePair<string, string>(key, text)]);

    public bool IsTableLoaded(string table) => tables.ContainsKey((locale, table));

    /// <summary>The text in the current locale; null while its table has not arrived.</summary>
    public string? TryGetString(string table, string key)
    {
        if (!tables.TryGetValue((locale, table), out var map)) return null;
        return map.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>The text in the current locale, or the key when there is none.</summary>
    public string GetString(string table, string key) => TryGetString(table, key) ?? key;

    internal void Listen(LocalizedString s) { if (!listening.Contains(s)) listening.Add(s); }
    internal void StopListening(LocalizedString s) => listening.Remove(s);

    void NotifyAll(string? table)
    {
        foreach (var s in listening.ToArray())
            if (table == null || s.Table == table) s.Deliver();
    }
}
