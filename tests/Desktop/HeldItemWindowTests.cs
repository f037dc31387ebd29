namespace Mischief.Desktop.Tests;

public sealed class HeldItemWindowTests
{
    /// <summary>
    /// The player walks into the sandbox's east wall with the pistol in hand and keeps pushing: the pistol,
    /// held further forward than the wall is from his eyes, is still drawn whole over the wall.
    /// </summary>
    [WindowFact]
    public void The_pistol_stays_in_front_of_a_wall_the_player_is_pressed_against()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mischief-held-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(dir, "wall.png");
        var run = DesktopRun.Start(["--scene", "GunTestLevel", "--start", "8.5,0,0,0,90", "--keys", "Digit1@5,W@20-160", "--frames", "160", "--shot", png],
            new Dictionary<string, string?> { ["TMPDIR"] = dir });
        Assert.True(run.ExitCode == 0, run.ToString());

        // The wall fills the view; the pistol's gunmetal is the only dark thing above the hotbar on the right.
        var image = PngImage.Load(png);
        var (wallR, wallG, wallB) = image[image.Width / 2, image.Height / 3];
        int dark = 0;
        for (int y = image.Height / 2; y < image.Height * 7 / 8; y++)
            for (int x = image.Width / 2; x < image.Width * 7 / 8; x++)
            {
                var (r, g, b) = image[x, y];
                if (r < 60 && g < 60 && b < 70) dark++;
            }
        Assert.True(wallR > 80 && wallG > 80, $"The middle of the view is ({wallR}, {wallG}, {wallB}): not the wall.");
        Assert.True(dark > 2000, $"Only {dark} gunmetal pixels where the pistol is held: the wall cut it.");
        Directory.Delete(dir, recursive: true);
    }
}
