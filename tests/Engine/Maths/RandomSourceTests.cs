/*
 * Checks the random source for repeatability, for the limits of its ranges and for the shape of
 * its geometric draws. Every test uses fixed seeds, so a result is the same on each run and a
 * failure can be repeated. Limits are tested by drawing many times and checking each value, while
 * coverage and evenness are judged over the whole set of draws.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Maths;

public sealed class RandomSourceTests
{
    [Fact]
    public void TheSameSeedDrawsTheSameNumbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0f, 100f)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0f, 100f)));
        // By now this source has drawn twenty numbers; seeding again must return it to the start
        // of the sequence, not continue from where it stood.
        a.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0f, 100f)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => new RandomSource(43).Range(0f, 100f)));
    }

    /// <summary>
    /// The number of distinct values proves that none is left out: -2 to 2 must give exactly -2,
    /// -1, 0 and 1, so four. A thousand draws make a missed value very unlikely.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(15, 16)]
    public void IntegerRangeExcludesTheMaximumAndReachesEveryValue(int min, int max)
    {
        var r = new RandomSource(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Equal bounds return that bound. Reversed bounds keep the first one included and the second
    /// excluded, so 5 to 2 yields 3, 4 or 5 and never 2.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 2, 3, 5)]
    public void EmptyOrReversedIntegerRanges(int min, int max, int low, int high)
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 200; i++) Assert.InRange(r.Range(min, max), low, high);
    }

    /// <summary>
    /// Unlike the integer form, both ends are allowed here. The row with equal ends forces the
    /// result to be exactly 2.
    /// </summary>
    [Theory]
    [InlineData(15f, 30f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 2f)]
    public void FloatRangeStaysInsideBothEnds(float min, float max)
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(min, max), min, max);
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Value, 0f, 1f);
    }

    [Theory]
    [InlineData("inside sphere", 0f, 1f)]
    [InlineData("on sphere", 0.9999f, 1.0001f)]
    [InlineData("inside circle", 0f, 1f)]
    [InlineData("rotation", 0.9999f, 1.0001f)]
    public void GeometricDrawsHaveTheRightLength(string kind, float minLength, float maxLength)
    {
        var r = new RandomSource(11);
        var sum = Vector3.Zero;
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            Vector3 p;
            float length;
            switch (kind)
            {
                case "inside sphere": p = r.InsideUnitSphere; length = p.Length(); break;
                case "on sphere": p = r.OnUnitSphere; length = p.Length(); break;
                case "inside circle": var c = r.InsideUnitCircle; p = new Vector3(c, 0); length = c.Length(); break;
                // A rotation is measured by its full four-part length, but only the vector part
                // goes into the mean.
                default: var q = r.Rotation; p = new Vector3(q.X, q.Y, q.Z); length = q.Length(); break;
            }
            // Draws that should have length 1 get a small tolerance for float rounding.
            Assert.InRange(length, minLength, maxLength);
            sum += p;
        }
        // Spread evenly: the mean sits near the centre.
        Assert.True((sum / n).Length() < 0.05f, $"mean {sum / n}");
    }
}
