using System.Text.Json;

namespace Mischief.Desktop.Tests;

/// <summary>
/// However the game ends (its last scripted frame, the window's close button or Alt+F4, a signal), it goes
/// through the same orderly end: the scene is left as a scene change leaves it, so the hotbar writes the wear
/// of the item in hand, then the saves are written and the log says the game closed.
/// </summary>
public sealed class QuittingSavesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("mischief-quit-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string SceneData => SceneSaves.Folder(dir);

    Dictionary<string, string?> SceneEnvironment => SceneSaves.Environment(dir);

    // The opening skipped, then two darts from the saved pistol, which the school puts in hand at its start.
    const string TwoShots = "Space@30,Click@620=640:360,Click@680=640:360";

    [WindowTheory]
    [InlineData("its last frame was played")]
    [InlineData("the window was closed")]
    [InlineData("SIGTERM")]
    public void TheWearOfTheItemInHandIsSavedHoweverTheRunEnds(string ending)
    {
        SavePistol(uses: 5);
        DesktopRun run;
        if (ending == "its last frame was played")
            run = DesktopRun.Start(["--scene", "Grimwarden", "--frames", "760", "--keys", TwoShots, "--data", SceneData], SceneEnvironment, limit: TimeSpan.FromMinutes(4));
        else
        {
            string shots = Path.Combine(dir, "shots");
            using var live = new LiveRun(["--scene", "Grimwarden", "--frames", "1000000", "--keys", TwoShots, "--shots", shots, "--every", "360", "--data", SceneData], SceneEnvironment);
            // The frame saved after the second shot: the game is past it, whatever the machine's speed.
            live.WaitFor("the frame after the shots", () => File.Exists(Path.Combine(shots, "frame-0720.png")));
            if (ending == "SIGTERM") live.Signal(15);
            else live.WaitFor("its window taking the close", () => X11Client.AskToClose(DesktopApp.Title + " shot"));
            run = live.Finish();
        }
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"{DesktopApp.Title} closed ({ending}).", run.Stderr);
        Assert.Equal((3, 5), SavedPistol(SceneData));
    }

    [WindowTheory]
    [InlineData("the window was closed", false)]
    [InlineData("SIGTERM", true)]
    public void ThePlayedGameSaysInItsLogWhatItRunsOnAndThatItClosed(string ending, bool verbose)
    {
        string data = Path.Combine(dir, "Mischief");
        string log = Path.Combine(data, DesktopApp.LogFileName);
        using var live = new LiveRun(verbose ? ["--verbose"] : [], SceneEnvironment);
        live.WaitFor("its log's first line", () => File.Exists(log) && File.ReadAllText(log).Contains('\n', StringComparison.Ordinal));
        if (ending == "SIGTERM") live.Signal(15);
        else live.WaitFor("its window taking the close", () => X11Client.AskToClose(DesktopApp.Title));
        var run = live.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(log);
        Assert.StartsWith($"{DesktopApp.Title} {DesktopSession.Version}: data folder {data}; display {Environment.GetEnvironmentVariable("DISPLAY")}; sound device ", lines[0]);
        Assert.Equal($"{DesktopApp.Title} closed ({ending}).", lines[^1]);
        // raylib's information lines stay off the terminal; with --verbose they are in the log.
        Assert.DoesNotContain("INFO:", run.Stdout + run.Stderr);
        Assert.Equal(verbose, lines.Any(l => l.StartsWith("raylib: ", StringComparison.Ordinal)));
    }

    void SavePistol(int uses) => SceneSaves.Write(dir, new Dictionary<string, string>
    {
        ["ItemsData"] = JsonSerializer.Serialize(new { Items = new[] { new { itemId = "2", quantity = uses, maxUses = 5 } } }),
        ["EquippedItems"] = "{\"Items\":[2]}",
    });

    static (int Uses, int Of) SavedPistol(string folder)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        using var items = JsonDocument.Parse(prefs.RootElement.GetProperty("strings").GetProperty("ItemsData").GetString()!);
        var pistol = items.RootElement.GetProperty("Items").EnumerateArray().Single(i => i.GetProperty("itemId").GetString() == "2");
        return (pistol.GetProperty("quantity").GetInt32(), pistol.GetProperty("maxUses").GetInt32());
    }
}
