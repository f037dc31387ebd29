using Mischief.Bench;

namespace Mischief.Game.Tests.Acceptance;

/// <summary>A short run of the bench's "saves" command: a saving process killed at random moments.</summary>
public sealed class SaveKillTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-save-kills", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AKilledSaveLeavesTheOldOrTheNewWholeState()
    {
        var result = SaveKills.Kill(folder, kills: 40, seed: 22, typeof(SaveKills).Assembly.Location);
        Assert.True(result.Faults.Count == 0, result.ToString());
        // The kills must land among the saves, not before the first or after the last.
        Assert.True(result.MidSave > 0 && result.LastGeneration > result.Kills, result.ToString());
    }
}
