/*
 * Loads icon sets from JSON, renders single icons to Skia pictures on demand and draws them scaled
 * into a rectangle. The constructor reads the sets in order of preference, Resolve turns a name or
 * alias into a real icon name within one set, and Get renders the first hit. Draw goes through
 * Get, so both share the picture cache and the Used record.
 */
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// Icon source: the two Fluent Emoji sets installed by npm (MIT). The colour set
/// is preferred; the flat set fills any name the colour set lacks.
public sealed class Emoji
{
    /// <summary>
    /// W and H apply to icons that state no size. Aliases is an undefined element when the set has
    /// none, hence the ValueKind check in Resolve.
    /// </summary>
    sealed record Set(string Prefix, JsonElement Icons, JsonElement Aliases, int W, int H);

    readonly List<Set> sets = new();
    readonly Dictionary<string, SKPicture> cache = new();
    /// <summary>
    /// Filled when Get first renders a name, as prefix and real name, so an alias and its parent
    /// give one entry.
    /// </summary>
    public readonly HashSet<string> Used = new();

    public Emoji(string nodeModules)
    {
        foreach (var pkg in new[] { "fluent-emoji", "fluent-emoji-flat" })
        {
            string path = Path.Combine(nodeModules, "@iconify-json", pkg, "icons.json");
            if (!File.Exists(path)) continue;
            var root = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
            int w = root.TryGetProperty("width", out var wv) ? wv.GetInt32() : 16;
            int h = root.TryGetProperty("height", out var hv) ? hv.GetInt32() : 16;
            var aliases = root.TryGetProperty("aliases", out var a) ? a : default;
            sets.Add(new Set(pkg, root.GetProperty("icons"), aliases, w, h));
        }
        // One missing set is tolerated; only the absence of both is an error.
        if (sets.Count == 0)
            throw new InvalidOperationException($"No icon sets under {nodeModules}: run `npm ci` in tools/ArtGen");
    }

    public bool Has(string name) => sets.Any(s => Resolve(s, name) != null);

    static string? Resolve(Set s, string name)
    {
        if (s.Icons.TryGetProperty(name, out _)) return name;
        // Aliases may point to other aliases, so the lookup recurses until it reaches a real icon.
        if (s.Aliases.ValueKind == JsonValueKind.Object && s.Aliases.TryGetProperty(name, out var al)
            && al.TryGetProperty("parent", out var parent))
            return Resolve(s, parent.GetString()!);
        return null;
    }

    /// <summary>
    /// The picture stays in the cache and is shared between calls, so callers must not dispose it.
    /// </summary>
    public SKPicture Get(string name)
    {
        if (cache.TryGetValue(name, out var pic)) return pic;
        foreach (var s in sets)
        {
            var real = Resolve(s, name);
            if (real == null) continue;
            var icon = s.Icons.GetProperty(real);
            string body = icon.GetProperty("body").GetString()!;
            int w = icon.TryGetProperty("width", out var wv) ? wv.GetInt32() : s.W;
            int h = icon.TryGetProperty("height", out var hv) ? hv.GetInt32() : s.H;
            var svg = new SKSvg();
            svg.FromSvg($"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 {w} {h}\" width=\"{w}\" height=\"{h}\">{body}</svg>");
            pic = svg.Picture ?? throw new InvalidOperationException("Cannot render icon " + name);
            cache[name] = pic;
            Used.Add(s.Prefix + ":" + real);
            return pic;
        }
        throw new KeyNullException(name);
    }

    /// Draws the icon fitted into dest (aspect kept, centred). The paint's colour
    /// filter / image filter apply to the icon as one layer.
    public void Draw(SKCanvas c, string name, SKRect dest, SKPaint? paint = null, bool flipX = false, float rotateDeg = 0)
    {
        var pic = Get(name);
        var cull = pic.CullRect;
        // The smaller ratio keeps the whole icon inside: 32 by 32 into 100 by 64 gives a scale of
        // 2.
        float s = Math.Min(dest.Width / cull.Width, dest.Height / cull.Height);
        int n = c.Save();
        // The layer is opened in canvas space so blur radii stay in pixels.
        if (paint != null) c.SaveLayer(paint);
        // Transforms reach the icon in reverse order: centred on the origin, scaled or flipped,
        // rotated, then moved into dest.
        c.Translate(dest.MidX, dest.MidY);
        if (rotateDeg != 0) c.RotateDegrees(rotateDeg);
        c.Scale(flipX ? -s : s, s);
        c.Translate(-cull.MidX, -cull.MidY);
        c.DrawPicture(pic);
        // Undoes the save and, if there was one, the layer, which is when the paint takes effect.
        c.RestoreToCount(n);
    }
}

public sealed class KeyNullException(string name) : Exception("Icon not found: " + name);
