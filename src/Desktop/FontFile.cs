using System.Buffers.Binary;

namespace Mischief.Desktop;

/// <summary>
/// Looks a TrueType file over before it reaches the font rasteriser, which trusts its input: an empty,
/// truncated or scrambled file would crash the process there. Checks the table directory, that every
/// table lies inside the file and sums to its checksum, and that the tables the rasteriser walks (head,
/// maxp, hhea, hmtx, cmap, loca, glyf) agree with one another.
/// </summary>
internal static class FontFile
{
    static readonly string[] required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>What is wrong with the file, or null when it can be handed on.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return font.Length == 0 ? "the file is empty" : "the file is too short";
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565) return "it is not a TrueType font";
        int count = U16(font, 4);
        if (count == 0 || 12 + 16 * count > font.Length) return "its table directory is cut off";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = U32(record, 8), length = U32(record, 12);
            if ((ulong)offset + length > (ulong)font.Length) return $"its {tag} table runs past the end of the file";
            var table = font.Slice((int)offset, (int)length);
            // The head table's sum leaves out its own whole-file adjustment.
            uint sum = Checksum(table) - (tag == "head" && length >= 12 ? U32(table, 8) : 0u);
            if (sum != U32(record, 4)) return $"its {tag} table does not match its checksum";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in required)
            if (!tables.ContainsKey(tag)) return $"it has no {tag} table";

        var head = Table(font, tables, "head");
        var maxp = Table(font, tables, "maxp");
        var hhea = Table(font, tables, "hhea");
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "a table is too short";
        int glyphs = U16(maxp, 4), metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph counts disagree";
        if (Table(font, tables, "hmtx").Length < 4 * metrics + 2 * (glyphs - metrics)) return "its metrics are cut off";

        bool longOffsets = U16(head, 50) == 1;
        var loca = Table(font, tables, "loca");
        int glyf = Table(font, tables, "glyf").Length;
        if (loca.Length < (glyphs + 1) * (longOffsets ? 4 : 2)) return "its glyph index is cut off";
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? U32(loca, 4 * i) : 2L * U16(loca, 2 * i);
            if (at < previous || at > glyf) return "its glyph index points outside the glyphs";
            previous = at;
        }

        var cmap = Table(font, tables, "cmap");
        if (cmap.Length < 4) return "its character map is cut off";
        int maps = U16(cmap, 2);
        if (cmap.Length < 4 + 8 * maps) return "its character map is cut off";
        for (int i = 0; i < maps; i++)
        {
            uint at = U32(cmap, 4 + 8 * i + 4);
            if (at + 4L > cmap.Length) return "its character map points outside itself";
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        font.Slice(tables[tag].Offset, tables[tag].Length);

    static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum += U32(table, i);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += U32(last, 0);
        }
        return sum;
    }

    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
}
