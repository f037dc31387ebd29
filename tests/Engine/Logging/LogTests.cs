/*
 * Tests where a session's log is written, what becomes of earlier logs, and what happens when the
 * file fails. OpenSession takes the main path and returns the one in use: the main path when it is
 * free, a name with the process id while another Log holds it, or null when no file can be opened.
 * Messages also reach Entries and, when asked for, Terminal, which the tests read when there is no
 * usable file.
 */
namespace Mischief.Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own path. The folder does not
    /// exist until something creates it, which is why Dispose checks first.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-log-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    string LogPath => Path.Combine(folder, "mischief.log");

    static string Read(string path)
    {
        // Sharing writes as well as reads lets this open a log that a live Log still holds for
        // writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void AFileThatCannotBeWrittenLosesItsLinesButTheTerminalGetsEveryOne()
    {
        if (!File.Exists("/dev/full")) return;
        var terminal = new StringWriter();
        using var log = new Log { WriteToConsole = true, Terminal = terminal };
        // Opening the full device succeeds; it is the writes that fail, so the trouble first shows
        // at a message.
        Assert.True(log.OpenFile("/dev/full"));

        log.Info("one");
        log.Error("two");
        log.Warning("three");

        // The notice about the failure names the device and is filtered out here. Trimming and
        // dropping empty pieces keeps the line ending from mattering.
        Assert.Equal(["one", "Error: two", "Warning: three"], terminal.ToString().Split('\n').Where(l => !l.Contains("/dev/full")).Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0));
        var notice = Assert.Single(log.Entries, e => e.Message.Contains("/dev/full", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, notice.Level);
        // Three messages and one notice: the later failing writes add nothing.
        Assert.Equal(4, log.Entries.Count);
    }

    [Fact]
    public void EachStartKeepsThePreviousSessionsLogBesideTheNewOne()
    {
        foreach (var session in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so the next session finds the main path free;
            // otherwise it would count as a second instance.
            using var log = new Log();
            Assert.Equal(LogPath, log.OpenSession(LogPath));
            log.Info(session + " session");
        }
        Assert.Equal("third session\n", Read(LogPath));
        // Only one previous log is kept: the third start replaced the first session's with the
        // second's.
        Assert.Equal("second session\n", Read(Path.Combine(folder, "mischief.prev.log")));
    }

    [Fact]
    public void ASecondInstanceWritesItsOwnLogAndLeavesTheFirstsAlone()
    {
        using (var earlier = new Log())
        {
            earlier.OpenSession(LogPath);
            earlier.Info("earlier session");
        }
        using var first = new Log();
        first.OpenSession(LogPath);
        first.Info("first: start");

        using var second = new Log();
        string? own = second.OpenSession(LogPath);
        // Both logs live in the test's own process, so its id is the one in the name.
        Assert.Equal(Path.Combine(folder, $"mischief.{Environment.ProcessId}.log"), own);
        second.Info("second: start");
        first.Info("first: later");

        Assert.Equal("first: start\nfirst: later\n", Read(LogPath));
        // Still the session before first: opening the second log did not shift the files again.
        Assert.Equal("earlier session\n", Read(Path.Combine(folder, "mischief.prev.log")));
        Assert.Equal("second: start\n", Read(own!));

        // Once the first is gone, the next start is the main instance again.
        first.Dispose();
        using var third = new Log();
        Assert.Equal(LogPath, third.OpenSession(LogPath));
    }

    // Every copy started beside a running one made a log of its own, and none was ever removed.
    [Fact]
    public void OnlyTheNewestFewLogsOfSecondCopiesAreKept()
    {
        Directory.CreateDirectory(folder);
        // Process ids past any the system hands out: copies long gone.
        var gone = Enumerable.Range(0, 9).Select(i => Path.Combine(folder, $"mischief.{4_194_400 + i}.log")).ToList();
        for (int i = 0; i < gone.Count; i++)
        {
            File.WriteAllText(gone[i], "old");
            // The write times rise with the index: file 0 is nine minutes old and file 8 one
            // minute old, so name order is also age order.
            File.SetLastWriteTimeUtc(gone[i], DateTime.UtcNow.AddMinutes(i - gone.Count));
        }
        using var first = new Log();
        first.OpenSession(LogPath);
        using var second = new Log();
        string? own = second.OpenSession(LogPath);

        var spare = Directory.GetFiles(folder, "mischief.*.log").Where(f => f != own && !f.EndsWith(".prev.log", StringComparison.Ordinal)).Order().ToList();
        // The running second copy's own log counts towards Kept, so one fewer of the old ones
        // stays.
        Assert.Equal(gone.TakeLast(SpareLogs.Kept - 1), spare);
        Assert.True(File.Exists(own));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedLogsToTheTerminalOnly()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "file"), "");
        var terminal = new StringWriter();
        using var log = new Log { WriteToConsole = true, Terminal = terminal };

        Assert.Null(log.OpenSession(Path.Combine(folder, "file", "Mischief", "mischief.log")));
        Assert.Null(log.FilePath);
        log.Info("still here");

        Assert.Contains("logging to the terminal only", terminal.ToString());
        Assert.Contains("still here", terminal.ToString());
        Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
    }
}
