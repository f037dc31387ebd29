using Mischief.Bench;

namespace Mischief.Game.Tests.Acceptance;

/// <summary>
/// A short soak of every episode of the build list; the hour-long one is the bench's "soak" command. Each
/// episode is played in a process of its own, since the memory it reads is the whole process's, and alone,
/// so the other tests do not starve it.
/// </summary>
[Collection(nameof(SoakTests))]
[CollectionDefinition(nameof(SoakTests), DisableParallelization = true)]
public sealed class SoakTests
{
    public static TheoryData<int> Episodes() => new(SoakRun.Episodes());

    [Theory]
    [MemberData(nameof(Episodes))]
    public void RandomPlayWithReloadsStaysCleanAndSteady(int buildIndex)
    {
        var report = SoakApart.Play(buildIndex, minutes: 6, seed: 22 + buildIndex, reloadMinutes: 1);
        Assert.True(report.Reloads >= 5, report.ToString());
        Assert.True(report.Exceptions.Count == 0 && report.Errors.Count == 0, report.ToString());
        Assert.True(report.MemoryGrowth <= 0.05, report.ToString());
        Assert.True(report.ScenesHeld.All(n => n == 0), report.ToString());
        Assert.Empty(report.GrowingCounts());
    }
}
