namespace Mischief.Engine;

/// <summary>
/// A reference to a translated string (a table and a key) that delivers its text through
/// <see cref="StringChanged"/>: at once to a new listener when the text is already there, otherwise when
/// the table arrives, and again at every change of the locale or the entry.
/// </summary>
[Serializable]
public sealed class LocalizedString
{
    public LocalizedString() { }

    public LocalizedString(Localization source, string table, string key)
    {
        Source = source;
        Table = table;
        Key = key;
    }

    public Localization? Source;
    public string Table = "";
    public string Key = "";

    Action<string>? changed;

    public event Action<string> StringChanged
    {
        add
        {
            changed += value;
            Source?.Listen(this);
            if (Source?.TryGetString(Table, Key) is { } text) value(text);
        }
        remove
        {
            changed -= value;
            if (changed == null) Source?.StopListening(this);
        }
    }

    public bool IsEmpty => string.IsNullOrEmpty(Key);

    /// <summary>The text now: the translation, or the key when it has none (or its table has not arrived).</summary>
    public string GetLocalizedString() => Source?.GetString(Table, Key) ?? Key;

    internal void Deliver()
    {
        if (changed == null || Source?.TryGetString(Table, Key) is not { } text) return;
        changed.Invoke(text);
    }
}
