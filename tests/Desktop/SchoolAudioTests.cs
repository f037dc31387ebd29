using System.Diagnostics;

namespace Mischief.Desktop.Tests;

public sealed class SchoolAudioTests
{
    // The school in the window with the sound device open (test.sh points ALSA at a null device): the
    // opening's end starts the boombox, walking hands footsteps to the device and Space a jump.
    [WindowFact]
    public void TheSoundDeviceGetsTheSchoolsMusicFootstepsAndJumps()
    {
        // Saves in which the school's how-to-play card was seen: the run walks instead of facing it. (The
        // scripted runs once shared one folder, and this test passed only after some run had closed the card.)
        string data = Path.Combine(Path.GetTempPath(), "mischief-school-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"version\":1,\"ints\":{\"TutorialShownedGrimwardenScene\":1}}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--scene", "Grimwarden", "--frames", "760", "--keys", "Space@30,W@600-660,Space@700", "--data", data })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "The school run did not finish.");
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}.\n{stdout.Result}\n{stderr.Result}");

        var line = stdout.Result.Split('\n').Single(l => l.StartsWith("audio: ", StringComparison.Ordinal));
        Assert.DoesNotContain("no sound device", line);
        foreach (var clip in new[] { "music_boombox x", "stone_footstep_", "jump_", "Fridge.hum x" })
            Assert.Contains(clip, line);
        Directory.Delete(data, recursive: true);
    }
}
