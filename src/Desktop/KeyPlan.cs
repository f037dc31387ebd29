using System.Globalization;
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Desktop;

/// <summary>
/// Scripted input for a window run, as comma-separated steps: "W@10-70" holds W over frames 10 to 70,
/// "F@90" taps F at frame 90, "LookX@20-29=100" moves the mouse 100 pixels right on each of frames 20 to 29
/// (LookY up), "Click@95=640:210" clicks at that screen point (from the bottom left) at frame 95,
/// "Hold@100-160" holds the left mouse button down over frames 100 to 160. Read whole
/// before the window opens: a step that does not read fails the command line.
/// </summary>
public sealed class KeyPlan
{
    KeyPlan(List<(KeyCode, int, int)> keys, List<(bool, int, int, Vector2)> looks, List<(int, int)> holds)
    {
        Keys = keys;
        Looks = looks;
        Holds = holds;
    }

    public static KeyPlan Empty { get; } = new([], [], []);

    /// <summary>Keys held from one frame to another, or tapped when both are the same.</summary>
    public IReadOnlyList<(KeyCode Key, int From, int To)> Keys { get; }

    /// <summary>Mouse moves (a delta each frame) and clicks (at a screen point).</summary>
    public IReadOnlyList<(bool Click, int From, int To, Vector2 Value)> Looks { get; }

    /// <summary>The left mouse button held down from one frame and let go at another.</summary>
    public IReadOnlyList<(int From, int To)> Holds { get; }

    /// <summary>Reads a plan; throws <see cref="FormatException"/> naming the step that does not read.</summary>
    public static KeyPlan Parse(string plan)
    {
        var keys = new List<(KeyCode, int, int)>();
        var looks = new List<(bool, int, int, Vector2)>();
        var holds = new List<(int, int)>();
        foreach (var step in plan.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = step.Split('@');
            if (at.Length != 2) throw Bad(step, "a step is NAME@FRAME or NAME@FROM-TO");
            string name = at[0];
            var when = at[1].Split('=');
            var (from, to) = Span(step, when[0]);
            if (name.Equals("Click", StringComparison.OrdinalIgnoreCase))
            {
                var xy = when.Length == 2 ? when[1].Split(':') : [];
                if (xy.Length != 2 || from != to) throw Bad(step, "a click is Click@FRAME=X:Y");
                looks.Add((true, from, to, new Vector2(Number(step, xy[0]), Number(step, xy[1]))));
            }
            else if (name.Equals("Hold", StringComparison.OrdinalIgnoreCase))
            {
                if (when.Length != 1 || from == to) throw Bad(step, "a hold is Hold@FROM-TO");
                holds.Add((from, to));
            }
            else if (name.Equals("LookX", StringComparison.OrdinalIgnoreCase) || name.Equals("LookY", StringComparison.OrdinalIgnoreCase))
            {
                if (when.Length != 2) throw Bad(step, "a look is LookX@FROM-TO=PIXELS");
                float pixels = Number(step, when[1]);
                looks.Add((false, from, to, char.ToUpperInvariant(name[^1]) == 'X' ? new Vector2(pixels, 0f) : new Vector2(0f, pixels)));
            }
            else
            {
                // Enum.TryParse would also take a number as a key.
                if (when.Length != 1 || name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out KeyCode key) || key == KeyCode.None)
                    throw Bad(step, $"\"{name}\" is not a key (keys: W, Space, LeftShift, F, ...)");
                keys.Add((key, from, to));
            }
        }
        return new KeyPlan(keys, looks, holds);
    }

    static (int From, int To) Span(string step, string text)
    {
        var span = text.Split('-');
        if (span.Length > 2) throw Bad(step, "frames are FRAME or FROM-TO");
        int from = Frame(step, span[0]);
        int to = span.Length > 1 ? Frame(step, span[1]) : from;
        if (to < from) throw Bad(step, "the last frame comes before the first");
        return (from, to);
    }

    static int Frame(string step, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) ? frame : throw Bad(step, $"\"{text}\" is not a frame number");

    static float Number(string step, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw Bad(step, $"\"{text}\" is not a number");

    static FormatException Bad(string step, string why) => new($"Bad key step \"{step}\": {why}.");
}
