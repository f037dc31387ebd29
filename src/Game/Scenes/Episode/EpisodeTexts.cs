using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The texts code puts on screen at run time, in English and Russian: the language is the system's when
/// there is a table for it, English otherwise. Gives the hub its <see cref="RuntimeUI"/>.
/// </summary>
public static class EpisodeTexts
{
    public const string Table = "RuntimeUI";
    public const string AdBreakKey = "AdBreak", CorrectKey = "Correct", ErrorKey = "Error";

    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>
    {
        [AdBreakKey] = "Ad break in ",
        [CorrectKey] = "Correct code!",
        [ErrorKey] = "Wrong code!",
    };

    public static IReadOnlyDictionary<string, string> Russian { get; } = new Dictionary<string, string>
    {
        [AdBreakKey] = "Реклама через ",
        [CorrectKey] = "Код верный!",
        [ErrorKey] = "Неверный код!",
    };

    public static RuntimeUI Build(Runtime rt, GameManager hub)
    {
        var strings = rt.UI.Strings;
        strings.AddTable("en", Table, English);
        strings.AddTable("ru", Table, Russian);
        strings.UseSystemLanguage();
        var texts = hub.GameObject.AddComponent<RuntimeUI>();
        texts.localizedAdBreak = new LocalizedString(strings, Table, AdBreakKey);
        texts.localizedCorrect = new LocalizedString(strings, Table, CorrectKey);
        texts.localizedError = new LocalizedString(strings, Table, ErrorKey);
        hub.RuntimeUI = texts;
        return texts;
    }
}
