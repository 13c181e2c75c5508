namespace SoulSect.Engine;

/// <summary>
/// Horizontal metrics of a font, as fractions of the font size. The size is the height from the ascender to the
/// descender line, which is how the rasteriser sizes glyphs, so layout and drawing scale alike.
/// </summary>
public interface IFontMetrics
{
    /// <summary>From the top of the size box down to the baseline.</summary>
    float Ascent { get; }

    /// <summary>Whether the font has a glyph of its own for the character.</summary>
    bool HasGlyph(int codepoint);

    /// <summary>How far the pen moves after the character; a character without a glyph advances like '?',
    /// which is what is drawn in its place.</summary>
    float Advance(int codepoint);
}
