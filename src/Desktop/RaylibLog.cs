using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mischief.Engine;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Sends raylib's messages to the game's log instead of the terminal: its warnings and errors always, its
/// information lines (about 1,500 a session) only with "--verbose". Lines raylib writes before the game's log
/// exists (the window opening) wait here and are handed over when it does. The audio device's name is read
/// from the information lines either way, for the log's first line.
/// </summary>
internal static unsafe class RaylibLog
{
    static readonly object gate = new();
    static readonly List<(LogLevel Level, string Text)> waiting = new();
    static Log? log;
    static bool detached;
    static bool verbose;
    static string? audioBackend;

    /// <summary>The sound system raylib opened its device through ("ALSA", "PulseAudio"), or null when none opened.</summary>
    public static string? AudioDevice
    {
        get { lock (gate) return audioBackend; }
    }

    public static void Install(bool verboseLines)
    {
        verbose = verboseLines;
        // Information lines are still formatted so the device's name can be picked out of them; they are dropped here unless asked for.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>From now on raylib's lines go to <paramref name="target"/>; those written before are handed over first.</summary>
    public static void AttachTo(Log target)
    {
        (LogLevel, string)[] earlier;
        lock (gate)
        {
            log = target;
            earlier = waiting.ToArray();
            waiting.Clear();
        }
        foreach (var (level, text) in earlier) target.Write(level, text, null);
    }

    /// <summary>The game's log is closing: lines still waiting, and later ones (the window closing), go to the terminal.</summary>
    public static void Detach()
    {
        (LogLevel Level, string Text)[] earlier;
        lock (gate)
        {
            log = null;
            detached = true;
            earlier = waiting.ToArray();
            waiting.Clear();
        }
        foreach (var line in earlier) ToTerminal(line.Level, line.Text);
    }

    static void ToTerminal(LogLevel level, string text)
    {
        try { Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}"); }
        catch (IOException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try { Take((TraceLogLevel)level, Logging.GetLogMessage(new IntPtr(format), new IntPtr(args))); }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    static void Take(TraceLogLevel level, string text)
    {
        text = text.TrimEnd();
        if (level == TraceLogLevel.Info) Sniff(text);
        if (level < TraceLogLevel.Warning && !verbose) return;
        var ours = level >= TraceLogLevel.Error ? LogLevel.Error : level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
        string line = "raylib: " + text;
        Log? target;
        bool terminal;
        lock (gate)
        {
            target = log;
            terminal = target == null && detached;
            if (target == null && !detached && waiting.Count < 10_000) waiting.Add((ours, line));
        }
        if (target != null) target.Write(ours, line, null);
        else if (terminal) ToTerminal(ours, line);
    }

    static void Sniff(string text)
    {
        // "AUDIO: Device initialized successfully" is followed by "    > Backend:       miniaudio | ALSA".
        const string backend = "> Backend:";
        int at = text.IndexOf(backend, StringComparison.Ordinal);
        if (at < 0) return;
        lock (gate) audioBackend = text[(at + backend.Length)..].Split('|')[^1].Trim();
    }
}
