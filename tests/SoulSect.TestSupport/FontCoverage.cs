/*
 * Lists the code points a font can draw by reading its tables straight from the bytes. Of finds
 * the cmap table in the table directory, then goes through its subtables and merges formats 12 and
 * 4 into one set, passing over other formats. U16 and U32 read big-endian values at absolute
 * positions in the file array, so table and subtable offsets are added up before each read. A font
 * without a cmap gives an empty set.
 */
namespace SoulSect.TestSupport;

/// <summary>What a font file can draw, for the check that the bundled font has every character the game shows.</summary>
public static class FontCoverage
{
    /// <summary>The characters a TrueType font maps to glyphs (its cmap, formats 4 and 12).</summary>
    public static HashSet<int> Of(string ttf)
    {
        var b = File.ReadAllBytes(ttf);
        int numTables = U16(b, 4);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            if (b[rec] == 'c' && b[rec + 1] == 'm' && b[rec + 2] == 'a' && b[rec + 3] == 'p') cmap = (int)U32(b, rec + 8);
        }
        var set = new HashSet<int>();
        if (cmap < 0) return set;
        int n = U16(b, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int off = cmap + (int)U32(b, cmap + 4 + i * 8 + 4);
            int format = U16(b, off);
            if (format == 12)
            {
                long groups = U32(b, off + 12);
                for (long g = 0; g < groups; g++)
                {
                    int p = off + 16 + (int)g * 12;
                    long start = U32(b, p), end = U32(b, p + 4), glyph = U32(b, p + 8);
                    // Glyph 0 is the missing-glyph box, so a character mapped to it does not count
                    // as covered.
                    for (long c = start; c <= end; c++) if (glyph + (c - start) != 0) set.Add((int)c);
                }
            }
            else if (format == 4)
            {
                int segX2 = U16(b, off + 6);
                // Four parallel arrays, each segX2 bytes long; the extra 2 skips a padding word
                // after the end codes.
                int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
                for (int s = 0; s < segX2 / 2; s++)
                {
                    int end = U16(b, ends + s * 2), start = U16(b, starts + s * 2);
                    short delta = (short)U16(b, deltas + s * 2);
                    int rangeOffset = U16(b, ranges + s * 2);
                    // 0xFFFF belongs to the closing segment and is no character.
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        int glyph;
                        if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            // The range offset counts from its own position in the file, so that
                            // address is part of the sum.
                            int gi = ranges + s * 2 + rangeOffset + (c - start) * 2;
                            glyph = U16(b, gi);
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        if (glyph != 0) set.Add(c);
                    }
                }
            }
        }
        return set;
    }

    private static int U16(byte[] b, int i) => b[i] << 8 | b[i + 1];
    private static long U32(byte[] b, int i) => (long)b[i] << 24 | (long)b[i + 1] << 16 | (long)b[i + 2] << 8 | b[i + 3];
}
