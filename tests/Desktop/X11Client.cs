using System.Runtime.InteropServices;

namespace Mischief.Desktop.Tests;

/// <summary>
/// What a window manager does to the game's window, done straight through Xlib (no window manager runs under
/// Xvfb): find a top-level window by its title and ask it to close with WM_DELETE_WINDOW, as the close button
/// and Alt+F4 do.
/// </summary>
internal static partial class X11Client
{
    /// <summary>Asks the window titled <paramref name="title"/> to close; false while there is no such window.</summary>
    public static unsafe bool AskToClose(string title)
    {
        nint display = XOpenDisplay(0);
        Assert.True(display != 0, "The test cannot reach the X display.");
        try
        {
            nint root = XDefaultRootWindow(display);
            if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0) return false;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    nint window = ((nint*)children)[i];
                    if (XFetchName(display, window, out nint name) == 0 || name == 0) continue;
                    string? text = Marshal.PtrToStringUTF8(name);
                    _ = XFree(name);
                    if (text != title) continue;
                    // An XClientMessageEvent laid out in the 24 longs of an XEvent (64-bit).
                    var e = new long[24];
                    e[0] = 33; // ClientMessage
                    e[4] = window;
                    e[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
                    e[6] = 32; // format
                    e[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
                    fixed (long* ev = e) _ = XSendEvent(display, window, 0, 0, ev);
                    _ = XFlush(display);
                    return true;
                }
            }
            finally
            {
                if (children != 0) _ = XFree(children);
            }
            return false;
        }
        finally { _ = XCloseDisplay(display); }
    }

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [LibraryImport("libX11.so.6")] private static partial int XFetchName(nint display, nint window, out nint name);
    [LibraryImport("libX11.so.6")] private static partial int XFree(nint data);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")] private static unsafe partial int XSendEvent(nint display, nint window, int propagate, long mask, long* e);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(nint display);
}
