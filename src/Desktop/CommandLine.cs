/*
 * Turns the argument list into one checked LaunchOptions. Parse goes through the arguments from
 * left to right, looks each option up in the table and folds it into the immutable record through
 * that option's Apply, which also converts the value. Only after that does it check that the
 * options go together and hand the record and the leftover positional arguments to CheckShot or
 * CheckSmoke, which fill in defaults and try the output paths. Each refusal is thrown as a
 * UsageException, so a caller gets either a complete result or one message.
 */
using System.Globalization;
using System.Text;

namespace Mischief.Desktop;

/// <summary>
/// Reads the command line whole before any window opens: an unknown option, a missing or bad value, a
/// scene or script that does not exist, a key plan that does not read or a screenshot path that cannot be
/// written is a <see cref="UsageException"/>, which the program prints with the usage and exit code 64.
/// Every option is one line of the table below; the usage is made from it.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 64;

    /// <summary>
    /// A null Value marks a flag: no argument is read for it and Apply gets an empty string. A null
    /// Mode marks an option that goes with any kind of run, while a set Mode makes Parse check it
    /// against the others.
    /// </summary>
    sealed record Option(string Name, string? Value, string Help, LaunchMode? Mode, Func<LaunchOptions, string, LaunchOptions> Apply);

    static Option Flag(string name, string help, Func<LaunchOptions, LaunchOptions> apply) => new(name, null, help, null, (o, _) => apply(o));

    /// <summary>
    /// Carries the Scene mode as a tag but leaves o.Mode alone; only --scene itself sets that. The
    /// difference is how Parse notices "--frames 10" given without --scene.
    /// </summary>
    static Option Shot(string name, string value, string help, Func<ShotOptions, string, ShotOptions> apply) =>
        new(name, value, help, LaunchMode.Scene, (o, v) => o with { Shot = apply(o.Shot, v) });

    /// <summary>
    /// The order here is the order of the printed help. The lambdas run only when Parse meets their
    /// option, so a converter such as Count throws in the middle of parsing, and its option name is
    /// repeated by hand because Apply is not told it.
    /// </summary>
    static readonly Option[] options =
    [
        Flag(Program.PhoneOption, "phone mode: the on-screen controls, the mouse making the touches", o => o with { Phone = true }),
        new("--data", "DIR", "keep the saves, the log and the analytics in DIR (--scene and --smoke otherwise use a fresh private folder, removed at the end)",
            null, (o, v) => o with { DataFolder = Folder("--data", v) }),
        Flag("--verbose", "raylib's information lines in the log too (its warnings are always there)", o => o with { Verbose = true }),
        new("--scene", "NAME|INDEX", "play a scene of the build list, a test level or a demo and save screenshots", LaunchMode.Scene,
            (o, v) => o with { Mode = LaunchMode.Scene, Shot = o.Shot with { Scene = v } }),
        Shot("--frames", "N", "frames to play (120 unless --at says later; at most 10000000)", (s, v) => s with { Frames = Count("--frames", v) }),
        Shot("--shot", "PNG", "save the last frame, or each --at frame, there", (s, v) => s with { Shot = v }),
        Shot("--at", "F,F,...", "the frames --shot saves (each at most 10000000)", (s, v) => s with { At = Frames("--at", v) }),
        Shot("--shots", "DIR", "save every --every-th frame into DIR", (s, v) => s with { ShotsDir = v }),
        Shot("--every", "K", "the spacing of --shots (30)", (s, v) => s with { Every = Count("--every", v) }),
        Shot("--script", "NAME", "a demo's named key plan", (s, v) => s with { Script = v }),
        Shot("--keys", "PLAN", "W@10-70 holds W, F@90 taps F, LookX@20-29=100 / LookY move the mouse, Click@95=640:210 clicks, Hold@100-160 holds the mouse button",
            (s, v) => s with { Keys = v }),
        Shot("--view", "x,y,z,pitch,yaw", "hold the player at that spot, looking that way", (s, v) => s with { View = Numbers("--view", v, 5) }),
        Shot("--start", "x,y,z,pitch,yaw", "put the player at that spot first, looking that way, with his control and hands",
            (s, v) => s with { Start = Numbers("--start", v, 5) }),
        Shot("--size", "WxH", "the screen's size in pixels to play at (1280x720)", (s, v) => s with { Size = Size("--size", v) }),
        Shot("--pranks", "Kind,Kind,...", "walk to each prank in turn and play it (\"@Name\": walk into that object's zone and press F; \"x:z\" walk there; \"^x:y:z\" or \"^Name\" aim with the button held; \"!\" let go; \"=Key\" tap a key; \"*x:y\" click there; \"~N\" wait N frames)", (s, v) => s with { Pranks = Names("--pranks", v) }),
        new("--smoke", "PNG [FRAMES]", "render the engine's smoke scene to PNG and its figures to PNG.txt", LaunchMode.Smoke,
            (o, v) => o with { Mode = LaunchMode.Smoke, SmokePath = v }),
    ];

    public static string Usage
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Usage: Mischief.Desktop [--phone] [--data DIR] [--verbose] play the game");
            text.AppendLine("       Mischief.Desktop --scene NAME|INDEX [options]    play a scene with scripted keys, save screenshots");
            text.AppendLine("       Mischief.Desktop --smoke PNG [FRAMES]            render the smoke scene");
            text.AppendLine("Options:");
            // A flag's null Value joins as nothing and TrimEnd drops the space left behind; names
            // are then padded to 30 columns so that the help texts line up.
            foreach (var o in options)
                text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {(o.Name + " " + o.Value).TrimEnd(),-30} {o.Help}"));
            return text.ToString();
        }
    }

    /// <summary>Reads and checks the arguments; <paramref name="sceneNames"/> lists the scenes --scene may name (by build index).</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<IReadOnlyList<string>> sceneNames)
    {
        var o = new LaunchOptions();
        var positional = new List<string>();
        var given = new List<Option>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only two dashes make an option, so "-x" lands among the positional arguments and is
            // judged after the loop, once the mode is known.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arg);
                continue;
            }
            var option = Array.Find(options, x => x.Name == arg) ?? throw new UsageException($"Unknown option {arg}.");
            // Without this the later value would silently replace the earlier one, since each
            // Apply overwrites its property.
            if (given.Contains(option)) throw new UsageException($"{arg} is given twice.");
            given.Add(option);
            string value = "";
            if (option.Value != null)
            {
                // A following option counts as a missing value, so "--shot --verbose" is refused
                // rather than saving to a file of that name. A single dash passes, which lets
                // "--view -1,0,2,0,90" start with a negative number.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value: {arg} {option.Value}.");
                // Stepping i here keeps the value from being read again as a positional argument.
                value = args[++i];
            }
            o = option.Apply(o, value);
        }

        // Options without a mode, such as --data, drop out here, so they can never cause a
        // conflict.
        var modes = given.Where(x => x.Mode != null).Select(x => x.Mode!.Value).Distinct().ToList();
        if (modes.Contains(LaunchMode.Smoke) && modes.Contains(LaunchMode.Scene))
            throw new UsageException("--smoke does not go with --scene or its options.");
        // Reached with scene options but no --scene; the message names the first of them as typed.
        if (modes.Contains(LaunchMode.Scene) && o.Mode != LaunchMode.Scene)
            throw new UsageException($"{given.First(x => x.Mode == LaunchMode.Scene).Name} goes with --scene.");

        // Phone is copied into the shot options only now, so --phone works before or after
        // --scene. The scene list is asked for only when a scene is to be played.
        return o.Mode switch
        {
            LaunchMode.Scene => o with { Shot = CheckShot(o.Shot with { Phone = o.Phone }, positional, sceneNames()) },
            LaunchMode.Smoke => CheckSmoke(o, positional),
            _ => positional.Count == 0 ? o : throw new UsageException($"Unexpected argument \"{positional[0]}\"."),
        };
    }

    static ShotOptions CheckShot(ShotOptions s, List<string> positional, IReadOnlyList<string> scenes)
    {
        // The older form: "--scene N --shot out.png 40,80 [PLAN]".
        if (positional.Count > 2) throw new UsageException($"Unexpected argument \"{positional[2]}\".");
        // In "--scene 2 --shot out.png 40,80 W@10-70" the options have already taken 2 and
        // out.png, so At becomes 40 and 80 and Keys becomes "W@10-70". These take the place of
        // what --at and --keys set.
        if (positional.Count > 0) s = s with { At = Frames("frames", positional[0]) };
        if (positional.Count > 1) s = s with { Keys = positional[1] };
        // Count never returns 0 or less, so such a value means --frames was not given. With --at
        // alone it stays unset, leaving the listed frames to say how long the run is.
        if (s.Frames <= 0 && s.At.Count == 0) s = s with { Frames = 120 };
        if (s.ShotsDir != null && s.Every <= 0) s = s with { Every = 30 };

        int index = FindScene(scenes, s.Scene);
        string plan = s.Keys;
        if (s.Script != null)
        {
            // Scripts belong to a scene, so the index must be found first. A scene that is no
            // demo, or has no scripts, gives null and ends in the same message with an empty list.
            var scripts = Game.DemoScenes.Find(scenes[index])?.Scripts;
            if (scripts == null || !scripts.TryGetValue(s.Script, out var script))
                throw new UsageException($"Scene \"{scenes[index]}\" has no script \"{s.Script}\"; scripts: {string.Join(", ", scripts?.Keys ?? [])}.");
            // The script comes first and the --keys plan is added after it, so both are played.
            plan = script + "," + plan;
        }
        KeyPlan parsed;
        try { parsed = KeyPlan.Parse(plan); }
        catch (FormatException e) { throw new UsageException(e.Message); }

        // The paths are tried last because Writable can create folders, which a command line
        // refused for another reason should not leave behind.
        if (s.Shot != null) Writable("--shot", s.Shot);
        // A file name inside the folder is tried, which makes the folder itself as a side effect.
        if (s.ShotsDir != null) Writable("--shots", Path.Combine(s.ShotsDir, "frame-0000.png"));
        return s with { SceneIndex = index, Plan = parsed };
    }

    static LaunchOptions CheckSmoke(LaunchOptions o, List<string> positional)
    {
        if (positional.Count > 1) throw new UsageException($"Unexpected argument \"{positional[1]}\".");
        if (positional.Count == 1) o = o with { SmokeFrames = Count("--smoke FRAMES", positional[0]) };
        Writable("--smoke", o.SmokePath);
        // The figures go to a second file beside the picture, so both must be writable.
        Writable("--smoke", o.SmokePath + ".txt");
        return o;
    }

    static int FindScene(IReadOnlyList<string> scenes, string nameOrIndex)
    {
        // NumberStyles.None takes digits only, so the index cannot be negative. A number past the
        // end falls through to the names: with 12 scenes, "2048" can still find a scene called
        // that.
        if (int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < scenes.Count) return index;
        for (int i = 0; i < scenes.Count; i++)
            if (string.Equals(scenes[i], nameOrIndex, StringComparison.OrdinalIgnoreCase)) return i;
        throw new UsageException($"No scene \"{nameOrIndex}\"; scenes: " + string.Join(", ", scenes.Select((s, i) => $"{i} {s}")) + ".");
    }

    /// <summary>Makes sure a file can be written there now, rather than failing after the run.</summary>
    static void Writable(string option, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new UsageException($"{option} {path} is a folder, not a file.");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Must be read before the open below, which creates a missing file; otherwise the
            // check could not tell its own empty file from the user's.
            bool existed = File.Exists(full);
            // OpenOrCreate leaves an existing file's contents alone, where Create would empty it
            // before the run has made anything to replace it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{option} {path} cannot be written: {e.Message}");
        }
    }

    /// <summary>A folder the run can make or use: a file in its place, or under it, is told now.</summary>
    static string Folder(string option, string path)
    {
        try
        {
            // Climbs from the path to the root, so for "a/b/c" a file at "a/b" is found too.
            // Nothing is created here.
            for (string? dir = Path.GetFullPath(path); dir != null; dir = Path.GetDirectoryName(dir))
                if (File.Exists(dir)) throw new UsageException($"{option} {path} cannot be a folder: {dir} is a file.");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            throw new UsageException($"{option} {path} is no folder name: {e.Message}");
        }
        return path;
    }

    /// <summary>The most frames a run may be asked for: 10,000,000 frames are 46 hours of play at 60 a second.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>
    /// Signs, spaces and separators fail to parse, as does 0. 20000000 parses and gets the limit
    /// message, while 3000000000 does not fit an int and gets the whole number one.
    /// </summary>
    static int Count(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? Limited(option, n)
            : throw new UsageException($"{option} takes a whole number above 0, not \"{text}\".");

    /// <summary>
    /// Frame 0 is allowed, unlike in Count. One bad piece refuses the whole list, so "40,,80" fails
    /// on its empty middle; order and repeats are kept as typed.
    /// </summary>
    static List<int> Frames(string option, string text) =>
        text.Split(',').Select(f => int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? Limited(option, n)
            : throw new UsageException($"{option} takes frame numbers (0 or more) separated by commas, not \"{text}\".")).ToList();

    // A number past the limit (or past what a number holds) would have the run go on for days, or for ever.
    static int Limited(string option, int n) =>
        n <= MaxFrames ? n : throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"{option} {n} is past the limit of {MaxFrames} frames."));

    static List<float> Numbers(string option, string text, int count)
    {
        var parts = text.Split(',');
        var numbers = new List<float>();
        foreach (var p in parts)
            if (float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) numbers.Add(v);
        // Bad, infinite and NaN pieces were left out above, so both counts are needed:
        // "1,2,x,0,90" has 5 parts but only 4 numbers and is refused.
        return parts.Length == count && numbers.Count == count ? numbers
            : throw new UsageException($"{option} takes {count} numbers separated by commas, not \"{text}\".");
    }

    static (int Width, int Height) Size(string option, string text)
    {
        var parts = text.Split('x');
        // The split is on a small x, so "1280X720" stays one part and is refused, as is
        // "1280x720x2" with three.
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w >= 200
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h >= 200 ? (w, h)
            : throw new UsageException($"{option} takes a width and a height of 200 or more, as 1280x720, not \"{text}\".");
    }

    static List<string> Names(string option, string text)
    {
        var names = text.Split(',', StringSplitOptions.TrimEntries).ToList();
        // Spaces around names are trimmed, but an empty name, as a trailing comma leaves, refuses
        // the list. Whether a name exists is not checked here.
        return names.TrueForAll(n => n.Length > 0) ? names : throw new UsageException($"{option} takes names separated by commas, not \"{text}\".");
    }
}
