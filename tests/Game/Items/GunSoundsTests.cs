/*
 * Holds the gun clips to three rules: peaks above 0.3, no shared pair of sample count and rounded
 * loudness, and looping for two clips alone.
 */
namespace Mischief.Game.Tests.Items;

public sealed class GunSoundsTests
{
    [Fact]
    public void EveryGunClipIsAudibleAndNoTwoSoundAlike()
    {
        var clips = GunSounds.All.Select(GunSounds.Clip).ToList();

        Assert.All(clips, c => Assert.True(c.Peak() > 0.3f, c.Name));
        Assert.Equal(clips.Count, clips.Select(c => (c.SampleCount, MathF.Round(c.Rms(), 3))).Distinct().Count());
        Assert.Equal([GunSounds.WebShot, GunSounds.GravWork], GunSounds.All.Where(GunSounds.Loops));
    }
}
