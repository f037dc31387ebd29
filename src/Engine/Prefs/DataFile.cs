using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mischief.Engine;

/// <summary>
/// Opens the files of the data folder the careful way. A write never follows a symbolic link: a link in the
/// place of a file the game writes could send its lines into any file the player (or root) may write, so
/// the open fails instead (<see cref="LinkRefusedException"/>). A read takes regular files only: a FIFO
/// would block the start for ever and a device such as /dev/zero never ends, so both are refused unread,
/// as is a file past the size the caller allows. On Linux the system's own open flags do this without a
/// gap between the check and the open; elsewhere the link is looked for just before the open.
/// </summary>
public static partial class DataFile
{
    const int OReadOnly = 0, OWriteOnly = 1, OReadWrite = 2, OCreate = 0x40, OExclusive = 0x80, OTruncate = 0x200, OAppend = 0x400, ONonBlock = 0x800, OCloseOnExec = 0x80000;
    const int ELoop = 40, EWouldBlock = 11, EAccess = 13, EPermission = 1;
    const int LockExclusive = 2, LockNonBlocking = 4;
    const int AtEmptyPath = 0x1000;
    const uint StatxType = 1, StatxSize = 0x200;

    // The one flag whose value the Linux ports do not share.
    static int ONoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    static bool Native => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens <paramref name="path"/> for writing without following a link: <see cref="FileMode.Create"/>
    /// truncates, <see cref="FileMode.Append"/> adds at the end, <see cref="FileMode.CreateNew"/> fails when
    /// anything is there, <see cref="FileMode.OpenOrCreate"/> keeps what is there (read and write).
    /// </summary>
    public static FileStream OpenWrite(string path, FileMode mode)
    {
        if (!Native)
        {
            if (IsLink(path)) throw new LinkRefusedException(path);
            return new FileStream(path, mode, mode == FileMode.OpenOrCreate ? FileAccess.ReadWrite : FileAccess.Write, FileShare.ReadWrite, 1);
        }
        int flags = OCreate | OCloseOnExec | ONoFollow | mode switch
        {
            FileMode.Create => OWriteOnly | OTruncate,
            FileMode.Append => OWriteOnly | OAppend,
            FileMode.CreateNew => OWriteOnly | OExclusive,
            FileMode.OpenOrCreate => OReadWrite,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a mode the data folder's files are written with"),
        };
        int fd = SysOpen(path, flags, Convert.ToInt32("644", 8));
        if (fd < 0) throw Fault(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try { return new FileStream(handle, mode == FileMode.OpenOrCreate ? FileAccess.ReadWrite : FileAccess.Write, 1); }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes the exclusive advisory lock of an open file without waiting; false when another process holds
    /// it. The system lets go when the file closes or the process ends, crash or not.
    /// </summary>
    public static bool TryLock(FileStream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!Native) return true;
        if (SysFlock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        return errno == EWouldBlock ? false : throw Fault(file.Name, errno);
    }

    /// <summary>
    /// Reads the whole of a regular file (a link to one is read through); anything else, or a file past
    /// <paramref name="maxBytes"/>, throws <see cref="NotReadException"/> without a byte read.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        if (!Native) return ReadManaged(path, maxBytes);
        // Not blocking: opening a FIFO that no one writes would otherwise wait for ever.
        int fd = SysOpen(path, OReadOnly | ONonBlock | OCloseOnExec, 0);
        if (fd < 0) throw Fault(path, Marshal.GetLastPInvokeError());
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Stat(fd) is var (type, size))
        {
            if (type != "a regular file") throw new NotReadException($"{path} is {type}, not a regular file, and is not read");
            if (size > maxBytes) throw TooLarge(path, maxBytes);
        }
        return ReadAll(handle, path, maxBytes);
    }

    static byte[] ReadManaged(string path, long maxBytes)
    {
        using var handle = File.OpenHandle(path);
        return ReadAll(handle, path, maxBytes);
    }

    static byte[] ReadAll(SafeFileHandle handle, string path, long maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long at = 0;
        int n;
        // The size may have grown since it was looked at: the limit holds for what is read.
        while ((n = RandomAccess.Read(handle, chunk, at)) > 0)
        {
            at += n;
            if (at > maxBytes) throw TooLarge(path, maxBytes);
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static NotReadException TooLarge(string path, long maxBytes) =>
        new($"{path} is larger than {maxBytes / (1024 * 1024)} MB and is not loaded");

    /// <summary>What kind of file the descriptor is, by the system's word, and its size.</summary>
    static (string Type, long Size)? Stat(int fd)
    {
        var buffer = new byte[256];
        try
        {
            if (SysStatx(fd, "", AtEmptyPath, StatxType | StatxSize, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException) { return null; }
        int mode = BitConverter.ToUInt16(buffer, 28) & 0xF000;
        long size = BitConverter.ToInt64(buffer, 40);
        string type = mode switch
        {
            0x8000 => "a regular file",
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "a special file",
        };
        return (type, size);
    }

    /// <summary>True when <paramref name="path"/> itself is a symbolic link, whether or not it leads anywhere.</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    /// <summary>True when anything is at <paramref name="path"/>, a link that leads nowhere included.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    /// <summary>Deletes what is at <paramref name="path"/> (a link itself, never its target); quiet when it cannot.</summary>
    public static void TryDelete(string path)
    {
        try { if (File.Exists(path) || IsLink(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves a link out of the way under a dated name, the link itself and not what it points at. Returns
    /// the new name, or null when it could not be moved.
    /// </summary>
    public static string? MoveLinkAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.link-{stamp}";
        for (int n = 1; Exists(aside); n++) aside = $"{path}.link-{stamp}-{n}";
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return aside;
    }

    /// <summary>
    /// Opens for writing as <see cref="OpenWrite"/> does; a link in the way is first moved aside, with
    /// <paramref name="said"/> telling where, and the open tried again once.
    /// </summary>
    public static FileStream OpenWriteMovingLinks(string path, FileMode mode, Action<string> said)
    {
        ArgumentNullException.ThrowIfNull(said);
        try { return OpenWrite(path, mode); }
        catch (LinkRefusedException)
        {
            if (MoveLinkAside(path) is not { } aside) throw;
            said($"{path} was a symbolic link; the game writes no file through a link, so the link is kept as {aside} and a file of its own is written.");
            return OpenWrite(path, mode);
        }
    }

    /// <summary>
    /// Flushes the folder's own entries to disk, so that a rename in it outlives a power cut. Quiet when the
    /// system does not allow it.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!Native) return;
        int fd = SysOpen(folder, OReadOnly | OCloseOnExec, 0);
        if (fd < 0) return;
        _ = SysFsync(fd);
        _ = SysClose(fd);
    }

    static Exception Fault(string path, int errno) => errno switch
    {
        ELoop => new LinkRefusedException(path),
        EAccess or EPermission => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SysOpen(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int SysClose(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int SysFsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int SysFlock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SysStatx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
