/*
 * Checks that each listed clip is loud enough, that no two agree in both length and loudness, and
 * that just the two music tracks loop.
 */
namespace Mischief.Game.Tests.Managment;

public sealed class GameSoundsTests
{
    [Fact]
    public void EveryClipIsAudibleAndNoTwoSoundAlike()
    {
        var clips = GameSounds.All.Select(GameSounds.Clip).ToList();

        Assert.All(clips, c => Assert.True(c.Peak() > 0.3f, c.Name));
        // Loudness is rounded to three decimals, so nearly equal clips of one length count as
        // duplicates.
        Assert.Equal(clips.Count, clips.Select(c => (c.SampleCount, MathF.Round(c.Rms(), 3))).Distinct().Count());
        Assert.Equal([GameSounds.MusicBoombox, GameSounds.ActiveMusic], GameSounds.All.Where(GameSounds.Loops));
    }
}
