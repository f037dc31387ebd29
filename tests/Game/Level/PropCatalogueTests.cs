/*
 * Checks the prop catalogue as a whole: each listed kind must build in an otherwise empty level
 * with its sounds in place, and no two kinds may share a picture. The kinds come from the
 * catalogue itself, so a new entry is covered without touching these tests.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class PropCatalogueTests
{
    public static TheoryData<string> Kinds() => new(PropCatalogue.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindBuildsHeadlessWithItsSounds(string kind)
    {
        using var level = new LevelHarness();
        var prop = PropCatalogue.Build(level.Runtime, kind, new Vector3(2f, 0f, 3f), 7);
        level.Host.Step();

        // The catalogue name has to equal the class name, so renaming either one alone fails here.
        Assert.Equal(kind, prop.GetType().Name);
        Assert.Equal(7, prop.ID);
        Assert.Equal(new Vector3(2f, 0f, 3f), prop.Transform.Position);
        foreach (var sound in PropCatalogue.Kind(kind).Sounds)
            Assert.NotNull(LevelHarness.Child(prop.GameObject, sound)?.GetComponent<AudioSource>());
    }

    [Fact]
    public void EveryKindHasAPictureOfItsOwn()
    {
        var pictures = PropCatalogue.All.Select(k => (k.Name, Picture: k.Picture(48))).ToList();
        // Starting j at i + 1 compares each pair once: three pictures give 0-1, 0-2 and 1-2.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.False(pictures[i].Picture.Pixels.AsSpan().SequenceEqual(pictures[j].Picture.Pixels),
                    pictures[i].Name + " and " + pictures[j].Name + " share a picture");
    }
}
