/*
 * Covers both halves of choosing a data folder: the parser turns "--data" into
 * LaunchOptions.DataFolder, or null without it, and DataFolder.Given turns that value into a
 * folder to use. Given null, it makes a private folder that Dispose deletes; given a path, it uses
 * that folder and leaves it in place. The tests work inside a temporary folder of their own.
 */
namespace Mischief.Desktop.Tests;

/// <summary>Where a run keeps its files: the folder "--data DIR" names, or a private one of its own that goes when the run ends.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "mischief-datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    static LaunchOptions Parse(params string[] args) => CommandLine.Parse(args, DesktopShot.SceneNames);

    [Theory]
    [InlineData("--data", "DIR")]
    [InlineData("--phone", "--data", "DIR")]
    [InlineData("--scene", "0", "--data", "DIR")]
    [InlineData("--smoke", "PNG", "--data", "DIR")]
    public void DataNamesTheFolderOfEveryKindOfRun(params string[] args)
    {
        string data = Path.Combine(dir, "data");
        // Attribute arguments must be constants, so DIR and PNG are swapped here for paths under
        // this test's folder.
        var o = Parse(args.Select(a => a switch { "DIR" => data, "PNG" => Path.Combine(dir, "smoke.png"), _ => a }).ToArray());
        Assert.Equal(data, o.DataFolder);
        Assert.Null(Parse().DataFolder);
    }

    [Fact]
    public void ADataFolderThatCannotBeOneIsToldBeforeAnyWindow()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "file");
        File.WriteAllText(file, "");
        Assert.Contains("is a file", Assert.Throws<UsageException>(() => Parse("--data", file)).Message, StringComparison.Ordinal);
        // The path itself does not exist, so the check has to look at its parents to find the file
        // in the way.
        Assert.Contains("is a file", Assert.Throws<UsageException>(() => Parse("--scene", "0", "--data", Path.Combine(file, "below"))).Message, StringComparison.Ordinal);
        Assert.Contains("--data needs a value", Assert.Throws<UsageException>(() => Parse("--data")).Message, StringComparison.Ordinal);
        Assert.Contains("--data DIR", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void EachRunWithoutOneGetsAFreshPrivateFolderThatGoesWithItsContentsAndLinksAtTheEnd()
    {
        Directory.CreateDirectory(dir);
        string outside = Path.Combine(dir, "outside.txt");
        File.WriteAllText(outside, "keep");
        string first, second;
        // Both are open at once, so the second cannot simply reuse a name the first has given up.
        using (var a = DataFolder.Given(null))
        using (var b = DataFolder.Given(null))
        {
            first = a.Path;
            second = b.Path;
            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(first));
            Assert.Empty(Directory.GetFileSystemEntries(first));
            // Owner-only access, mode 700. Windows has no such modes, and GetUnixFileMode throws
            // there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(first));
            File.WriteAllText(Path.Combine(first, "prefs.json"), "{}");
            File.CreateSymbolicLink(Path.Combine(first, "analytics.jsonl"), outside);
            // This link leads back to the folder holding outside.txt. Deletion must remove the
            // links themselves: following this one would take the "keep" file with it.
            File.CreateSymbolicLink(Path.Combine(first, "linked-folder"), dir);
        }
        Assert.False(Directory.Exists(first));
        Assert.False(Directory.Exists(second));
        Assert.Equal("keep", File.ReadAllText(outside));

        string given = Path.Combine(dir, "given");
        Directory.CreateDirectory(given);
        File.WriteAllText(Path.Combine(given, "prefs.json"), "{}");
        using (var kept = DataFolder.Given(given)) Assert.Equal(given, kept.Path);
        // Disposing must not delete a folder the user named, nor what was in it before.
        Assert.True(File.Exists(Path.Combine(given, "prefs.json")));
    }
}
