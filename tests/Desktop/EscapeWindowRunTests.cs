namespace Mischief.Desktop.Tests;

public sealed class EscapeWindowRunTests
{
    /// <summary>
    /// The whole run as the autoplay walks it: the free gravity gun in the cell, the glue room, the safe's code
    /// (the pad's 2, 7, 4 and 9) and its key, the laser room along the east wall, the big room's padlock, the
    /// bridge, the four target boxes and the three sliding targets with the super pistol, the gravity gun
    /// from its stand, each ball carried into its goal, the prank ball and the exit.
    /// </summary>
    const string Route =
        "@Pickup 14,0:8,0:20,@Safe Zone,*639:423,*549:243,*549:333,*729:243,~130,-2.9:27,=F,"
        + "0:31.5,4:33.5,4:39.5,@Big Room Lock,0:43.5,7:54,14:52,@Pickup 16,15.5:49.5,"
        + "^16.2:1.1:46.55,!,^17.8:1.1:46.55,!,^16.2:1.8:46.55,!,^17.8:1.8:46.55,!,"
        + "14:44.5,12.5:37.5,^Target 0,^Target 1,^Target 2,!,14:32.5,16.3:28,=F,"
        + "12.61:29.34,^11.5:0.15:31,17:24.7,^17:0.6:22.75,!,"
        + "16.31:29.89,^17.5:0.15:31.5,11:24.7,^11:0.6:22.75,!,"
        + "16.01:25.74,^18:0.15:25.5,11.7:26.5,^9.75:0.6:26.5,!,"
        + "14:20.5,@Pickup 17,14:8.5,14:2,@Exit Zone";

    // The game runs at a steady 60 frames of game time a frame, so the same plan meets the same bot: he
    // catches the player at the safe and again at the boxes, and both times the plan's click refuses the
    // revive, so the run goes on from the checkpoint as a player's would.
    const string Keys = "Space@30,Click@450=640:213,Click@1150=765:255,Click@2150=765:255";

    [WindowFact]
    public void The_escape_plays_from_its_opening_through_every_puzzle_to_its_ending()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mischief-escape-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(dir, "ending.png");
        // A folder of its own: the run's saves must be a first play's, whatever ran before.
        var run = DesktopRun.Start(["--scene", "3", "--frames", "4250", "--keys", Keys, "--pranks", Route, "--shot", png],
            new Dictionary<string, string?> { ["TMPDIR"] = dir }, limit: TimeSpan.FromMinutes(6));
        Assert.True(run.ExitCode == 0, run.ToString());

        var line = run.Stdout.Split('\n').Single(l => l.StartsWith("audio: ", StringComparison.Ordinal));
        foreach (var sound in new[] { "open_safe x1", "padlock open x1", "Box Door.unlockSound x1", "Target Door.unlockSound x1",
            "BASKETBALL Indicator", "SOCCER BALL Indicator", "VOLLEYBALL Indicator", "Ball Door.unlockSound x1" })
            Assert.Contains(sound, line);

        // The ending's card: black, its line in yellow.
        var image = PngImage.Load(png);
        int dark = 0, yellow = 0, all = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                all++;
                if (r < 20 && g < 20 && b < 20) dark++;
                if (r > 200 && g > 150 && b < 120) yellow++;
            }
        Assert.True(dark > all * 9 / 10, $"Only {dark} of {all} dark pixels: not the ending's card.");
        Assert.True(yellow > 100, $"Only {yellow} yellow pixels: no ending line.");
        Directory.Delete(dir, recursive: true);
    }
}
