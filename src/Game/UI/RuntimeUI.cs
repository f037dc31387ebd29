using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Translated texts that code, not the scene, puts on screen: the ad-break countdown's prefix and the
/// safe's right-code and wrong-code messages. Each is taken from the first text its string delivers and
/// kept for the scene's life; a later change of language leaves it as it was.
/// </summary>
public class RuntimeUI : Behaviour
{
    public LocalizedString localizedAdBreak = new();
    public LocalizedString localizedCorrect = new();
    public LocalizedString localizedError = new();

    public string RuntimeUIAdBreakText { get; set; } = "";
    public string RuntimeUICorrectText { get; set; } = "";
    public string RuntimeUIErrorText { get; set; } = "";

    protected override void Awake()
    {
        TakeOnce(localizedAdBreak, text => RuntimeUIAdBreakText = text);
        TakeOnce(localizedCorrect, text => RuntimeUICorrectText = text);
        TakeOnce(localizedError, text => RuntimeUIErrorText = text);
    }

    static void TakeOnce(LocalizedString source, Action<string> store)
    {
        void Handler(string text)
        {
            store(text);
            source.StringChanged -= Handler;
        }
        source.StringChanged += Handler;
    }
}
