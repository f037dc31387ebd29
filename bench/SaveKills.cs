using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// Kills a process in the middle of its saves, again and again, and reads the file after every kill: it must
/// always be one whole state, the last one before the kill or an older one, never a mix, a stub or nothing.
/// The writer saves in a tight loop, each state a generation number repeated in every key (and a text whose
/// length changes with it), so a file made of two states shows at once.
/// </summary>
public static class SaveKills
{
    public const string WriterMode = "prefs-writer";
    const int Keys = 40;
    const string ReadyLine = "saving";

    public static int Run(string[] args)
    {
        int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var folder = Path.Combine(Path.GetTempPath(), "mischief-save-kills", Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        var result = Kill(folder, kills, seed, Typeof.Location);
        Console.WriteLine(result);
        Console.WriteLine($"in {watch.Elapsed.TotalSeconds:F0} s");
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return result.Faults.Count == 0 ? 0 : 1;
    }

    static System.Reflection.Assembly Typeof => typeof(SaveKills).Assembly;

    /// <summary>What the kills left: how many, the generations reached, and every file that was not one whole state.</summary>
    public sealed record Result(int Kills, int MidSave, int LastGeneration, List<string> Faults)
    {
        public override string ToString() =>
            $"Save kills: {Kills} kills ({MidSave} while a temporary file was on disk), last generation {LastGeneration}, " +
            $"{Faults.Count} files not a whole old or new state" + string.Concat(Faults.Take(5).Select(f => Environment.NewLine + "  ! " + f));
    }

    /// <param name="writerDll">The bench's own assembly: the writer is this program in <see cref="WriterMode"/>.</param>
    public static Result Kill(string folder, int kills, int seed, string writerDll)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var faults = new List<string>();
        int last = -1, midSave = 0;
        var file = Path.Combine(folder, Preferences.FileName);
        for (int k = 0; k < kills; k++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(writerDll);
            start.ArgumentList.Add(WriterMode);
            start.ArgumentList.Add(folder);
            using var child = Process.Start(start)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            // The first save of this writer is done: every kill from here on lands among saves.
            if (child.StandardOutput.ReadLine() != ReadyLine)
            {
                child.WaitForExit();
                faults.Add($"kill {k}: the writer did not start (exit {child.ExitCode})");
                continue;
            }
            Thread.Sleep(random.Next(0, 25));
            SpinFor(random.Next(0, 2000));
            try { child.Kill(); } catch (InvalidOperationException) { }
            child.WaitForExit();
            if (File.Exists(file + ".tmp")) midSave++;
            if (Check(file, last, out int generation) is { } fault) faults.Add($"kill {k}: {fault}");
            else last = generation;
        }
        return new Result(kills, midSave, last, faults);
    }

    static void SpinFor(int iterations)
    {
        var until = Stopwatch.GetTimestamp() + iterations * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(10);
    }

    /// <summary>Null when the file is one whole state at or after <paramref name="since"/>; otherwise what is wrong.</summary>
    static string? Check(string file, int since, out int generation)
    {
        generation = -1;
        if (!File.Exists(file)) return "no file";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var ints = doc.RootElement.GetProperty("ints");
            generation = ints.GetProperty("generation").GetInt32();
            for (int i = 0; i < Keys; i++)
                if (ints.GetProperty($"k{i}").GetInt32() != generation) return $"k{i} is not generation {generation}";
            if (doc.RootElement.GetProperty("strings").GetProperty("text").GetString() != Text(generation)) return $"the text is not generation {generation}'s";
            if (doc.RootElement.GetProperty("floats").GetProperty("half").GetSingle() != generation / 2f) return "the float is not the generation's";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return $"does not read: {e.Message}";
        }
        return generation < since ? $"generation {generation} is older than {since}, seen before" : null;
    }

    static string Text(int generation) => new string((char)('a' + generation % 26), 1 + generation % 300);

    /// <summary>The writer: goes on from the saved generation, one whole state a save, until killed.</summary>
    public static int Writer(string[] args)
    {
        using var log = new Log();
        var prefs = new Preferences(args[0], log);
        int generation = prefs.GetInt("generation", 0);
        bool told = false;
        while (true)
        {
            generation++;
            prefs.SetInt("generation", generation);
            for (int i = 0; i < Keys; i++) prefs.SetInt($"k{i}", generation);
            prefs.SetString("text", Text(generation));
            prefs.SetFloat("half", generation / 2f);
            prefs.Save();
            if (told) continue;
            told = true;
            Console.WriteLine(ReadyLine);
            Console.Out.Flush();
        }
    }
}
