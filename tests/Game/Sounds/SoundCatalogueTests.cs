/*
 * Runs one set of checks over three sound catalogues: game, guns and tools. Each catalogue is
 * reduced to a record of its name list and lookup functions, and the theories receive only its key
 * and fetch the record themselves. A catalogue added to the dictionary is thus covered by all the
 * tests.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Sounds;

/// <summary>The same checks over every catalogue of synthesised clips a component plays by name.</summary>
public sealed class SoundCatalogueTests
{
    /// <summary>
    /// Looping is the expected answer for Loops and has to be written in the same order as All,
    /// because the two are compared as sequences.
    /// </summary>
    sealed record Catalogue(IReadOnlyList<string> All, Func<string, AudioClip> Clip, Func<string, bool> Loops, string[] Looping);

    static readonly Dictionary<string, Catalogue> Catalogues = new()
    {
        ["game"] = new(GameSounds.All, GameSounds.Clip, GameSounds.Loops, [GameSounds.MusicBoombox, GameSounds.ActiveMusic]),
        ["guns"] = new(GunSounds.All, GunSounds.Clip, GunSounds.Loops, [GunSounds.WebShot, GunSounds.GravWork]),
        ["tools"] = new(ToolSounds.All, ToolSounds.Clip, ToolSounds.Loops, [ToolSounds.RakeAir, ToolSounds.RakeStone, ToolSounds.Ratchet]),
    };

    public static TheoryData<string> Names => new(Catalogues.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleCarriesItsNameAndNoTwoSoundAlike(string catalogue)
    {
        var c = Catalogues[catalogue];
        var clips = c.All.Select(c.Clip).ToList();

        // The rake's rasp through the air is the quietest clip on purpose: a hiss at 0.3 of full scale.
        Assert.All(clips, k => Assert.True(k.Peak() >= 0.3f, k.Name));
        Assert.Equal(c.All, clips.Select(k => k.Name));
        // Length and loudness to three decimals serve as a clip's fingerprint. Two clips with
        // equal sample counts and an RMS of 0.2121 and 0.2123 would count as alike.
        Assert.Equal(clips.Count, clips.Select(k => (k.SampleCount, MathF.Round(k.Rms(), 3))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OnlyTheRunningSoundsLoop(string catalogue)
    {
        var c = Catalogues[catalogue];

        Assert.Equal(c.Looping, c.All.Where(c.Loops));
    }

    /// <summary>
    /// Assert.Throws accepts only this exact exception type, so a lookup failing with a
    /// KeyNotFoundException would not pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void AnUnknownNameIsRefused(string catalogue) =>
        Assert.Throws<ArgumentException>(() => Catalogues[catalogue].Clip("no_such_sound"));

    [Fact]
    public void NoTwoCataloguesShareAClipName()
    {
        // All the names go into one list, so a name repeated within a single catalogue fails here
        // as well.
        var names = Catalogues.Values.SelectMany(c => c.All).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
