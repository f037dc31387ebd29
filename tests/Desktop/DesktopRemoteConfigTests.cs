/*
 * Checks the desktop's remote configuration from two sides: the built-in values must equal the
 * file kept in the source tree, and loading a damaged or absent file must still leave two switches
 * off. xUnit builds a new instance for each case, so no case shares its headless host or its
 * randomly named folder with another. Only the damaged-or-missing test creates that folder, hence
 * the existence check in Dispose.
 */
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Desktop.Tests;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string dir = Path.Combine(Path.GetTempPath(), "mischief-remote-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void TheBuiltInValuesAreTheShippedFile()
    {
        // Five steps up from the build output folder must land on the folder that holds src, so
        // changing the output path's depth breaks this lookup.
        var file = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Desktop", RemoteConfigFile.FileName);
        Assert.Equal(RemoteConfigFile.Parse(File.ReadAllText(file)), DesktopRemoteConfig.Shipped);
        Assert.Equal("false", DesktopRemoteConfig.Shipped["nowifiwindow"]);
        Assert.Equal("false", DesktopRemoteConfig.Shipped["autointer"]);
    }

    // A stray comma in the file beside the executable: the desktop still plays offline without ad breaks.
    [Theory]
    [InlineData("{ \"nowifiwindow\": false, \"autointer\": false, }")]
    [InlineData(null)]
    public void ADamagedOrMissingFileLeavesTheNoInternetWindowAndAutomaticAdBreaksOff(string? content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, RemoteConfigFile.FileName);
        if (content != null) File.WriteAllText(path, content);

        var rt = host.Runtime;
        // InitConfig takes no argument, so the loaded configuration has to be installed before it
        // runs.
        SdkServices.Install(rt, SdkServices.Local(rt, DesktopRemoteConfig.Load(rt.Log, path)));
        AnalyticsEvents.InitConfig();

        Assert.False(AnalyticsEvents.NoWifiWindow);
        Assert.False(AnalyticsEvents.AutoInterstitial);
        var warning = Assert.Single(rt.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
    }
}
