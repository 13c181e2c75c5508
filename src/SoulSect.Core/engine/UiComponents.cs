namespace SoulSect.Engine;

/// <summary>A drawing layer. Root elements with a canvas are drawn in sorting order; a nested canvas with
/// overrideSorting is a layer of its own.</summary>
public sealed class Canvas : Component, ICopyable
{
    private int order;
    private bool overrideSort;

    public int sortingOrder { get => order; set { order = value; EngineLoop.TreeChanged(); } }
    public bool overrideSorting { get => overrideSort; set { overrideSort = value; EngineLoop.TreeChanged(); } }

    /// <summary>A root canvas covers the whole design screen.</summary>
    protected internal override void Awake()
    {
        if (transform.parent == null) transform.Stretch();
    }

    public Component CopyComponent() => new Canvas { order = order, overrideSort = overrideSort };
}

/// <summary>Opacity and input switch for an element and everything under it.</summary>
public sealed class CanvasGroup : Component, ICopyable
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public Component CopyComponent() => new CanvasGroup { alpha = alpha, interactable = interactable, blocksRaycasts = blocksRaycasts, ignoreParentGroups = ignoreParentGroups };
}

/// <summary>Clips the drawing and the touches of the children to the element's rectangle.</summary>
public sealed class RectMask : Component, ICopyable
{
    public Component CopyComponent() => new RectMask();
}

public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite or a flat colour. Fill amounts cut it horizontally, vertically or radially (clockwise from the top).</summary>
public sealed class Image : Graphic, ICopyable
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int fillOrigin;
    /// <summary>Border in sprite pixels for sliced drawing (frames that stretch without blurring their edges).</summary>
    public SliceBorder sliceBorder;
    public bool preserveAspect;
    /// <summary>Drawn desaturated and darker: a locked or unusable entry.</summary>
    public bool grey;
    public bool flipX;
    /// <summary>Degrees clockwise about the centre; honoured for simple (not sliced or filled) pictures.</summary>
    public float rotation;

    public void SetNativeSize()
    {
        if (sprite != null) transform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    public Component CopyComponent() => new Image
    {
        color = color, raycastTarget = raycastTarget, sprite = sprite, type = type, fillMethod = fillMethod,
        fillAmount = fillAmount, fillOrigin = fillOrigin, sliceBorder = sliceBorder, preserveAspect = preserveAspect,
        grey = grey, flipX = flipX, rotation = rotation,
    };
}

/// <summary>A text. The backend wraps it within the rectangle and shrinks it if it would overflow.</summary>
public sealed class Text : Graphic, ICopyable
{
    public string? text;
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool shadow;
    public bool bold;

    public Text() => raycastTarget = false;

    public Component CopyComponent() => new Text
    {
        color = color, raycastTarget = raycastTarget, text = text, fontSize = fontSize, alignment = alignment,
        wrap = wrap, shadow = shadow, bold = bold,
    };
}

/// <summary>A sprite by content path with its pixel size (read from the PNG header, no decoding).</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string path { get; }
    public string name { get; }
    public int width { get; }
    public int height { get; }

    private Sprite(string path, int width, int height)
    {
        this.path = path;
        name = System.IO.Path.GetFileName(path);
        this.width = width;
        this.height = height;
    }

    /// <summary>A sprite by content path without extension ("Sprite/UI/按钮1"), or null (logged once) when missing.</summary>
    public static Sprite? Load(string path)
    {
        lock (cache)
        {
            if (cache.TryGetValue(path, out var s)) return s;
            var file = Res.SpriteFile(path);
            if (file == null)
            {
                if (reportedMissing.Add(path)) Log.Warning($"missing sprite: {path}");
                cache[path] = null;
                return null;
            }
            var (w, h) = ReadPngSize(file);
            s = new Sprite(path, w, h);
            cache[path] = s;
            return s;
        }
    }

    public static void ClearCache()
    {
        lock (cache) { cache.Clear(); reportedMissing.Clear(); }
    }

    private static (int, int) ReadPngSize(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(head) < 24) return (0, 0);
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return (w, h);
        }
        catch (IOException) { return (0, 0); }
    }

    public override string ToString() => path;
}
