namespace Mischief.Engine.Tests.Prefs;

/// <summary>
/// Symbolic links planted in the data folder where the game writes its files: no write reaches what they
/// point at, and each link met is said once in the log.
/// </summary>
public sealed class DataFolderLinkTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "mischief-links", Guid.NewGuid().ToString("N"));
    readonly Log log = new();

    public DataFolderLinkTests()
    {
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(Outside);
    }

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    string Folder => Path.Combine(root, "data");
    string Outside => Path.Combine(root, "elsewhere");

    /// <summary>A file outside the folder, with what it held.</summary>
    string Victim(string name)
    {
        string path = Path.Combine(Outside, name);
        File.WriteAllText(path, "root:x:0:0:root:/root:/bin/bash\n");
        return path;
    }

    static void AssertUntouched(string victim) => Assert.Equal("root:x:0:0:root:/root:/bin/bash\n", File.ReadAllText(victim));

    [Theory]
    [InlineData("prefs.json.tmp", true)]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json", true)]
    public void TheSaveNeverWritesThroughALink(string name, bool leadsSomewhere)
    {
        string target = leadsSomewhere ? Victim("passwd") : Path.Combine(Outside, "made-by-the-game");
        var p = new Preferences(Folder, log);
        File.CreateSymbolicLink(Path.Combine(Folder, name), target);

        p.SetInt("PlayTime", 12);
        p.Save();

        if (leadsSomewhere) AssertUntouched(target);
        else Assert.False(File.Exists(target));
        Assert.Equal(12, new Preferences(Folder, log).GetInt("PlayTime"));
        Assert.False(DataFile.IsLink(p.FilePath));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("mischief.log")]
    [InlineData("mischief.lock")]
    [InlineData("mischief.prev.log")]
    public void TheLogAndItsLockNeverWriteThroughALink(string name)
    {
        string victim = Victim("passwd");
        string dangling = Path.Combine(Outside, "created-by-the-game");
        File.CreateSymbolicLink(Path.Combine(Folder, name), victim);
        File.CreateSymbolicLink(Path.Combine(Folder, "mischief.lock" == name ? "mischief.log" : "mischief.lock"), dangling);
        // The session before left a real log, which this start moves to the previous log's name.
        if (name == "mischief.prev.log") File.WriteAllText(Path.Combine(Folder, "mischief.log"), "the last session\n");

        string? opened = log.OpenSession(Path.Combine(Folder, "mischief.log"));
        log.Info("a line of this session");
        log.Dispose();

        Assert.Equal(Path.Combine(Folder, "mischief.log"), opened);
        Assert.False(log.IsSecondCopy);
        AssertUntouched(victim);
        Assert.False(File.Exists(dangling));
        Assert.Contains("a line of this session", File.ReadAllText(Path.Combine(Folder, "mischief.log")), StringComparison.Ordinal);
        Assert.False(DataFile.IsLink(Path.Combine(Folder, "mischief.log")));
        // A link in the log's place, leading somewhere or not, is renamed as the last session's log is, never
        // written; a link in the lock's place is moved aside with a line.
        if (name == "mischief.prev.log") Assert.Equal("the last session\n", File.ReadAllText(Path.Combine(Folder, "mischief.prev.log")));
        var line = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("was a symbolic link", StringComparison.Ordinal));
        Assert.Contains("mischief.lock was a symbolic link", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondCopysOwnLogNeverWritesThroughALink()
    {
        using var first = new Log();
        first.OpenSession(Path.Combine(Folder, "mischief.log"));
        string victim = Victim("passwd");
        File.CreateSymbolicLink(Path.Combine(Folder, $"mischief.{Environment.ProcessId}.log"), victim);

        string? opened = log.OpenSession(Path.Combine(Folder, "mischief.log"));
        log.Info("the second copy's line");
        log.Dispose();

        Assert.True(log.IsSecondCopy);
        Assert.Equal(Path.Combine(Folder, $"mischief.{Environment.ProcessId}.log"), opened);
        AssertUntouched(victim);
        Assert.Contains("the second copy's line", File.ReadAllText(opened!), StringComparison.Ordinal);
    }
}
