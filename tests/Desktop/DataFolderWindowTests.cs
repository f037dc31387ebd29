namespace Mischief.Desktop.Tests;

/// <summary>The scripted runs keep their files where they are told, or in a private folder of their own that goes with them.</summary>
public sealed class DataFolderWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "mischief-datafolder-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void ScriptedRunsLeaveNoSharedFolderBehindAndKeepTheirFilesInTheFolderGiven()
    {
        // The child's own temporary folder: whatever a run leaves there is seen.
        string temp = Path.Combine(dir, "tmp");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(temp);
        var environment = new Dictionary<string, string?> { ["TMPDIR"] = temp, ["XDG_DATA_HOME"] = Path.Combine(dir, "home") };

        var smoke = DesktopRun.Start(["--smoke", Path.Combine(dir, "smoke.png"), "12"], environment);
        Assert.True(smoke.ExitCode == 0, smoke.ToString());
        var scene = DesktopRun.Start(["--scene", "0", "--frames", "3"], environment);
        Assert.True(scene.ExitCode == 0, scene.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(temp, "mischief*"));

        var given = DesktopRun.Start(["--scene", "0", "--frames", "3", "--data", data], environment);
        Assert.True(given.ExitCode == 0, given.ToString());
        Assert.True(File.Exists(Path.Combine(data, DesktopApp.LogFileName)));
        Assert.Empty(Directory.GetFileSystemEntries(temp, "mischief*"));
        Assert.False(Directory.Exists(Path.Combine(dir, "home")));
    }
}
