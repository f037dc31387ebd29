namespace Mischief.Engine;

/// <summary>
/// The line across the top of the screen that tells a second copy of the game, for its first seconds, that
/// it plays but does not save: without it a player would find the progress of that session gone.
/// </summary>
public sealed class NotSavedNotice : Behaviour
{
    public const string Text = "Another copy of the game is running: this one plays, but its progress is not saved.";
    public const float Seconds = 10f;

    readonly GuiStyle style = new() { FontSize = 22, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.9f, 0.45f), WordWrap = true };
    float shownAt = -1f;

    /// <summary>Puts the notice on screen for its seconds, over every scene that loads meanwhile.</summary>
    public static void Show(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = new GameObject(runtime, nameof(NotSavedNotice));
        go.AddComponent<NotSavedNotice>();
        runtime.DontDestroyOnLoad(go);
    }

    protected internal override void OnGUI()
    {
        float now = Runtime.Time.RealtimeSinceStartup;
        if (shownAt < 0f) shownAt = now;
        if (now - shownAt > Seconds)
        {
            Destroy(GameObject);
            return;
        }
        var gui = Runtime.Gui;
        // A thin strip along the top edge, over as little of the screen below as it can.
        var box = new Rect(gui.ScreenWidth * 0.1f, 4f, gui.ScreenWidth * 0.8f, 36f);
        gui.DrawRect(box, new Color(0f, 0f, 0f, 0.7f));
        gui.Label(box, Text, style);
    }
}
