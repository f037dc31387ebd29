/*
 * Checks what happens when two game copies share one preferences folder. Every host comes from
 * Copy with the same folder, and the order they start in decides their roles: the first keeps the
 * right to write, and one started while it is alive reads the saves but leaves the file as it is.
 * The tests compare the raw file, the on-screen notice and each copy's own log.
 */
namespace Mischief.Engine.Tests.Prefs;

/// <summary>Two copies of the game on one data folder: the first one's progress is never overwritten by the second.</summary>
public sealed class SecondCopyTests : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps the tests apart, since xUnit makes a new instance of the class for each
    /// test.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-second-copy", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    HeadlessHost Copy() => new(new RuntimeOptions { PreferencesFolder = folder, LogFile = Path.Combine(folder, "mischief.log"), RethrowExceptions = true });

    static bool NoticeShown(HeadlessHost host) =>
        host.Runtime.Gui.Commands.Any(c => c.Text == NotSavedNotice.Text);

    [Fact]
    public void ASecondCopyPlaysWithTheSavesButNeverWritesThemAndSaysSoOnce()
    {
        using var first = Copy();
        first.Runtime.Prefs.SetInt("PlayTime", 100);
        first.Runtime.Prefs.SetString("FirstStartedEpisodesList", "{\"Items\":[\"school\"]}");
        first.Runtime.Prefs.Save();

        // The block closes the second copy before the first goes on, so the checks after it see
        // the first copy alone.
        using (var second = Copy())
        {
            var prefs = second.Runtime.Prefs;
            Assert.Equal(100, prefs.GetInt("PlayTime"));
            prefs.SetInt("PlayTime", 3);
            prefs.SetString("FirstStartedEpisodesList", "{\"Items\":[]}");
            prefs.Save();
            Assert.Contains("\"PlayTime\": 100", File.ReadAllText(prefs.FilePath), StringComparison.Ordinal);
            // The notice stays over the scenes that load while it is up.
            second.Runtime.Scenes.Add("menu", rt => _ = new GameObject(rt, "menu"));
            second.LoadScene(0);
            second.Step();
            Assert.True(NoticeShown(second));
            second.StepSeconds(NotSavedNotice.Seconds + 1f);
            Assert.False(NoticeShown(second));
            Assert.Single(second.Runtime.Log.Entries, e => e.Message.Contains("Progress is not saved", StringComparison.Ordinal));
            // Both copies are given the name mischief.log, and the second puts its process id into
            // the name instead of sharing the file.
            Assert.Equal(Path.Combine(folder, $"mischief.{Environment.ProcessId}.log"), second.Runtime.Log.FilePath);
        }
        first.Step();
        Assert.False(NoticeShown(first));
        Assert.DoesNotContain(first.Runtime.Log.Entries, e => e.Message.Contains("Progress is not saved", StringComparison.Ordinal));

        // The first copy goes on saving, and what it saved is what the next start finds.
        first.Runtime.Prefs.SetInt("PlayTime", 160);
        first.Runtime.Prefs.Save();
        // The first copy must be closed before the next one starts, or the next would be a second
        // copy too. The using disposes it again at the end of the test, so Dispose has to bear two
        // calls.
        first.Dispose();
        using var next = Copy();
        Assert.Equal(160, next.Runtime.Prefs.GetInt("PlayTime"));
        Assert.Equal("{\"Items\":[\"school\"]}", next.Runtime.Prefs.GetString("FirstStartedEpisodesList"));
        Assert.Null(next.Runtime.Prefs.NotSavedBecause);
    }

    [Fact]
    public void ASecondCopyLeavesADamagedSaveAsItFoundIt()
    {
        Directory.CreateDirectory(folder);
        using var first = Copy();
        const string damaged = "{\"ints\":{\"PlayTime\":100,\"bad\":\"x\"}}";
        // Written after the first copy has started, so the second is the one that loads the
        // damage: a string among the ints. It still reads the good entry, 100.
        File.WriteAllText(first.Runtime.Prefs.FilePath, damaged);

        using var second = Copy();
        Assert.Equal(100, second.Runtime.Prefs.GetInt("PlayTime"));
        Assert.Equal(damaged, File.ReadAllText(second.Runtime.Prefs.FilePath));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
    }
}
