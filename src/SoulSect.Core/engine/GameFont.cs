namespace SoulSect.Engine;

/// <summary>The bundled font: its file and its metrics, read once. Layout and the window both measure with it.</summary>
public static class GameFont
{
    private static readonly object gate = new();
    private static string? loadedFrom;
    private static IFontMetrics? metrics;

    /// <summary>The font file under the content folder's Fonts, or null when there is none.</summary>
    public static string? File => FileIn(Res.ContentDir);

    /// <summary>The font file under a content folder's Fonts, or null when there is none.</summary>
    public static string? FileIn(string contentDir)
    {
        var dir = Path.Combine(contentDir, "Fonts");
        if (!Directory.Exists(dir)) return null;
        return Directory.GetFiles(dir, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }

    public static IFontMetrics Metrics
    {
        get
        {
            lock (gate)
            {
                if (metrics != null && loadedFrom == Res.ContentDir) return metrics;
                loadedFrom = Res.ContentDir;
                metrics = Load();
                return metrics;
            }
        }
    }

    private static IFontMetrics Load()
    {
        var file = File;
        if (file != null)
        {
            try { return TrueTypeMetrics.Load(file); }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Log.Warning($"font {file} could not be read: {e.Message}");
            }
        }
        else Log.Warning("no font found under content/Fonts");
        return new EvenMetrics();
    }

    // Without a font nothing is drawn, but screens still lay their texts out; Latin at half and CJK at full width
    // is close enough for that.
    private sealed class EvenMetrics : IFontMetrics
    {
        public float Ascent => 0.8f;
        public bool HasGlyph(int codepoint) => false;
        public float Advance(int codepoint) => codepoint < 0x2E80 ? 0.5f : 1f;
    }
}
