using System.Globalization;
using System.Numerics;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Desktop.Tests;

public sealed class EscapeWindowRunTests
{
    /// <summary>
    /// The whole run as the autoplay walks it: the free gravity gun in the cell, the glue room, the safe's code
    /// (the pad's 2, 7, 4 and 9) and its key, the laser room along the east wall, the big room's padlock, the
    /// bridge, the four target boxes and the three sliding targets with the super pistol, the gravity gun
    /// from its stand, each ball carried into its goal, the prank ball and the exit. The spots come from the
    /// level's room table, so a room that moves takes its stops along.
    /// </summary>
    static readonly string Route = string.Join(',', Stops());

    static IEnumerable<string> Stops()
    {
        yield return $"@Pickup {GravityGunTemp}";
        yield return Walk(Room("Glue Room").Spot(0f, 2f));
        yield return Walk(Room("Store Room").Spot(0f, 2f));
        yield return "@Safe Zone";
        foreach (var key in new[] { "*639:423", "*549:243", "*549:333", "*729:243" }) yield return key;
        yield return "~130";
        yield return Walk(SafeZone);
        yield return "=F";

        var laser = Room("Laser Room");
        yield return Walk(laser.Spot(0f, 1.5f));
        // Along the east wall, where the beams leave their gap.
        yield return Walk(laser.Spot(4f, 3.5f));
        yield return Walk(laser.Spot(4f, 9.5f));
        yield return "@Big Room Lock";
        yield return Walk(Room("Big Room").Spot(0f, 1.5f));
        yield return Walk(Room("Bridge").Spot(0f, 2f));

        var boxes = Room("Box Room");
        yield return Walk(boxes.Spot(0f, 6f));
        yield return $"@Pickup {SuperPistolTemp}";
        yield return Walk(boxes.Spot(1.5f, 8.5f));
        foreach (var box in TargetBoxes)
        {
            yield return Aim(box + new Vector3(0f, 0.1f, 0.1f));
            yield return "!";
        }

        var targets = Room("Target Room");
        yield return Walk(targets.Spot(0f, 1.5f));
        yield return Walk(targets.Spot(-1.5f, 8.5f));
        foreach (var target in new[] { "^Target 0", "^Target 1", "^Target 2", "!" }) yield return target;

        var balls = Room("Ball Room");
        yield return Walk(balls.Spot(0f, 1.5f));
        yield return Walk(balls.Spot(2.3f, 6f));
        yield return "=F";
        // Each ball from a side of it, then carried to its goal's mouth and let go a little inside.
        float[][] approaches = [[-1.39f, 4.66f], [2.31f, 4.11f], [2.01f, 8.26f]];
        for (int i = 0; i < Goals.Length; i++)
        {
            var (_, goal, yaw, ball) = Goals[i];
            var mouth = new Vector3(MathF.Cos(yaw * MathF.PI / 180f), 0f, -MathF.Sin(yaw * MathF.PI / 180f));
            yield return Walk(balls.Spot(approaches[i][0], approaches[i][1]));
            yield return Aim(ball with { Y = 0.15f });
            yield return Walk(goal + mouth * 1.85f);
            yield return Aim((goal - mouth * 0.1f) with { Y = 0.6f });
            yield return "!";
        }

        yield return Walk(Room("Fourth Room").Spot(0f, 1.5f));
        yield return $"@Pickup {PrankBallTemp}";
        var last = Room("Last Room");
        yield return Walk(last.Spot(0f, 1.5f));
        yield return Walk(last.Spot(0f, 8f));
        yield return "@Exit Zone";
    }

    static string Walk(Vector3 floor) => $"{Text(floor.X)}:{Text(floor.Z)}";

    static string Aim(Vector3 point) => $"^{Text(point.X)}:{Text(point.Y)}:{Text(point.Z)}";

    // Hundredths are plenty for the autoplay; adding zero turns a rounded -0 into 0.
    static string Text(float value) => (MathF.Round(value, 2) + 0f).ToString(CultureInfo.InvariantCulture);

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
