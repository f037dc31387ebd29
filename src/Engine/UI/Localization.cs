using System.Globalization;

namespace Mischief.Engine;

/// <summary>
/// The string tables of one runtime, per locale ("en", "ru", ...), and the current locale. A string whose
/// table has arrived for the current locale but lacks the key shows the key itself. Localised strings
/// with listeners hear about every change of their text: a table arriving, an entry set, a new locale.
/// </summary>
public sealed class Localization
{
    public const string DefaultLocale = "en";

    readonly Dictionary<(string Locale, string Table), Dictionary<string, string>> tables = new();
    readonly List<LocalizedString> listening = new();
    string locale = DefaultLocale;

    public Localization(string systemLanguage = DefaultLocale) => SystemLanguage = Normalize(systemLanguage) ?? DefaultLocale;

    /// <summary>The language the system runs in, as a lower-case two-letter code.</summary>
    public string SystemLanguage { get; }

    /// <summary>The language of the user's interface: the culture, else the locale variables of the environment, else English.</summary>
    public static string DetectSystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!Equals(culture, CultureInfo.InvariantCulture) && Normalize(culture.TwoLetterISOLanguageName) is { } fromCulture) return fromCulture;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (Normalize(Environment.GetEnvironmentVariable(name)) is { } fromEnvironment) return fromEnvironment;
        return DefaultLocale;
    }

    // "ru_RU.UTF-8", "ru-RU" and "RU" all name Russian; "C" and "POSIX" name no language.
    static string? Normalize(string? language)
    {
        if (string.IsNullOrEmpty(language) || language.Length < 2) return null;
        var code = language[..2].ToLowerInvariant();
        if (!char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1])) return null;
        if (language.Length > 2 && char.IsAsciiLetter(language[2])) return null;
        return code;
    }

    /// <summary>Makes the system's language current when some table exists in it, otherwise <paramref name="fallback"/>.</summary>
    public void UseSystemLanguage(string fallback = DefaultLocale) =>
        Locale = tables.Keys.Any(k => k.Locale == SystemLanguage) ? SystemLanguage : fallback;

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
