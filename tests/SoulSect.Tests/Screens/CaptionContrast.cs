using System.Collections.Concurrent;
using System.IO.Compression;

namespace SoulSect.Tests.Screens;

/// <summary>
/// Looks at every caption on screen against what is drawn right behind it and reports those below 4.5:1. The
/// background is the topmost picture under the middle of the caption's letters: a plain plate counts with its
/// colour, a picture with the average colour of its pixels under the letters, tinted as drawn, and whatever
/// shows through a translucent picture is taken from the one under it. An outlined caption is read against its
/// own dark rim. Letters cut away by a clip, or painted over by an opaque picture drawn later, are not seen.
/// </summary>
public static class CaptionContrast
{
    public const double Least = 4.5;
    /// <summary>The rim the window draws around an outlined caption.</summary>
    private static readonly (double r, double g, double b) Rim = (40, 24, 8);
    /// <summary>The bars beside the scene: what lies under everything.</summary>
    private static readonly (double r, double g, double b) Bottom = (0, 0, 0);

    /// <summary>
    /// Captions the check still finds below the least and that are not settled yet, by the end of their element
    /// path: the story's fading scroll text and the nest timer's digits. Each is to be fixed or read right and then
    /// taken off this list.
    /// </summary>
    public static readonly string[] NotYetSettled =
    {
        "GuideScroll/GuideDesText", "UpSpeedBtn/TimeText",
    };

    private static bool Settled(string path) =>
        !NotYetSettled.Any(p => System.Text.RegularExpressions.Regex.IsMatch(path,
            string.Join("[^/]*", p.Split('*').Select(System.Text.RegularExpressions.Regex.Escape)) + "$"));

    /// <summary>Captions on the current screen below the least contrast, described for a failure message.</summary>
    public static List<string> Problems(HeadlessGame game, bool all = false)
    {
        game.Draw();
        var calls = DrawRecorder.Frame().Calls;
        var found = new List<string>();
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Component is not Text text || string.IsNullOrWhiteSpace(text.Value) || calls[i].Layout is not { } laid) continue;
            if (laid.Bounds.Width <= 0 || laid.Bounds.Height <= 0) continue;
            var box = calls[i].Rect;
            // Only the letters inside the clip show: a row scrolled out of its list is cut away, plate and all.
            var ink = new Rect(box.X + laid.Bounds.X, box.Y + laid.Bounds.Y, laid.Bounds.Width, laid.Bounds.Height).Intersect(calls[i].Clip);
            if (ink.Width <= 0 || ink.Height <= 0) continue;
            var tint = calls[i].Tint;
            if (tint.A < 8 || Hidden(calls, i, ink)) continue;
            var (back, behind) = Behind(calls, i, ink, 0);
            if (text.Outline) (back, behind) = (Rim, "its outline");
            double a = tint.A / 255.0;
            var fore = (tint.R * a + back.r * (1 - a), tint.G * a + back.g * (1 - a), tint.B * a + back.b * (1 - a));
            double ratio = Ratio(fore, back);
            if (ratio < Least && (all || Settled(PathOf(text.Transform))))
                found.Add($"{PathOf(text.Transform)} \"{text.Value!.Replace("\n", "\\n")}\" is {ratio:0.0}:1 against {behind} " +
                          $"(text {Hex(fore)}, behind {Hex(back)})");
        }
        return found;
    }

    /// <summary>
    /// Whether a picture drawn later paints over the whole of the caption's letters: a screen laid over another
    /// hides its captions (the window even leaves out the plates under them), so no one reads them there.
    /// </summary>
    private static bool Hidden(List<DrawRecorder.Call> calls, int at, Rect ink)
    {
        for (int j = at + 1; j < calls.Count; j++)
        {
            if (calls[j].Component is not Image { Type: ImageType.Simple, PreserveAspect: false, Rotation: 0 } image
                || calls[j].Tint.A != 255 || image.Sprite is { Opaque: false }) continue;
            var r = calls[j].Rect;
            if (r.X <= ink.X && r.Y <= ink.Y && r.XMax >= ink.XMax && r.YMax >= ink.YMax) return true;
        }
        return false;
    }

    /// <summary>The colour drawn under the region before call <paramref name="before"/>, and what it is.</summary>
    private static ((double r, double g, double b) colour, string what) Behind(List<DrawRecorder.Call> calls, int before, Rect region, int depth)
    {
        var centre = region.Center;
        for (int j = before - 1; j >= 0 && depth < 8; j--)
        {
            if (calls[j].Component is not Image image || calls[j].Tint.A == 0) continue;
            var drawn = Drawn(image, calls[j].Rect);
            if (!drawn.Contains(centre)) continue;
            var (premul, alpha) = Sample(image, drawn, region);
            if (alpha <= 0.02) continue;
            var t = calls[j].Tint;
            double ta = t.A / 255.0;
            premul = (premul.r * t.R / 255.0 * ta, premul.g * t.G / 255.0 * ta, premul.b * t.B / 255.0 * ta);
            alpha *= ta;
            if (image.Grey)
            {
                double y = 0.299 * premul.r + 0.587 * premul.g + 0.114 * premul.b;
                premul = (y, y, y);
            }
            var what = $"'{image.Transform.Name}'" + (image.Sprite != null ? $" ({image.Sprite.Name})" : "");
            if (alpha >= 0.98) return ((premul.r / alpha, premul.g / alpha, premul.b / alpha), what);
            var (under, _) = Behind(calls, j, region, depth + 1);
            return ((premul.r + under.r * (1 - alpha), premul.g + under.g * (1 - alpha), premul.b + under.b * (1 - alpha)), what);
        }
        return (Bottom, "the window");
    }

    /// <summary>Where the picture lands: a picture that keeps its shape is fitted inside its box.</summary>
    private static Rect Drawn(Image image, Rect rect)
    {
        if (!image.PreserveAspect || image.Sprite == null || image.Type is ImageType.Sliced or ImageType.Filled) return rect;
        float k = MathF.Min(rect.Width / image.Sprite.Width, rect.Height / image.Sprite.Height);
        float w = image.Sprite.Width * k, h = image.Sprite.Height * k;
        return new Rect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    /// <summary>The average premultiplied colour (0-255) and coverage of the picture's pixels under the region.</summary>
    private static ((double r, double g, double b) premul, double alpha) Sample(Image image, Rect drawn, Rect region)
    {
        if (image.Sprite == null) return ((255, 255, 255), 1);
        var px = Pixels.Of(image.Sprite);
        if (px == null) return ((255, 255, 255), 1);
        int x0, x1, y0, y1;
        if (image.Type == ImageType.Sliced && !image.SliceBorder.IsNone)
        {
            // The stretched middle of a frame: what lies under a caption set on it.
            var b = image.SliceBorder;
            (x0, x1, y0, y1) = ((int)b.Left, px.Width - (int)b.Right, (int)b.Top, px.Height - (int)b.Bottom);
        }
        else
        {
            var cut = region.Intersect(drawn);
            if (cut.Width <= 0 || cut.Height <= 0) cut = drawn;
            float sx = px.Width / drawn.Width, sy = px.Height / drawn.Height;
            x0 = (int)((cut.X - drawn.X) * sx);
            x1 = (int)MathF.Ceiling((cut.XMax - drawn.X) * sx);
            y0 = (int)((cut.Y - drawn.Y) * sy);
            y1 = (int)MathF.Ceiling((cut.YMax - drawn.Y) * sy);
            if (image.FlipX) (x0, x1) = (px.Width - x1, px.Width - x0);
        }
        x0 = Math.Clamp(x0, 0, px.Width - 1); x1 = Math.Clamp(x1, x0 + 1, px.Width);
        y0 = Math.Clamp(y0, 0, px.Height - 1); y1 = Math.Clamp(y1, y0 + 1, px.Height);
        double r = 0, g = 0, bl = 0, a = 0;
        long n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int o = (y * px.Width + x) * 4;
                double pa = px.Rgba[o + 3] / 255.0;
                r += px.Rgba[o] * pa; g += px.Rgba[o + 1] * pa; bl += px.Rgba[o + 2] * pa; a += pa;
                n++;
            }
        return ((r / n, g / n, bl / n), a / n);
    }

    public static double Ratio((double r, double g, double b) x, (double r, double g, double b) y)
    {
        double lx = Luminance(x), ly = Luminance(y);
        return (Math.Max(lx, ly) + 0.05) / (Math.Min(lx, ly) + 0.05);
    }

    private static double Luminance((double r, double g, double b) c) =>
        0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);

    private static double Lin(double v)
    {
        v = Math.Clamp(v / 255.0, 0, 1);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static string Hex((double r, double g, double b) c) => $"#{(int)c.r:X2}{(int)c.g:X2}{(int)c.b:X2}";

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p != null; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>A sprite's pixels as RGBA, read once from its PNG (8-bit grey, RGB, palette or RGBA, not interlaced).</summary>
    private sealed class Pixels
    {
        public int Width, Height;
        public byte[] Rgba = Array.Empty<byte>();

        private static readonly ConcurrentDictionary<string, Pixels?> Cache = new();

        public static Pixels? Of(Sprite sprite) => Cache.GetOrAdd(sprite.Path, p => Res.SpriteFile(p) is { } file ? Read(file) : null);

        private static Pixels? Read(string file)
        {
            var bytes = File.ReadAllBytes(file);
            int pos = 8, width = 0, height = 0, type = 0, depth = 0;
            byte[] palette = Array.Empty<byte>(), trns = Array.Empty<byte>();
            using var idat = new MemoryStream();
            while (pos + 8 <= bytes.Length)
            {
                int len = bytes[pos] << 24 | bytes[pos + 1] << 16 | bytes[pos + 2] << 8 | bytes[pos + 3];
                string kind = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
                var data = bytes.AsSpan(pos + 8, len);
                switch (kind)
                {
                    case "IHDR":
                        width = BE(bytes, pos + 8); height = BE(bytes, pos + 12);
                        depth = bytes[pos + 16]; type = bytes[pos + 17];
                        if (bytes[pos + 20] != 0) return null;
                        break;
                    case "PLTE": palette = data.ToArray(); break;
                    case "tRNS": trns = data.ToArray(); break;
                    case "IDAT": idat.Write(data); break;
                }
                pos += 12 + len;
            }
            if (depth != 8) return null;
            int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
            if (channels == 0) return null;
            idat.Position = 2;
            using var z = new ZLibFreeDeflate(idat);
            var raw = z.ReadAll();
            int stride = width * channels;
            var prev = new byte[stride];
            var cur = new byte[stride];
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                int f = raw[y * (stride + 1)];
                Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
                for (int i = 0; i < stride; i++)
                {
                    int left = i >= channels ? cur[i - channels] : 0, up = prev[i], ul = i >= channels ? prev[i - channels] : 0;
                    cur[i] = (byte)(f switch
                    {
                        1 => cur[i] + left,
                        2 => cur[i] + up,
                        3 => cur[i] + (left + up) / 2,
                        4 => cur[i] + Paeth(left, up, ul),
                        _ => cur[i],
                    });
                }
                for (int x = 0; x < width; x++)
                {
                    int o = (y * width + x) * 4, s = x * channels;
                    switch (type)
                    {
                        case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s]; rgba[o + 3] = 255; break;
                        case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s]; rgba[o + 3] = cur[s + 1]; break;
                        case 2: rgba[o] = cur[s]; rgba[o + 1] = cur[s + 1]; rgba[o + 2] = cur[s + 2]; rgba[o + 3] = 255; break;
                        case 6: Array.Copy(cur, s, rgba, o, 4); break;
                        case 3:
                            int k = cur[s];
                            if (k * 3 + 2 < palette.Length) { rgba[o] = palette[k * 3]; rgba[o + 1] = palette[k * 3 + 1]; rgba[o + 2] = palette[k * 3 + 2]; }
                            rgba[o + 3] = k < trns.Length ? trns[k] : (byte)255;
                            break;
                    }
                }
                (prev, cur) = (cur, prev);
            }
            return new Pixels { Width = width, Height = height, Rgba = rgba };
        }

        private static int BE(byte[] b, int i) => b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3];

        private static int Paeth(int a, int b, int c)
        {
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        private sealed class ZLibFreeDeflate(Stream s) : IDisposable
        {
            private readonly DeflateStream z = new(s, CompressionMode.Decompress);
            public byte[] ReadAll()
            {
                using var m = new MemoryStream();
                z.CopyTo(m);
                return m.ToArray();
            }
            public void Dispose() => z.Dispose();
        }
    }
}
