using System.Globalization;

namespace Mischief.Desktop;

/// <summary>
/// "--scene NAME|INDEX [--frames N] [--shot out.png] [--at 40,80] [--shots DIR --every K] [--script NAME] [--keys PLAN]
/// [--view x,y,z,pitch,yaw] [--pranks Kind,Kind,...] [--phone]" (phone mode: the on-screen controls, clicks as touches; the view holds the player at that spot, as a hiding place does;
/// the pranks are walked to and played in turn, as <see cref="DesktopAutoplay"/> says).
/// The older "--scene N --shot out.png 40,80 [PLAN]" form still reads: the frames and the plan follow the path.
/// </summary>
public sealed record ShotOptions
{
    public string Scene { get; init; } = "0";
    public int Frames { get; init; }
    public string? Shot { get; init; }
    public IReadOnlyList<int> At { get; init; } = [];
    public string? ShotsDir { get; init; }
    public int Every { get; init; }
    public string? Script { get; init; }
    public string Keys { get; init; } = "";
    public IReadOnlyList<float>? View { get; init; }
    public IReadOnlyList<float>? Start { get; init; }
    public IReadOnlyList<string> Pranks { get; init; } = [];
    public bool Phone { get; init; }

    /// <summary>The last frame played: the latest of the frame count and every frame a shot is asked for.</summary>
    public int LastFrame => Math.Max(Frames, At.Count > 0 ? At.Max() : 0);

    public static ShotOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ShotOptions();
        var positional = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException("Missing value after " + args[i]);
            switch (args[i])
            {
                case "--scene": o = o with { Scene = Value() }; break;
                case "--frames": o = o with { Frames = Int(Value()) }; break;
                case "--shot": o = o with { Shot = Value() }; break;
                case "--at": o = o with { At = Ints(Value()) }; break;
                case "--shots": o = o with { ShotsDir = Value() }; break;
                case "--every": o = o with { Every = Int(Value()) }; break;
                case "--script": o = o with { Script = Value() }; break;
                case "--keys": o = o with { Keys = Value() }; break;
                case "--pranks": o = o with { Pranks = Value().Split(',') }; break;
                case Program.PhoneOption: o = o with { Phone = true }; break;
                case "--view": o = o with { View = Floats(Value()) }; break;
                case "--start": o = o with { Start = Floats(Value()) }; break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException("Unknown option " + args[i]);
                    positional.Add(args[i]);
                    break;
            }
        }
        if (positional.Count > 0) o = o with { At = Ints(positional[0]) };
        if (positional.Count > 1) o = o with { Keys = positional[1] };
        if (o.Frames <= 0 && o.At.Count == 0) o = o with { Frames = 120 };
        if (o.View is { Count: not 5 }) throw new ArgumentException("--view takes x,y,z,pitch,yaw");
        if (o.Start is { Count: not 5 }) throw new ArgumentException("--start takes x,y,z,pitch,yaw");
        if (o.ShotsDir != null && o.Every <= 0) o = o with { Every = 30 };
        return o;
    }

    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    static List<int> Ints(string s) => s.Split(',').Select(Int).ToList();

    static List<float> Floats(string s) => s.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToList();
}
