/*
 * Checks that RuntimeUI takes its three texts from the string tables once and then keeps them. One
 * test loads the whole school under a given system language, one builds a bare scene whose tables
 * arrive late, and the last compares the two tables with each other.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

public sealed class RuntimeTextTests
{
    /// <summary>
    /// The de row expects the English wording: it stands for a system language that falls back.
    /// </summary>
    [Theory]
    [InlineData("en", "Ad break in ", "Correct code!", "Wrong code!")]
    [InlineData("ru", "Реклама через ", "Код верный!", "Неверный код!")]
    [InlineData("de", "Ad break in ", "Correct code!", "Wrong code!")]
    public void The_school_shows_its_run_time_texts_in_the_systems_language_or_else_in_english(string language, string adBreak, string correct, string error)
    {
        using var s = new SchoolScreens(language);
        var texts = s.Hub.RuntimeUI!;
        Assert.Same(texts, GameManager.Instance!.RuntimeUI);
        Assert.Equal((adBreak, correct, error), (texts.RuntimeUIAdBreakText, texts.RuntimeUICorrectText, texts.RuntimeUIErrorText));

        // Taken once: a later change of language leaves them as they were.
        s.Rt.UI.Strings.Locale = language == "ru" ? "en" : "ru";
        Assert.Equal(adBreak, texts.RuntimeUIAdBreakText);

        // The locale still holds the switched language here, yet the reloaded school must show the
        // system's language again.
        s.Reload();
        Assert.Equal(correct, s.Hub.RuntimeUI!.RuntimeUICorrectText);
    }

    [Fact]
    public void A_text_read_before_its_translation_arrives_is_empty_and_the_first_delivery_is_kept()
    {
        using var host = new HeadlessHost();
        RuntimeUI texts = null!;
        var strings = host.Runtime.UI.Strings;
        host.Runtime.Scenes.Add("texts", rt =>
        {
            texts = rt.CreateObject("Texts").AddComponent<RuntimeUI>();
            texts.localizedAdBreak = new LocalizedString(strings, EpisodeTexts.Table, EpisodeTexts.AdBreakKey);
            texts.localizedCorrect = new LocalizedString(strings, EpisodeTexts.Table, EpisodeTexts.CorrectKey);
            texts.localizedError = new LocalizedString(strings, EpisodeTexts.Table, EpisodeTexts.ErrorKey);
        });
        host.LoadScene(0);
        host.Step();
        // No table has been added yet, so the text reads as empty, not null.
        Assert.Equal("", texts.RuntimeUIAdBreakText);

        strings.AddTable("ru", EpisodeTexts.Table, EpisodeTexts.Russian);
        strings.Locale = "ru";
        Assert.Equal("Реклама через ", texts.RuntimeUIAdBreakText);
        strings.SetEntry("ru", EpisodeTexts.Table, EpisodeTexts.AdBreakKey, "Changed");
        strings.AddTable("en", EpisodeTexts.Table, EpisodeTexts.English);
        strings.Locale = "en";
        Assert.Equal("Реклама через ", texts.RuntimeUIAdBreakText);
        // First read only now, with the locale already en, and still Russian: the text was stored
        // on delivery, not on reading.
        Assert.Equal("Неверный код!", texts.RuntimeUIErrorText);
    }

    [Fact]
    public void Both_tables_hold_every_text_and_the_shipped_font_covers_them()
    {
        Assert.Equal(EpisodeTexts.English.Keys.Order(), EpisodeTexts.Russian.Keys.Order());
        // Only ASCII and U+0400 to U+04FF pass: 'Р' (U+0420) does, a long dash (U+2014) would
        // fail.
        Assert.All(EpisodeTexts.Russian.Values, text => Assert.All(text, c => Assert.True(c < 0x80 || (c >= 0x400 && c <= 0x4FF), $"{c} in {text}")));
    }
}
