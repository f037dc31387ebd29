/*
 * Runs the engine headless against storage that refuses it: a data folder whose parent is a plain
 * file, and a device that is permanently full. Each test builds a host, has Saver attach a probe
 * that stores a value every frame, steps a number of frames, then reads the log's entries. Frames
 * must go on running, and a failure that repeats every frame must be reported once.
 */
namespace Mischief.Engine.Tests.Core;

public sealed class HostileMachineTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-hostile-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    static JournalProbe Saver(HeadlessHost host, Action<Runtime, int> each)
    {
        host.Runtime.Scenes.Add("play", _ => { });
        host.LoadScene(0);
        int frame = 0;
        var probe = host.Runtime.CreateObject("saver").AddComponent<JournalProbe>();
        // The count goes up before the call, so the callback sees 1 on its first frame and
        // Step(30) leaves PlayTime at 30.
        probe.OnUpdate = p => each(p.Runtime, ++frame);
        return probe;
    }

    [Fact]
    public void ADataFolderThatCannotBeCreatedStillStartsAndPlaysAndSaysSoOnce()
    {
        Directory.CreateDirectory(folder);
        // A directory cannot be created beneath a regular file, whatever rights the test runs
        // with.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        string data = Path.Combine(folder, "file", "Mischief");
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesFolder = data, LogFile = Path.Combine(data, "mischief.log") });
        Saver(host, (rt, frame) =>
        {
            rt.Prefs.SetInt("PlayTime", frame);
            rt.Prefs.Save();
        });
        host.Step(30);

        Assert.Equal(30, host.Runtime.Prefs.GetInt("PlayTime"));
        Assert.Null(host.Runtime.Log.FilePath);
        var said = host.Runtime.Log.Entries;
        // Thirty failing saves may add only one warning between them, which leaves one entry for
        // everything else.
        Assert.Equal(2, said.Count);
        Assert.All(said, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.Single(said, e => e.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullDiskUnderTheLogAndTheSaveStopsNoFrame()
    {
        if (!File.Exists("/dev/full")) return;
        // With rethrowing off, the probe's exceptions end up as log entries instead of ending
        // Step.
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesFolder = folder, RethrowExceptions = false });
        host.Runtime.Log.OpenFile("/dev/full");
        // Every write of the save meets "no space left on device".
        host.Runtime.Prefs.OpenTemporary = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var probe = Saver(host, (rt, frame) =>
        {
            Directory.CreateDirectory(folder);
            rt.Prefs.SetInt("PlayTime", frame);
            rt.Prefs.Save();
            // The error handler logs into the same full disk.
            if (frame % 10 == 0) throw new InvalidOperationException("prank went wrong " + frame);
        });
        host.Step(60);

        var errors = host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors, e => e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        // Frames 10, 20, 30, 40, 50 and 60 throw, hence six.
        Assert.Equal(6, errors.Count(e => e.Message.Contains("prank went wrong", StringComparison.Ordinal)));
        Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("/dev/full", StringComparison.Ordinal));
        Assert.True(probe.Enabled);
    }
}
