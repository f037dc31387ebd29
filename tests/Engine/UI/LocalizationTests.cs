/*
 * Checks when localized strings deliver their text and how the locale is chosen. A LocalizedString
 * names a table and key in the runtime's string store; listeners on StringChanged get the text
 * when it becomes available or changes. Tests collect deliveries in a list or variable and change
 * tables, entries or locale around them. The order of subscribing and adding tables matters,
 * because a listener added after the text exists is called at once.
 */
namespace Mischief.Engine.Tests.UI;

public sealed class LocalizationTests
{
    [Fact]
    public void TextArrivesWithTheTableAndFollowsTheLocale()
    {
        using var host = new HeadlessHost();
        var strings = host.Runtime.UI.Strings;
        var s = new LocalizedString(strings, "UI", "AdBreak");
        var seen = new List<string>();
        s.StringChanged += seen.Add;
        Assert.Empty(seen);   // nothing until the table arrives

        strings.AddTable("en", "UI", new Dictionary<string, string> { ["AdBreak"] = "Ad break in" });
        // Adding the Russian table delivers nothing while the locale is still English; the text
        // changes only when the locale does. The exact two-entry list below proves both.
        strings.AddTable("ru", "UI", new Dictionary<string, string> { ["AdBreak"] = "Реклама через" });
        strings.Locale = "ru";
        strings.SetEntry("ru", "Other", "x", "y");   // another table: not delivered here

        Assert.Equal(new[] { "Ad break in", "Реклама через" }, seen);
    }

    [Fact]
    public void OneShotListenerKeepsTheFirstTextAndMissingKeysShowTheKey()
    {
        using var host = new HeadlessHost();
        var strings = host.Runtime.UI.Strings;
        strings.AddTable("en", "UI", new Dictionary<string, string> { ["Correct"] = "Right code!" });
        var s = new LocalizedString(strings, "UI", "Correct");
        string? stored = null;
        // The handler removes itself while it is being called, so delivery has to allow a listener
        // to leave midway. The later SetEntry then no longer reaches it.
        void Once(string text) { stored = text; s.StringChanged -= Once; }
        s.StringChanged += Once;   // already there: delivered at once
        strings.SetEntry("en", "UI", "Correct", "Changed");
        Assert.Equal("Right code!", stored);

        // A key absent from the table comes back as its own name rather than as null or an
        // exception.
        Assert.Equal("Missing", new LocalizedString(strings, "UI", "Missing").GetLocalizedString());
    }

    // The system's language, the tables there are, the locale chosen.
    [Theory]
    [InlineData("ru", "en,ru", "ru")]
    [InlineData("ru_RU.UTF-8", "en,ru", "ru")]
    [InlineData("RU-ru", "en,ru", "ru")]
    [InlineData("de_DE", "en,ru", "en")]
    [InlineData("C.UTF-8", "en,ru", "en")]
    [InlineData("POSIX", "en,ru", "en")]
    [InlineData("ru", "en", "en")]
    public void The_system_language_is_used_when_there_is_a_table_in_it_else_english(string system, string tables, string chosen)
    {
        using var host = new HeadlessHost(new RuntimeOptions { SystemLanguage = system });
        var strings = host.Runtime.UI.Strings;
        foreach (var locale in tables.Split(','))
            strings.AddTable(locale, "UI", new Dictionary<string, string> { ["Hello"] = "hello in " + locale });
        var s = new LocalizedString(strings, "UI", "Hello");
        var seen = new List<string>();
        s.StringChanged += seen.Add;

        // Called after the tables are added, since the choice depends on which exist.
        // "ru_RU.UTF-8" and "RU-ru" both come down to "ru", while "de_DE" has no table here and
        // falls back to "en", as do "C.UTF-8" and "POSIX".
        strings.UseSystemLanguage();

        Assert.Equal(chosen, strings.Locale);
        // Only the last delivery counts: subscribing has already delivered the English text,
        // before the language was chosen.
        Assert.Equal("hello in " + chosen, seen[^1]);
    }

    [Fact]
    public void A_host_that_names_no_language_reads_english_and_the_system_always_names_one()
    {
        using var host = new HeadlessHost();
        Assert.Equal("en", host.Runtime.UI.Strings.SystemLanguage);
        // The result depends on the machine running the test, so only its form is checked: exactly
        // two lower-case letters.
        Assert.Matches("^[a-z]{2}$", Localization.DetectSystemLanguage());
    }
}
