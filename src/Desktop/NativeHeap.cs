using System.Runtime.InteropServices;

namespace Mischief.Desktop;

/// <summary>
/// The C heap that raylib and the GL driver allocate from. glibc keeps the pages of freed blocks for the
/// process; after a scene's worth of GPU copies has been freed they are handed back, or every load of an
/// episode would leave the window a few megabytes larger.
/// </summary>
internal static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system; nothing where the C library has no such call.</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
