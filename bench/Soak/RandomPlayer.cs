using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// A seeded player who does a little of everything: walks, looks, jumps, sprints, picks every hotbar slot,
/// presses every key and mouse button, plays pranks with F and clicks all over the screen. Each choice
/// holds for a short random while, so walks and sprints carry the player somewhere.
/// </summary>
internal sealed class RandomPlayer(ScriptedInputSource input, int seed, int screenWidth, int screenHeight)
{
    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    static readonly KeyCode[] Walk = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.LeftArrow];
    static readonly KeyCode[] Hotbar = [KeyCode.Digit1, KeyCode.Digit2, KeyCode.Digit3, KeyCode.Digit4, KeyCode.Digit5,
        KeyCode.Digit6, KeyCode.Digit7, KeyCode.Digit8, KeyCode.Digit9, KeyCode.Digit0, KeyCode.Minus, KeyCode.Equals];

    readonly Random random = new(seed);
    readonly List<KeyCode> held = new();
    int framesLeft;
    Vector2 look;
    int mouseHeld = -1;

    /// <summary>Sets the input for the coming frame.</summary>
    public void Next()
    {
        if (look != Vector2.Zero) input.MoveMouse(look);
        if (framesLeft-- > 0) return;
        Choose();
    }

    public void LetGo()
    {
        input.ReleaseAll();
        held.Clear();
        mouseHeld = -1;
        look = Vector2.Zero;
        framesLeft = 0;
    }

    void Choose()
    {
        framesLeft = random.Next(3, 90);
        look = random.NextDouble() < 0.5 ? new Vector2(Spread(12), Spread(4)) : Vector2.Zero;
        if (random.NextDouble() < 0.6) ReleaseHeld();
        switch (random.Next(100))
        {
            case < 35: Hold(Walk[random.Next(Walk.Length)]); if (random.NextDouble() < 0.4) Hold(KeyCode.LeftShift); break;
            case < 45: input.Tap(KeyCode.Space); break;
            case < 57: input.Tap(KeyCode.F); break;
            case < 67: input.Tap(Hotbar[random.Next(Hotbar.Length)]); break;
            case < 80: Click(); break;
            case < 86: HoldMouse(); break;
            case < 90: input.Scroll(new Vector2(0, random.Next(-2, 3))); break;
            default: input.Tap(Keys[random.Next(Keys.Length)]); break;
        }
    }

    float Spread(float most) => (float)(random.NextDouble() * 2 - 1) * most;

    void Hold(KeyCode key)
    {
        input.Press(key);
        held.Add(key);
    }

    void ReleaseHeld()
    {
        foreach (var k in held) input.Release(k);
        held.Clear();
        if (mouseHeld >= 0) input.MouseUp(mouseHeld);
        mouseHeld = -1;
    }

    void Click()
    {
        input.SetMousePosition(new Vector2(random.Next(screenWidth), random.Next(screenHeight)));
        input.Click(random.Next(100) < 85 ? 0 : random.Next(1, 3));
        framesLeft = random.Next(1, 10);
    }

    void HoldMouse()
    {
        if (mouseHeld >= 0) input.MouseUp(mouseHeld);
        mouseHeld = random.Next(100) < 80 ? 0 : 1;
        input.MouseDown(mouseHeld);
    }
}
