using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Writes a screenshot as PNG and makes sure it is all there: raylib's own export says nothing of a disk that
/// fills halfway or a path that takes no data (a file under /proc), so the image is encoded in memory, written
/// here, flushed to disk and its size checked.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>Null when the whole image is on disk at <paramref name="path"/>, else why not.</summary>
    public static unsafe string? Save(Image image, string path)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png == null || size <= 0) return "the image could not be encoded as PNG";
        try
        {
            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(new ReadOnlySpan<byte>(png, size));
                file.Flush(flushToDisk: true);
            }
            long written = new FileInfo(path).Length;
            return written == size ? null : $"{written} of its {size} bytes are on disk";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
        finally { Raylib.MemFree(png); }
    }
}
