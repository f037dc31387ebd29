namespace Mischief.Desktop.Tests;

public sealed class SchoolAudioTests
{
    // The school in the window with the sound device open (test.sh points ALSA at a null device): the
    // opening's end starts the boombox, walking hands footsteps to the device and Space a jump.
    // Every frame is a 60th of a second of game time however slowly the machine draws it, so the plan's frames
    // are the game's states: the opening skipped, then the walk, then the jump. The run starts from saves of
    // its own, a player's who has seen the how-to-play card: it used to play in a folder every scene run
    // shared, and passed only when an earlier run had left that card's flag there (the card holds the walk).
    [WindowFact]
    public void TheSoundDeviceGetsTheSchoolsMusicFootstepsAndJumps()
    {
        string dir = Directory.CreateTempSubdirectory("mischief-audio-").FullName;
        SceneSaves.Write(dir);
        var run = DesktopRun.Start(["--scene", "Grimwarden", "--frames", "760", "--keys", "Space@30,W@600-660,Space@700", "--data", SceneSaves.Folder(dir)],
            SceneSaves.Environment(dir), limit: TimeSpan.FromMinutes(4));
        Directory.Delete(dir, recursive: true);
        Assert.True(run.ExitCode == 0, run.ToString());

        var line = run.Stdout.Split('\n').Single(l => l.StartsWith("audio: ", StringComparison.Ordinal));
        Assert.DoesNotContain("no sound device", line);
        foreach (var clip in new[] { "music_boombox x", "stone_footstep_", "jump_", "Fridge.hum x" })
            Assert.Contains(clip, line);
    }
}
