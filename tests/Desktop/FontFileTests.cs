/*
 * Checks that FontFile.Problem returns null for the shipped font and something else for each kind
 * of damage that Damaged makes from it. A window test writes bytes from Damaged into a copied
 * program.
 */
namespace Mischief.Desktop.Tests;

public sealed class FontFileTests
{
    static readonly byte[] shipped = File.ReadAllBytes(UiFont.ShippedPath);

    /// <summary>The shipped font spoilt one way or another.</summary>
    internal static byte[] Damaged(string how)
    {
        // The fixed seed makes the random kinds of damage repeatable from run to run.
        var random = new Random(7);
        switch (how)
        {
            case "empty": return [];
            case "random":
                var noise = new byte[shipped.Length];
                random.NextBytes(noise);
                return noise;
            case "random with a font header":
                var headed = new byte[shipped.Length];
                random.NextBytes(headed);
                // Puts the true first 140 bytes, a 12-byte header and eight 16-byte table records,
                // back over the noise.
                shipped.AsSpan(0, 12 + 16 * 8).CopyTo(headed);
                return headed;
            case "flipped":
                var flipped = (byte[])shipped.Clone();
                for (int i = 0; i < 64; i++) flipped[random.Next(2000, flipped.Length)] ^= 0x5A;
                return flipped;
            // 500 keeps half the file. The product is taken as long, since a large length times
            // 999 could pass the int range.
            default:
                // "truncated N": the first N per mille of the file.
                return shipped[..(int)(shipped.Length * long.Parse(how.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) / 1000)];
        }
    }

    [Fact]
    public void TheShippedFontPasses() => Assert.Null(FontFile.Problem(shipped));

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated 1")]
    [InlineData("truncated 100")]
    [InlineData("truncated 500")]
    [InlineData("truncated 999")]
    [InlineData("random")]
    [InlineData("random with a font header")]
    [InlineData("flipped")]
    public void ADamagedFontIsCaughtBeforeTheRasteriserSeesIt(string how) => Assert.NotNull(FontFile.Problem(Damaged(how)));
}
