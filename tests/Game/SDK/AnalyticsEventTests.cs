/*
 * Follows an analytics event from its static sender to a line in the log file, and checks how that
 * file copes with growing too large, a path it cannot write and a symbolic link in its place. The
 * senders take no runtime, yet their events are read back from host.Runtime, so the host has to
 * exist before one is called. xUnit creates the class anew for each test case, which gives every
 * case its own host, and Dispose ends it. The rotation test builds AnalyticsLogFile directly, to
 * choose its path and size limit.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class AnalyticsEventTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row is a label, the call to make and the line expected from it: the event id, then a
    /// space and the value where there is one. The calls are delegates, so nothing is sent until
    /// the test runs them. An item without a name is sent as the word null.
    /// </summary>
    public static TheoryData<string, Action, string> Senders => new()
    {
        { "session", AnalyticsEvents.SendSessionStart, "session:start" },
        { "episode start", () => AnalyticsEvents.SendEpisodeStart("Grimwarden"), "episodesprogression:Grimwarden:start" },
        { "ending", () => AnalyticsEvents.SendEpisodeEnding("Escape", "player_escape", 4), "episodesprogression:Escape:ending:player_escape:time 4" },
        { "fail", () => AnalyticsEvents.SendEpisodeFail("ZudiduRudad", 2.5f), "episodesprogression:ZudiduRudad:fail:time 2.5" },
        { "first start", () => AnalyticsEvents.SendEpisodeFirstStart("Grimwarden"), "progression:start:Grimwarden" },
        { "complete", () => AnalyticsEvents.SendEpisodeComplete("Grimwarden"), "progression:complete:Grimwarden" },
        { "received", () => AnalyticsEvents.SendItemReceived("prank_paper_ball"), "items:received:prank_paper_ball" },
        { "received unnamed", () => AnalyticsEvents.SendItemReceived(null), "items:received:null" },
        { "spent", () => AnalyticsEvents.SendItemSpent("bat"), "items:spent:bat" },
        { "tutorial", () => AnalyticsEvents.SendTutorialStepComplete(2), "tutorial:step:2" },
        { "gift", () => AnalyticsEvents.SendGiftEquipped(3), "giftequped:3" },
        { "ad", () => AnalyticsEvents.SendAdEvent("interstitial_as_reward", "s_prank_paper_ball"), "adinfo:interstitial_as_reward:s_prank_paper_ball" },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void EachSenderBuildsItsIdAndTheLogFileHoldsIt(string sender, Action send, string expected)
    {
        // The label only tells the cases apart in the test results.
        _ = sender;
        send();

        Assert.Equal([expected], SentAnalytics.Lines(host.Runtime));
        // Single also proves that one send writes exactly one line.
        var line = File.ReadAllLines(SentAnalytics.Service(host.Runtime).LogFile!.Path).Single();
        using var json = System.Text.Json.JsonDocument.Parse(line);
        // The file holds the id without its value: for "episodesprogression:ZudiduRudad:fail:time
        // 2.5" the event is the part before the space, ending in "time".
        Assert.Equal(expected.Split(' ')[0], json.RootElement.GetProperty("event").GetString());
        Assert.True(json.RootElement.TryGetProperty("time", out _));
    }

    [Fact]
    public void TheLogIsRotatedPastItsSizeAndAFailedWriteDisturbsNothing()
    {
        var folder = Path.Combine(host.Runtime.Prefs.Folder, "rotation");
        // The limit is small enough for ten short events to pass it, which forces a rotation.
        var log = new AnalyticsLogFile(Path.Combine(folder, "a.jsonl")) { MaxBytes = 400 };
        for (int i = 0; i < 10; i++) log.Write("items:received:bat", i);
        Assert.True(File.Exists(log.RotatedPath));
        Assert.True(new FileInfo(log.Path).Length <= 400);
        // The rotated file holds the older lines, so it is read first. The last line of the joined
        // list is then the newest write, the one with value 9.
        var kept = File.ReadAllLines(log.RotatedPath).Concat(File.ReadAllLines(log.Path)).ToList();
        Assert.Equal("items:received:bat", System.Text.Json.JsonDocument.Parse(kept[^1]).RootElement.GetProperty("event").GetString());
        Assert.Equal(9, System.Text.Json.JsonDocument.Parse(kept[^1]).RootElement.GetProperty("value").GetSingle());

        // The log's path is a folder: nothing can be written, and nothing is thrown.
        Directory.CreateDirectory(Path.Combine(folder, "taken"));
        var blocked = new AnalyticsLogFile(Path.Combine(folder, "taken"));
        blocked.Write("session:start", null);
        // JSON has no number for NaN, so this call brings a value that is hard to write as well as
        // a blocked path. Both calls must only raise the count of failed writes.
        blocked.Write("session:start", float.NaN);
        Assert.Equal(2, blocked.FailedWrites);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkInTheLogsPlaceIsMovedAsideOnceAndWhatItLeadsToIsNeverWritten(bool leadsSomewhere)
    {
        string folder = host.Runtime.Prefs.Folder;
        string outside = Path.Combine(Path.GetTempPath(), "mischief-analytics-link", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        try
        {
            string target = Path.Combine(outside, "passwd");
            if (leadsSomewhere) File.WriteAllText(target, "root:x:0:0\n");
            string path = Path.Combine(folder, SdkServices.AnalyticsLogName);
            // The link is in place before the first event is sent, so the very first write meets
            // it. When leadsSomewhere is false it points at nothing, and writing through it would
            // create the target, hence the check that no such file appears.
            File.CreateSymbolicLink(path, target);

            AnalyticsEvents.SendSessionStart();
            AnalyticsEvents.SendItemReceived("bat");

            if (leadsSomewhere) Assert.Equal("root:x:0:0\n", File.ReadAllText(target));
            else Assert.False(File.Exists(target));
            Assert.False(DataFile.IsLink(path));
            // Both events must be in the plain file that replaced the link. The first write moves
            // the link aside and the second finds an ordinary file, so there is a single warning
            // for two events.
            Assert.Equal(2, File.ReadAllLines(path).Length);
            Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("symbolic link", StringComparison.Ordinal));
        }
        finally { Directory.Delete(outside, recursive: true); }
    }
}
