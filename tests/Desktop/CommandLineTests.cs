/*
 * Checks how command line arguments become launch options, and how bad ones are refused. Most
 * tests call the parser in-process through Parse, where a refusal is a UsageException and a
 * success is a LaunchOptions whose fields are compared. The last test starts the real program to
 * see the same refusals come out as an exit code and text on stderr. Paths go under a temporary
 * folder with a fresh name for each test instance, which Dispose removes if it was made.
 */
namespace Mischief.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "mischief-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Uses the program's own scene list, so the scene names and indexes expected below depend on
    /// its order.
    /// </summary>
    static LaunchOptions Parse(params string[] args) => CommandLine.Parse(args, DesktopShot.SceneNames);

    string Blocked()
    {
        // A file where a folder would have to be: nothing can be written below it, root or not.
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "file");
        File.WriteAllText(file, "");
        return Path.Combine(file, "out.png");
    }

    /// <summary>
    /// The first string of each case is the text the message must contain, and the rest are the
    /// arguments. Some pairs mark a boundary: "--frames" after "--scene" is not taken as its value,
    /// while "-1" after "--frames" is, and then fails as a number. 10000001 is one past the frame
    /// limit. "W@70-10" ends before it starts, "LookX@20-29" lacks its amount, and "Click@95=640"
    /// has one coordinate of two.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --bogus", "--bogus")]
    [InlineData("Unknown option --fast", "--scene", "0", "--fast")]
    [InlineData("Unexpected argument \"hello\"", "hello")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--frames", "5")]
    [InlineData("--frames takes a whole number above 0, not \"-1\"", "--scene", "0", "--frames", "-1")]
    [InlineData("--frames takes a whole number above 0, not \"0\"", "--scene", "0", "--frames", "0")]
    [InlineData("No scene \"99\"", "--scene", "99")]
    [InlineData("No scene \"attic\"", "--scene", "attic")]
    [InlineData("has no script \"dance\"", "--scene", "characters", "--script", "dance")]
    [InlineData("Bad key step \"W@x\"", "--scene", "0", "--keys", "W@x")]
    [InlineData("Bad key step \"Jump@10\"", "--scene", "0", "--keys", "W@1-5,Jump@10")]
    [InlineData("Bad key step \"W@70-10\"", "--scene", "0", "--keys", "W@70-10")]
    [InlineData("Bad key step \"5@10\"", "--scene", "0", "--keys", "5@10")]
    [InlineData("Bad key step \"LookX@20-29\"", "--scene", "0", "--keys", "LookX@20-29")]
    [InlineData("Bad key step \"Click@95=640\"", "--scene", "0", "--keys", "Click@95=640")]
    [InlineData("Bad key step \"W\"", "--scene", "0", "--shot", "x.png", "40", "W")]
    [InlineData("--view takes 5 numbers", "--scene", "0", "--view", "1,2,3")]
    [InlineData("--start takes 5 numbers", "--scene", "0", "--start", "1,2")]
    [InlineData("Bad key step \"Hold@40\"", "--scene", "0", "--keys", "Hold@40")]
    [InlineData("--at takes frame numbers", "--scene", "0", "--at", "10,x")]
    [InlineData("--at 2147483647 is past the limit of 10000000 frames", "--scene", "0", "--at", "10,2147483647")]
    [InlineData("--frames 10000001 is past the limit of 10000000 frames", "--scene", "0", "--frames", "10000001")]
    [InlineData("--smoke FRAMES takes a whole number above 0, not \"abc\"", "--smoke", "x.png", "abc")]
    [InlineData("--frames goes with --scene", "--frames", "10")]
    [InlineData("--smoke does not go with --scene", "--smoke", "x.png", "--scene", "0")]
    [InlineData("--scene is given twice", "--scene", "0", "--scene", "1")]
    [InlineData("--size takes a width and a height of 200 or more, as 1280x720, not \"700\"", "--scene", "0", "--size", "700")]
    [InlineData("--size takes a width and a height of 200 or more, as 1280x720, not \"100x700\"", "--scene", "0", "--size", "100x700")]
    public void WhatDoesNotReadIsToldBeforeAnyWindow(string told, params string[] args)
    {
        // The folder exists before parsing, so a case with a .png path fails for the reason it
        // names and not for an unwritable path.
        Directory.CreateDirectory(dir);
        // Relative paths in the cases land in a folder of this test.
        var rooted = args.Select(a => a.EndsWith(".png", StringComparison.Ordinal) ? Path.Combine(dir, a) : a).ToArray();
        // Throws accepts exactly UsageException, so another exception escaping the parser, such as
        // a FormatException, fails the case.
        var e = Assert.Throws<UsageException>(() => Parse(rooted));
        Assert.Contains(told, e.Message);
    }

    [Theory]
    [InlineData("--shot")]
    [InlineData("--shots")]
    [InlineData("--smoke")]
    public void AScreenshotPathThatCannotBeWrittenIsToldBeforeAnyWindow(string option)
    {
        string path = Blocked();
        // "--shots" takes a folder, so it gets the plain file itself; the other two take a picture
        // path, so they get one below that file.
        string[] args = option == "--smoke" ? ["--smoke", path] : ["--scene", "0", option, option == "--shots" ? Path.GetDirectoryName(path)! : path];
        var e = Assert.Throws<UsageException>(() => Parse(args));
        Assert.Contains("cannot be written", e.Message);
    }

    [Fact]
    public void WhatReadsComesOutWhole()
    {
        Assert.Equal((LaunchMode.Play, false), (Parse().Mode, Parse().Phone));
        Assert.Equal((LaunchMode.Play, true), (Parse("--phone").Mode, Parse("--phone").Phone));
        // In order: off by default, on for plain play, and on together with a scene.
        Assert.Equal((false, true, true), (Parse().Verbose, Parse("--verbose").Verbose, Parse("--scene", "0", "--verbose").Verbose));

        // Neither this folder nor its parent exists yet, and the path must still be accepted.
        string shot = Path.Combine(dir, "shots", "a.png");
        var scene = Parse("--scene", "grimwarden", "--phone", "--frames", "30", "--shot", shot, "--keys", "W@10-70,F@90,LookX@20-29=100,Click@95=640:210");
        Assert.Equal(LaunchMode.Scene, scene.Mode);
        Assert.True(scene.Shot.Phone);
        Assert.Equal(1, scene.Shot.SceneIndex);
        // The key steps reach frame 95, yet the run ends at 30: the script neither lengthens the
        // run nor is cut to fit it.
        Assert.Equal(30, scene.Shot.LastFrame);
        // A step with one frame is a range that starts and ends there, so F@90 becomes (F, 90,
        // 90). Look and click steps stay out of this list.
        Assert.Equal([(Engine.KeyCode.W, 10, 70), (Engine.KeyCode.F, 90, 90)], scene.Shot.Plan.Keys);
        // Looks and clicks share one list, told apart by the flag. LookX@20-29=100 gives false
        // with (100, 0), and Click@95=640:210 gives true with the point (640, 210) on frame 95
        // alone.
        Assert.Equal([(false, 20, 29, new System.Numerics.Vector2(100, 0)), (true, 95, 95, new System.Numerics.Vector2(640, 210))], scene.Shot.Plan.Looks);
        // Parsing checks that the path can be written, but must leave no file there.
        Assert.False(File.Exists(shot));

        var work = Parse("--scene", "0", "--start", "8.6,0,-2.5,1,114", "--keys", "C@5,Hold@80-170");
        Assert.Equal([8.6f, 0f, -2.5f, 1f, 114f], work.Shot.Start);
        // Hold is not a key: its range goes to Holds, while C@5 beside it goes to Keys.
        Assert.Equal([(80, 170)], work.Shot.Plan.Holds);
        Assert.Equal([(Engine.KeyCode.C, 5, 5)], work.Shot.Plan.Keys);
        // The size used when "--size" is not given.
        Assert.Equal((1280, 720), work.Shot.Size);
        Assert.Equal((700, 700), Parse("--scene", "0", "--size", "700x700").Shot.Size);

        // After the "--shot" path, bare arguments are read by position: first the frames, as
        // "--at" would give them, then the key steps, as "--keys" would.
        var legacy = Parse("--scene", "1", "--shot", shot, "40,80", "Space@30");
        Assert.Equal([40, 80], legacy.Shot.At);
        Assert.False(legacy.Shot.Phone);
        Assert.Equal([(Engine.KeyCode.Space, 30, 30)], legacy.Shot.Plan.Keys);

        var smoke = Parse("--smoke", Path.Combine(dir, "s.png"), "60");
        Assert.Equal((LaunchMode.Smoke, 60), (smoke.Mode, smoke.SmokeFrames));
    }

    // No window is needed: each of these stops before one would open.
    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene", "99")]
    [InlineData("--smoke", "x.png", "abc")]
    [InlineData("--nope")]
    [InlineData("--scene", "0", "--at", "2147483647")]
    public void TheProgramPrintsWhatIsWrongAndTheUsageAndExits64(params string[] args)
    {
        // Both display variables, for X11 and for Wayland, are passed as null, since these runs
        // must end without needing a display.
        var run = DesktopRun.Start(args, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        // 64 is the customary exit code for a usage error, EX_USAGE in sysexits.h.
        Assert.True(run.ExitCode == 64, run.ToString());
        Assert.Contains("Usage: ", run.Stderr);
        Assert.DoesNotContain("played", run.Stdout);
        // The usage text is on stderr too, so it cannot contain the word "window" in lower case
        // without failing this.
        Assert.DoesNotContain("window", run.Stderr);
    }
}
