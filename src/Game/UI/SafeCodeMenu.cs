using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The safe-code window's keypad logic: up to four characters, judged at the fourth. A wrong code shows
/// the error for a second and empties; the right one shows success and opens the safe a second later.
/// </summary>
public sealed class SafeCodeMenu : Behaviour
{
    /// <summary>The safe's code; the level shows the same digits.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The code pad's name for its setting.")]
    public const string correctCode = "2749";
    public const string EmptyLabel = "____";
    public const int CodeLength = 4;
    public const float ResultSeconds = 1f;

    public Text? inputText;
    public Color correctColor = new(0f, 1f, 0f, 1f);
    public string currentInput = "";

    // Kept so "C" or a reopened window stops a wrong result's clear from wiping what comes after.
    IDisposable? clearTimer;

    protected override void OnEnable()
    {
        StopClear();
        currentInput = "";
        Show(EmptyLabel);
    }

    public void HandleWord(string symbol)
    {
        if (symbol == "C")
        {
            StopClear();
            currentInput = "";
            Show("");
            return;
        }
        if (currentInput.Length >= CodeLength) return;
        currentInput += symbol;
        Show(currentInput);
        if (currentInput.Length != CodeLength) return;

        var hub = GameManager.Instance;
        if (currentInput == correctCode)
        {
            Show(hub?.RuntimeUI?.RuntimeUICorrectText ?? "");
            if (inputText.Exists()) inputText.Color = correctColor;
            hub?.SoundManager?.PlaySuccssesfull();
            OnCorrectCodeEntered();
            return;
        }
        hub?.SoundManager?.PlayError();
        Show(hub?.RuntimeUI?.RuntimeUIErrorText ?? "");
        StopClear();
        clearTimer = Runtime.Timers.After(ResultSeconds).TakeUntilDestroy(this).Subscribe(_ =>
        {
            clearTimer = null;
            currentInput = "";
            Show("");
        });
    }

    // Tied to the window's life, not to its showing: the safe opens even if the window was closed meanwhile.
    public void OnCorrectCodeEntered() =>
        Runtime.Timers.After(ResultSeconds).TakeUntilDestroy(this).Subscribe(_ => ZoneRules.Bus()?.OnOpenSafeDoor?.Invoke());

    void StopClear()
    {
        clearTimer?.Dispose();
        clearTimer = null;
    }

    void Show(string label)
    {
        if (inputText.Exists()) inputText.Value = label;
    }
}
