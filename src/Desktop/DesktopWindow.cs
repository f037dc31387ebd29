using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Opens the window or says plainly why it cannot. Asked for a window with no display to put it on, raylib
/// does not fail but takes the process down, so the display is looked for (and, being X11, reached) first
/// and the window checked after.
/// </summary>
internal static partial class DesktopWindow
{
    /// <summary>The exit code when no window could be opened.</summary>
    public const int NoWindowExitCode = 69;

    /// <summary>
    /// Why no window can open here, or null when the display answers. The probe's connection is handed back
    /// open: an X server with no client left resets and refuses connections for a moment, so closing it before
    /// the window library connects would make that library fail on a display that was just reached.
    /// </summary>
    static string? MissingDisplay(out nint probe)
    {
        probe = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start it from a desktop session (or under xvfb-run)."
                : "only WAYLAND_DISPLAY is set, and the window is drawn through X11: DISPLAY is needed (Xwayland gives one).";
        // The window library opens the same connection; when it fails there, the process dies instead.
        // A display that takes the connection and never answers would hold XOpenDisplay for ever, so it is
        // reached on a thread of its own and given up on after a while (that thread is left behind, blocked).
        var opening = new Thread(Reach) { IsBackground = true, Name = "display probe" };
        var result = new ProbeResult();
        opening.Start(result);
        if (!opening.Join(AnswerTimeout))
            return $"the X display \"{display}\" took the connection but did not answer within {AnswerTimeout.TotalSeconds:0} seconds.";
        probe = result.Display;
        if (result.MissingLibrary) return "the X11 library (libX11.so.6) is not installed.";
        return probe == 0 ? $"the X display \"{display}\" cannot be reached." : null;
    }

    /// <summary>How long a display is given to answer; a working one, even on a loaded machine, answers in a fraction of a second.</summary>
    internal static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    sealed class ProbeResult
    {
        public nint Display;
        public bool MissingLibrary;
    }

    static void Reach(object? state)
    {
        var result = (ProbeResult)state!;
        try { result.Display = XOpenDisplay(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { result.MissingLibrary = true; }
    }

    /// <summary>Opens the window; false, with the reason on stderr, when there is none.</summary>
    public static bool Open(int width, int height, string title)
    {
        if (MissingDisplay(out nint probe) is { } why)
        {
            Console.Error.WriteLine($"{DesktopApp.Title} cannot open its window: {why}");
            return false;
        }
        InitWindow(width, height, title);
        if (probe != 0) _ = XCloseDisplay(probe);
        if (IsWindowReady()) return true;
        Console.Error.WriteLine($"{DesktopApp.Title} cannot open its window (see the lines above).");
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
