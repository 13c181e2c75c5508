/*
 * Turns the bytes of a TrueType font into advance widths per codepoint, measured as fractions of
 * the font's ascender-to-descender height. Parse runs the private constructor, which locates the
 * tables, reads the scale and the advances, then fills the codepoint-to-glyph map from one cmap
 * subtable. After that, lookups only read this state. Missing tables and reads past the end of the
 * data surface as InvalidDataException.
 */
namespace SoulSect.Engine;

/// <summary>
/// Advances read from a TrueType file's own tables (head, hhea, hmtx, cmap formats 4 and 12). The game's font has
/// no kerning, so an advance per character is all a line needs.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly ushort[] advances;
    /// <summary>
    /// Scales font units so that ascender minus descender becomes 1: with 800 and -200 it is
    /// 1/1000, so an advance of 500 becomes 0.5.
    /// </summary>
    private readonly float perUnit;
    private readonly float fallback;

    public int UnitsPerEm { get; }
    public float Ascent { get; }

    private TrueTypeMetrics(byte[] b)
    {
        var tables = ReadDirectory(b);
        int head = Table(tables, "head"), hhea = Table(tables, "hhea"), hmtx = Table(tables, "hmtx"), cmap = Table(tables, "cmap");
        if (U32(b, head + 12) != 0x5F0F3CF5) throw new InvalidDataException("font head table has a wrong magic number");
        UnitsPerEm = U16(b, head + 18);
        int ascender = S16(b, hhea + 4), descender = S16(b, hhea + 6);
        if (ascender - descender <= 0) throw new InvalidDataException("font hhea table has no height");
        perUnit = 1f / (ascender - descender);
        Ascent = ascender * perUnit;
        int count = U16(b, hhea + 34);
        if (count == 0) throw new InvalidDataException("font hhea table lists no horizontal metrics");
        advances = new ushort[count];
        // Each hmtx record is four bytes, the advance and then a side bearing, hence the stride of
        // 4.
        for (int i = 0; i < count; i++) advances[i] = (ushort)U16(b, hmtx + i * 4);
        ReadCmap(b, cmap);
        // Needs both the advances and the filled map, so it comes last.
        fallback = glyphOf.TryGetValue('?', out var q) ? AdvanceOfGlyph(q) : 0.5f;
    }

    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    public static TrueTypeMetrics Parse(byte[] ttf)
    {
        try { return new TrueTypeMetrics(ttf); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException) { throw new InvalidDataException("font file is truncated"); }
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint) => glyphOf.TryGetValue(codepoint, out var g) ? AdvanceOfGlyph(g) : fallback;

    // Glyphs past the last metric share its advance (monospaced tails of the table).
    private float AdvanceOfGlyph(int glyph) => advances[Math.Min(glyph, advances.Length - 1)] * perUnit;

    private static Dictionary<string, int> ReadDirectory(byte[] b)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        int n = U16(b, 4);
        for (int i = 0; i < n; i++)
        {
            // Records of 16 bytes follow a 12-byte header; the table's file offset sits 8 bytes
            // into each.
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(b, rec, 4);
            tables[tag] = (int)U32(b, rec + 8);
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var off) ? off : throw new InvalidDataException($"font has no {tag} table");

    private void ReadCmap(byte[] b, int cmap)
    {
        // The widest Unicode subtable wins: format 12 reaches past the basic plane, format 4 does not.
        int best = -1, bestFormat = 0;
        int n = U16(b, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int platform = U16(b, cmap + 4 + i * 8), encoding = U16(b, cmap + 6 + i * 8);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int off = cmap + (int)U32(b, cmap + 8 + i * 8);
            int format = U16(b, off);
            // The strict comparison keeps the first of several subtables with the same format.
            if ((format == 12 || format == 4) && format > bestFormat) { best = off; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");
        if (bestFormat == 12) ReadFormat12(b, best);
        else ReadFormat4(b, best);
    }

    private void ReadFormat12(byte[] b, int off)
    {
        long groups = U32(b, off + 12);
        for (long g = 0; g < groups; g++)
        {
            int p = off + 16 + (int)g * 12;
            long start = U32(b, p), end = U32(b, p + 4), glyph = U32(b, p + 8);
            // Glyphs run in step with codepoints: start 65 and glyph 10 map 67 to 12. Glyph 0
            // means missing and stays out of the map, so HasGlyph is false and Advance uses the
            // fallback.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) glyphOf[(int)c] = (int)(glyph + (c - start));
        }
    }

    private void ReadFormat4(byte[] b, int off)
    {
        int segX2 = U16(b, off + 6);
        // Four parallel arrays of segX2 bytes each; the extra 2 skips a padding word after the end
        // codes.
        int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(b, ends + s * 2), start = U16(b, starts + s * 2);
            int delta = S16(b, deltas + s * 2);
            int rangeOffset = U16(b, ranges + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own slot in the ranges array, so the address
                    // starts there. A 0 read here stays 0, without the delta, to keep the
                    // character missing.
                    glyph = U16(b, ranges + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphOf[c] = glyph;
            }
        }
    }

    private static int U16(byte[] b, int i) => b[i] << 8 | b[i + 1];
    /// <summary>
    /// The cast restores the sign: bytes FF 38 give -200.
    /// </summary>
    private static int S16(byte[] b, int i) => (short)(b[i] << 8 | b[i + 1]);
    private static long U32(byte[] b, int i) => (long)b[i] << 24 | (long)b[i + 1] << 16 | (long)b[i + 2] << 8 | b[i + 3];
}
