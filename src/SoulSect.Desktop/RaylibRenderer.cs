using System.Numerics;
using Raylib_cs;
using Core = SoulSect.Engine;
using RColor = Raylib_cs.Color;

namespace SoulSect.Desktop;

/// <summary>Draws the UI tree into the window: the 1080x1920 design canvas scaled to fit and letterboxed.</summary>
public sealed class RaylibRenderer : Core.IRenderer, IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    // Textures given mipmaps: only those drawn at well under their size need them.
    private readonly HashSet<uint> mipmapped = new();
    private readonly Stack<Rectangle> clips = new();
    private readonly GlyphAtlas? font;
    private Shader grey;
    private bool hasGrey;

    /// <summary>Draw calls made since the last <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }
    public int TextureCount => textures.Count + (font != null ? 1 : 0);
    /// <summary>When set, every draw call of the frame is written here (the bare loop of the benchmark replays it).</summary>
    public TextWriter? Recorder;
    private string currentPath = "";
    private string currentSpritePath = "";

    public void BeginFrame() => DrawCalls = 0;

    public float Scale { get; private set; } = 0.5f;
    public Vector2 Offset { get; private set; }

    /// <param name="pictures">Sprites read ahead (see <see cref="ReadFirstPictures"/>), by sprite path: put on the
    /// GPU when first drawn.</param>
    public RaylibRenderer(GlyphAtlas? font, Dictionary<string, Image>? pictures = null)
    {
        this.font = font;
        if (pictures != null) this.pictures = pictures;
        Core.SceneManager.SceneLoaded += _ => UnloadTextures();
    }

    private readonly Dictionary<string, Image> pictures = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading, on the worker threads, the pictures of the sprites the scene shows before its first frame
    /// has run: they are decoded while that frame loads the game's data. The walk itself runs on the caller's thread.
    /// </summary>
    public static Task<Dictionary<string, Image>> BeginReadingPictures()
    {
        var shown = new SpritesShown();
        Core.UiRenderer.Draw(shown);
        return Task.Run(() => Read(shown.Paths));
    }

    /// <summary>
    /// Reads the pictures of the sprites the current frame shows, all at once on the worker threads, without a
    /// window: the start screen's are decoded while the window opens. Walking the frame also lays its texts out.
    /// Pictures read ahead by <see cref="BeginReadingPictures"/> are used, and those the frame no longer shows let go.
    /// </summary>
    public static Dictionary<string, Image> ReadFirstPictures(Task<Dictionary<string, Image>>? ahead = null)
    {
        var shown = new SpritesShown();
        Core.UiRenderer.Draw(shown);
        var pictures = ahead?.GetAwaiter().GetResult() ?? new Dictionary<string, Image>(StringComparer.Ordinal);
        foreach (var path in pictures.Keys.Where(p => !shown.Paths.Contains(p)).ToList())
        {
            Raylib.UnloadImage(pictures[path]);
            pictures.Remove(path);
        }
        foreach (var (path, image) in Read(shown.Paths.Where(p => !pictures.ContainsKey(p)))) pictures[path] = image;
        return pictures;
    }

    private static Dictionary<string, Image> Read(IEnumerable<string> paths)
    {
        var files = paths.Select(p => (path: p, file: Core.Res.SpriteFile(p))).Where(x => x.file != null).ToArray();
        var read = new Image[files.Length];
        Parallel.For(0, files.Length, i => read[i] = Raylib.LoadImage(files[i].file!));
        var pictures = new Dictionary<string, Image>(StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++)
            if (read[i].Width > 0) pictures[files[i].path] = read[i];
        return pictures;
    }

    private sealed class SpritesShown : Core.IRenderer
    {
        public readonly HashSet<string> Paths = new(StringComparer.Ordinal);
        public void DrawImage(Core.Image image, Core.Rect rect, Core.Color tint)
        {
            if (image.Sprite != null) Paths.Add(image.Sprite.Path);
        }
        public void DrawText(Core.Text text, Core.LaidText layout, Core.Rect rect, Core.Color tint) { }
        public void PushClip(Core.Rect rect) { }
        public void PopClip() { }
    }

    /// <summary>Grey pictures are rare (a locked item): their shader is compiled the first time one is drawn.</summary>
    private bool GreyReady()
    {
        if (!greyTried)
        {
            greyTried = true;
            grey = Raylib.LoadShaderFromMemory(null, GreyFragment);
            hasGrey = grey.Id != 0;
        }
        return hasGrey;
    }

    private bool greyTried;

    private const string GreyFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main() {
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114)) * 0.8;
    finalColor = vec4(l, l, l, c.a);
}";

    /// <summary>Fits the design canvas into the window; returns the canvas rectangle in window pixels.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        Scale = MathF.Min(windowWidth / Core.EngineLoop.DesignWidth, windowHeight / Core.EngineLoop.DesignHeight);
        Offset = new Vector2((windowWidth - Core.EngineLoop.DesignWidth * Scale) / 2, (windowHeight - Core.EngineLoop.DesignHeight * Scale) / 2);
    }

    public Vector2 ToDesign(Vector2 window) => (window - Offset) / Scale;

    private Rectangle ToWindow(Core.Rect r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    private static RColor C(Core.Color c) => new(c.R, c.G, c.B, c.A);

    public void DrawImage(Core.Image image, Core.Rect rect, Core.Color tint)
    {
        var dst = ToWindow(rect);
        if (dst.Width <= 0 || dst.Height <= 0) return;
        if (image.Sprite == null)
        {
            DrawCalls++;
            Recorder?.WriteLine(FormattableString.Invariant($"rect {dst.X} {dst.Y} {dst.Width} {dst.Height} {tint.R} {tint.G} {tint.B} {tint.A}"));
            Raylib.DrawRectangleRec(dst, C(tint));
            return;
        }
        var tex = Texture(image.Sprite);
        currentSpritePath = image.Sprite.Path;
        if (Recorder != null) currentPath = Path.GetRelativePath(Core.Res.ContentDir, Core.Res.SpriteFile(image.Sprite.Path)!);
        if (tex == null) return;
        var t = tex.Value;
        if (dst.Width < t.Width * MipmapBelow || dst.Height < t.Height * MipmapBelow) Minified(ref t);
        bool greyed = image.Grey && GreyReady();
        if (greyed) Raylib.BeginShaderMode(grey);
        var src = new Rectangle(0, 0, t.Width, t.Height);
        switch (image.Type)
        {
            case Core.ImageType.Sliced when !image.SliceBorder.IsNone:
                DrawSliced(t, dst, image.SliceBorder, C(tint));
                break;
            case Core.ImageType.Filled:
                DrawFilled(image, t, dst, C(tint));
                break;
            default:
                if (image.PreserveAspect) dst = FitAspect(dst, t.Width, t.Height);
                if (image.FlipX) src.Width = -src.Width;
                if (image.Rotation != 0)
                {
                    // Raylib turns about the origin given inside the destination, so place the centre there.
                    var half = new Vector2(dst.Width / 2, dst.Height / 2);
                    var centred = new Rectangle(dst.X + half.X, dst.Y + half.Y, dst.Width, dst.Height);
                    DrawTex(t, src, centred, half, image.Rotation, C(tint));
                }
                else DrawTex(t, src, dst, Vector2.Zero, 0, C(tint));
                break;
        }
        if (greyed) Raylib.EndShaderMode();
    }

    /// <summary>
    /// Sprites are shipped at about the size they are shown and drawn with plain bilinear filtering; one drawn at
    /// less than half its size would shimmer, so it gets mipmaps and trilinear filtering the first time.
    /// </summary>
    private const float MipmapBelow = 0.5f;

    private void Minified(ref Texture2D t)
    {
        if (!mipmapped.Add(t.Id)) return;
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        textures[currentSpritePath] = t;
    }

    private static Rectangle FitAspect(Rectangle dst, int w, int h)
    {
        float k = MathF.Min(dst.Width / w, dst.Height / h);
        float nw = w * k, nh = h * k;
        return new Rectangle(dst.X + (dst.Width - nw) / 2, dst.Y + (dst.Height - nh) / 2, nw, nh);
    }

    private void DrawSliced(Texture2D t, Rectangle dst, Core.SliceBorder border, RColor tint)
    {
        Span<(Core.Rect src, Core.Rect dst)> patches = stackalloc (Core.Rect, Core.Rect)[9];
        int n = border.Patches(t.Width, t.Height, new Core.Rect(dst.X, dst.Y, dst.Width, dst.Height), Scale, patches);
        foreach (var (s, d) in patches[..n])
            DrawTex(t, new Rectangle(s.X, s.Y, s.Width, s.Height), new Rectangle(d.X, d.Y, d.Width, d.Height), Vector2.Zero, 0, tint);
    }

    private void DrawTex(Texture2D t, Rectangle src, Rectangle dst, Vector2 origin, float rotation, RColor tint)
    {
        DrawCalls++;
        Recorder?.WriteLine(FormattableString.Invariant(
            $"tex {currentPath} {src.X} {src.Y} {src.Width} {src.Height} {dst.X} {dst.Y} {dst.Width} {dst.Height} {origin.X} {origin.Y} {rotation} {tint.R} {tint.G} {tint.B} {tint.A}"));
        Raylib.DrawTexturePro(t, src, dst, origin, rotation, tint);
    }

    private void DrawFilled(Core.Image image, Texture2D t, Rectangle dst, RColor tint)
    {
        float f = Math.Clamp(image.FillAmount, 0f, 1f);
        if (f <= 0) return;
        switch (image.FillMethod)
        {
            case Core.FillMethod.Horizontal:
            {
                var src = new Rectangle(image.FillOrigin == 0 ? 0 : t.Width * (1 - f), 0, t.Width * f, t.Height);
                var d = new Rectangle(image.FillOrigin == 0 ? dst.X : dst.X + dst.Width * (1 - f), dst.Y, dst.Width * f, dst.Height);
                DrawTex(t, src, d, Vector2.Zero, 0, tint);
                break;
            }
            case Core.FillMethod.Vertical:
            {
                bool fromBottom = image.FillOrigin == 0;
                var src = new Rectangle(0, fromBottom ? t.Height * (1 - f) : 0, t.Width, t.Height * f);
                var d = new Rectangle(dst.X, fromBottom ? dst.Y + dst.Height * (1 - f) : dst.Y, dst.Width, dst.Height * f);
                DrawTex(t, src, d, Vector2.Zero, 0, tint);
                break;
            }
            default:
            {
                DrawTex(t, new Rectangle(0, 0, t.Width, t.Height), dst, Vector2.Zero, 0, tint);
                if (f >= 1) break;
                // The part not yet filled is shaded, clockwise from the top.
                var centre = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
                float radius = MathF.Min(dst.Width, dst.Height) / 2;
                DrawCalls++;
                Raylib.DrawCircleSector(centre, radius, -90 + 360 * f, 270, 48, new RColor(0, 0, 0, (int)(150 * tint.A / 255f)));
                break;
            }
        }
    }

    private Texture2D? Texture(Core.Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Path, out var t)) return t;
        Texture2D? loaded = null;
        Texture2D tex = default;
        if (pictures.Remove(sprite.Path, out var read))
        {
            tex = Raylib.LoadTextureFromImage(read);
            Raylib.UnloadImage(read);
        }
        else if (Core.Res.SpriteFile(sprite.Path) is { } file) tex = Raylib.LoadTexture(file);
        if (tex.Id != 0)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            loaded = tex;
        }
        if (loaded == null) Core.Log.Warning($"sprite could not be loaded: {sprite.Path}");
        textures[sprite.Path] = loaded;
        return loaded;
    }

    private void UnloadTextures()
    {
        foreach (var t in textures.Values) if (t.HasValue) Raylib.UnloadTexture(t.Value);
        textures.Clear();
        mipmapped.Clear();
        foreach (var p in pictures.Values) Raylib.UnloadImage(p);
        pictures.Clear();
    }

    // --- text ---

    /// <summary>
    /// Every glyph goes where the engine's layout put it. The atlas is rasterised at its load size with the same
    /// size box the layout measures with (ascender to descender), so scaling it by size/load size keeps glyph and
    /// advance in step; Raylib's own advances, truncated to whole atlas pixels, are never used.
    /// </summary>
    public void DrawText(Core.Text text, Core.LaidText layout, Core.Rect rect, Core.Color tint)
    {
        if (font == null) return;
        float px = layout.FontSize * Scale;
        if (px < 1) return;
        var colour = C(tint);
        var shade = new RColor(0, 0, 0, (int)(tint.A * 0.55f));
        var shadowShift = new Vector2(MathF.Max(1, 2 * Scale));
        var boldShift = new Vector2(MathF.Max(1, Scale), 0);
        var rim = new RColor(40, 24, 8, (int)tint.A);
        float outlineWidth = MathF.Max(1, 2.5f * Scale);
        // By index: a foreach over the interface would allocate an enumerator for every text of every frame.
        var lines = layout.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // The line starts on a whole pixel so its glyphs sit on the same baseline as the text's other lines.
            var start = new Vector2(MathF.Round(Offset.X + (rect.X + line.X) * Scale), MathF.Round(Offset.Y + (rect.Y + line.Top) * Scale));
            // Shadows first, then the letters, so no letter is shaded by its neighbour's shadow.
            if (text.Shadow) DrawRun(line, start + shadowShift, px, shade);
            if (text.Outline)
                foreach (var d in OutlineSteps) DrawRun(line, start + d * outlineWidth, px, rim);
            DrawRun(line, start, px, colour);
            if (text.Bold) DrawRun(line, start + boldShift, px, colour);
        }
    }

    private static readonly Vector2[] OutlineSteps =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    /// <summary>Each glyph's picture, padding included, scaled from the atlas size to the text's, with its top-left
    /// corner moved by the glyph's own offset from the pen.</summary>
    private void DrawRun(Core.TextLine line, Vector2 start, float px, RColor colour)
    {
        var atlas = font!;
        var codepoints = line.Codepoints;
        var offsets = line.Offsets;
        float k = px / atlas.BaseSize;
        float pad = atlas.Padding;
        for (int i = 0; i < codepoints.Count; i++)
        {
            int c = codepoints[i];
            if (c == ' ' || c == 0x3000) continue;
            float x = start.X + offsets[i] * Scale;
            DrawCalls++;
            Recorder?.WriteLine(FormattableString.Invariant($"glyph {c} {x} {start.Y} {px} {colour.R} {colour.G} {colour.B} {colour.A}"));
            ref readonly var g = ref atlas.Of(c);
            var src = new Rectangle(g.X - pad, g.Y - pad, g.Width + 2 * pad, g.Height + 2 * pad);
            var dst = new Rectangle(x + g.OffsetX * k - pad * k, start.Y + g.OffsetY * k - pad * k, (g.Width + 2 * pad) * k, (g.Height + 2 * pad) * k);
            Raylib.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0, colour);
        }
    }

    // --- clipping ---

    public void PushClip(Core.Rect rect)
    {
        var r = ToWindow(rect);
        if (clips.Count > 0)
        {
            var p = clips.Peek();
            float x0 = MathF.Max(r.X, p.X), y0 = MathF.Max(r.Y, p.Y);
            float x1 = MathF.Min(r.X + r.Width, p.X + p.Width), y1 = MathF.Min(r.Y + r.Height, p.Y + p.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        clips.Pop();
        Recorder?.WriteLine("unclip");
        Raylib.EndScissorMode();
        if (clips.Count > 0) Apply(clips.Peek());
    }

    private void Apply(Rectangle r)
    {
        Recorder?.WriteLine(FormattableString.Invariant($"clip {(int)r.X} {(int)r.Y} {(int)MathF.Ceiling(r.Width)} {(int)MathF.Ceiling(r.Height)}"));
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void Dispose()
    {
        UnloadTextures();
        if (font != null) Raylib.UnloadTexture(font.Texture);
        if (hasGrey) Raylib.UnloadShader(grey);
    }
}
