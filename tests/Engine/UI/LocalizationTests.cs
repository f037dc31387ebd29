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
        void Once(string text) { stored = text; s.StringChanged -= Once; }
        s.StringChanged += Once;   // already there: delivered at once
        strings.SetEntry("en", "UI", "Correct", "Changed");
        Assert.Equal("Right code!", stored);

        Assert.Equal("Missing", new LocalizedString(strings, "UI", "Missing").GetLocalizedString());
    }
}
