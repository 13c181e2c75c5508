namespace SoulSect.Engine;

/// <summary>A drawing layer. Root elements with a canvas are drawn in sorting order; a nested canvas with
/// overrideSorting is a layer of its own.</summary>
public sealed class Canvas : Component, ICopyable
{
    private int order;
    private bool overrideSort;

    public int SortingOrder { get => order; set { order = value; EngineLoop.TreeChanged(); } }
    public bool OverrideSorting { get => overrideSort; set { overrideSort = value; EngineLoop.TreeChanged(); } }

    /// <summary>A root canvas covers the whole design screen.</summary>
    protected internal override void Awake()
    {
        if (Transform.Parent == null) Transform.Stretch();
    }

    public Component CopyComponent() => new Canvas { order = order, overrideSort = overrideSort };
}

/// <summary>Opacity and input switch for an element and everything under it.</summary>
public sealed class CanvasGroup : Component, ICopyable
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    public Component CopyComponent() => new CanvasGroup { Alpha = Alpha, Interactable = Interactable, BlocksRaycasts = BlocksRaycasts, IgnoreParentGroups = IgnoreParentGroups };
}

/// <summary>Clips the drawing and the touches of the children to the element's rectangle.</summary>
public sealed class RectMask : Component, ICopyable
{
    public Component CopyComponent() => new RectMask();
}

public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite or a flat colour. Fill amounts cut it horizontally, vertically or radially (clockwise from the top).</summary>
public sealed class Image : Graphic, ICopyable
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public float FillAmount = 1f;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin;
    /// <summary>Border in sprite pixels for sliced drawing (frames that stretch without blurring their edges).</summary>
    public float SliceBorder;
    public bool PreserveAspect;
    /// <summary>Drawn desaturated and darker: a locked or unusable entry.</summary>
    public bool Grey;
    public bool FlipX;
    /// <summary>Degrees clockwise about the centre; honoured for simple (not sliced or filled) pictures.</summary>
    public float Rotation;

    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    public Component CopyComponent() => new Image
    {
        Color = Color, RaycastTarget = RaycastTarget, Sprite = Sprite, Type = Type, FillMethod = FillMethod,
        FillAmount = FillAmount, FillOrigin = FillOrigin, SliceBorder = SliceBorder, PreserveAspect = PreserveAspect,
        Grey = Grey, FlipX = FlipX, Rotation = Rotation,
    };
}

/// <summary>A text. The backend wraps it within the rectangle and shrinks it if it would overflow.</summary>
public sealed class Text : Graphic, ICopyable
{
    public string? Value;
    public int FontSize = 40;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;
    public bool Shadow;
    public bool Bold;

    public Text() => RaycastTarget = false;

    public Component CopyComponent() => new Text
    {
        Color = Color, RaycastTarget = RaycastTarget, Value = Value, FontSize = FontSize, Alignment = Alignment,
        Wrap = Wrap, Shadow = Shadow, Bold = Bold,
    };
}

/// <summary>A sprite by content path with its pixel size (read from the PNG header, no decoding).</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string Path { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private Sprite(string path, int width, int height)
    {
        this.Path = path;
        Name = System.IO.Path.GetFileName(path);
        this.Width = width;
        this.Height = height;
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

    public override string ToString() => Path;
}
