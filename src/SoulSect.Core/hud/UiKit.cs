namespace SoulSect;

/// <summary>
/// The interface kit: the one set of builders every screen's pieces are made with.
/// <code>
///   Picture(t, UiSprites.PanelBoard)              the sprite on t, sliced as the art tool declares; catches no touch unless asked
///   SetPicture(image, UiSprites.按钮1灰)            another sprite on the same image, sliced as declared
///   Caption(t, text, size, colour[, alignment])   a text on t;  Label(parent, name, ...) the same on a new child
///   Plate(t, UiSprites.ToastPlate, size, colour)  a picture with its caption on a child ("Text" unless named) inset on it
///   MakeButton(t[, caption, size, sprite])        a button (a picture that catches touches) with its caption in "Text"
///   SetUsable(button, usable)                     按钮1, or 按钮1灰 and not reacting
///   MakeSlider(t, handleSize)                     a slider (track catching touches, jade fill, handle), range 0 to 1
///   Layer(name, parent, order)                    a root layer, or a layer inside a canvas drawn in its own order
///   ScrollList(view, listName, width, layout, out scroll[, masked])
///                                                 a scrolling list: view catches drags, its new child is laid out by layout
///   Grid(columns, cell, spacing, left, edge)      the layout of a list of equal cells in rows
///   Entry(template, list, name)                   a shown copy of a hidden template in a list, under its own name
///   Text(key)                                     a language text by key in the current language
///   Format(key, values...)                        the same with its {0}, {1}... filled in
/// and the pieces every overlay shares:
///   Backdrop(parent, name)                        a full-screen dim button that catches every touch behind an overlay
///   TitledBoard(parent, name, dx, dy, w, h)       a parchment board (catching touches) with a red title plaque
///   CloseButton(board, name)                      the close button in a board's top-right corner (pressed by the back key)
///   ClosesOnBack(button)                          the back key presses this button while it is the topmost closer
///   PopIn(board)                                  the small springy swell of a board as it opens
/// </code>
/// Sprites are named only through the generated <see cref="UiSprites"/>, so a missing one fails to compile, and a
/// test checks every one against its picture: leave the fallback colour out. It only shows when a file cannot be
/// read (<see cref="Palette.Missing"/>); pass <see cref="Palette.None"/> for an effect or frame better left out
/// then. Colours are named once, in <see cref="MyColor"/> and <see cref="Palette"/>, never inline. Pieces of one
/// screen only stay in that screen's own builders.
/// </summary>
public static class UiKit
{
    /// <summary>The name of the child holding a button's or a plate's caption.</summary>
    public const string CaptionName = "Text";

    /// <summary>The loaded sprite: from the data store's set when it has run, else from disk; null when unreadable.</summary>
    public static Sprite? Load(UiSprite sprite) =>
        GameDataManager.GetUiSprite(sprite.Name) ?? Sprite.Load(GameDataManager.UiSpriteFolder + "/" + sprite.Name);

    public static Image Picture(Transform t, UiSprite sprite, Color? fallback = null, bool catchesTouches = false)
    {
        var img = t.AddComponent<Image>();
        img.RaycastTarget = catchesTouches;
        SetPicture(img, sprite, fallback);
        return img;
    }

    /// <summary>Shows another sprite on an image: white tint, the declared slicing, the fallback colour when unreadable.</summary>
    public static void SetPicture(Image img, UiSprite sprite, Color? fallback = null)
    {
        img.Sprite = Load(sprite);
        if (img.Sprite == null)
        {
            img.Color = fallback ?? Palette.Missing;
            if (img.Type == ImageType.Sliced) img.Type = ImageType.Simple;
            return;
        }
        img.Color = Palette.FaceTint(sprite);
        img.SliceBorder = sprite.Slice;
        // A filled image (a timer disc) keeps its fill; the others follow the declared slicing.
        if (img.Type != ImageType.Filled) img.Type = sprite.Slice.IsNone ? ImageType.Simple : ImageType.Sliced;
    }

    public static Text Caption(Transform t, string? text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var c = t.AddComponent<Text>();
        c.Value = text;
        c.FontSize = size;
        c.Color = color;
        c.Alignment = alignment;
        return c;
    }

    /// <summary>A caption on a new child element.</summary>
    public static Text Label(Transform parent, string name, string? text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Caption(new Transform(name, parent), text, size, color, alignment);

    /// <summary>A picture with its caption on a child (named "Text" unless told), inset from the plate's edges.</summary>
    public static Text Plate(Transform t, UiSprite sprite, int size, Color color, Color? fallback = null,
        float left = 24, float top = 6, float right = 24, float bottom = 10, string captionName = CaptionName)
    {
        Picture(t, sprite, fallback);
        return Caption(new Transform(captionName, t).Stretch(left, top, right, bottom), null, size, color);
    }

    /// <summary>A kit button on t with its caption (light, shadowed) in a child "Text".</summary>
    public static Button MakeButton(Transform t, string? caption = null, int size = MyFont.NomalBtn, UiSprite? sprite = null)
    {
        Picture(t, sprite ?? UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        var b = t.AddComponent<Button>();
        var label = new Transform(CaptionName, t).Stretch(14, 4, 14, 8);
        Caption(label, caption, size, MyColor.ThinColor).Shadow = true;
        return b;
    }

    /// <summary>The caption of a kit button or plate, or null when it has none.</summary>
    public static Text? CaptionOf(Component c) => c.Transform.Find(CaptionName)?.GetComponent<Text>();

    /// <summary>The usable or the greyed-out kit button; a disabled one neither reacts nor looks pressable.</summary>
    public static void SetUsable(Button button, bool usable)
    {
        button.Interactable = usable;
        var img = button.Transform.GetComponent<Image>();
        if (img != null) SetPicture(img, usable ? UiSprites.按钮1 : UiSprites.按钮1灰, usable ? Palette.Jade : MyColor.MyGray);
    }

    /// <summary>A slider on t: its track catches touches, a jade fill and a handle of the given size as children, range 0 to 1.</summary>
    public static Slider MakeSlider(Transform t, float handleSize)
    {
        Picture(t, UiSprites.SliderTrack, catchesTouches: true);
        var fill = new Transform(t.Name + "Fill", t).Stretch(8, 8, 8, 8);
        var fillImage = Picture(fill, UiSprites.SliderFill);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        var handle = new Transform(t.Name + "Handle", t).SetCenter(0, 0, handleSize, handleSize);
        Picture(handle, UiSprites.SliderHandle);
        var slider = t.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillImage = fillImage;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>
    /// A scrolling list in view: the view catches drags anywhere between the entries (through its own picture, or a
    /// clear one), clips them when masked, and scrolls a new child list of the given width that the layout arranges
    /// and sizes to its entries. Returns the list, which the entries are added to.
    /// </summary>
    public static Transform ScrollList(Transform view, string listName, float width, LayoutGroup layout, out ScrollRect scroll, bool masked = false)
    {
        if (view.GetComponent<Image>() == null) view.AddComponent<Image>().Color = Color.Clear;
        if (masked) view.AddComponent<RectMask>();
        scroll = view.AddComponent<ScrollRect>();
        var list = new Transform(listName, view).SetRect(0, 0, width, 0);
        list.Attach(layout);
        scroll.Content = list;
        return list;
    }

    /// <summary>A list's layout in rows of equal cells, inset from the left and by edge above the first row and below the last.</summary>
    public static LayoutGroup Grid(int columns, Vector2 cell, Vector2 spacing, float left, float edge) => new()
    {
        Kind = LayoutKind.Grid, Columns = columns, CellSize = cell, GridSpacing = spacing,
        PaddingLeft = left, PaddingTop = edge, PaddingBottom = edge,
    };

    /// <summary>A shown copy of a (hidden) template in a list, under its own name, for the caller to fill.</summary>
    public static Transform Entry(Transform template, Transform list, string name)
    {
        var e = Transform.Instantiate(template, list);
        e.Name = name;
        e.SetActive(true);
        return e;
    }

    /// <summary>
    /// A root layer of its own, or a layer inside a given canvas drawn in its own sorting order (above the
    /// ordinary screens).
    /// </summary>
    public static Transform Layer(string name, Transform? parent, int order)
    {
        var t = new Transform(name, parent).Stretch();
        var canvas = t.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = parent != null;
        return t;
    }

    /// <summary>The text of a language key in the current language; a missing key shows nothing.</summary>
    public static string Text(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";

    /// <summary>A language text with its {0}, {1}... filled in, so each language puts the values where it needs them.</summary>
    public static string Format(string key, params object?[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), values);

    /// <summary>A full-screen dim backdrop that catches every touch behind an overlay.</summary>
    public static Button Backdrop(Transform parent, string name)
    {
        var t = new Transform(name, parent).Stretch();
        Picture(t, UiSprites.DimBackdrop, Palette.Veil, catchesTouches: true);
        return t.AddComponent<Button>();
    }

    /// <summary>A parchment board with a red title plaque at its top edge, centred at (dx, dy).</summary>
    public static (Transform board, Text title) TitledBoard(Transform parent, string name, float dx, float dy, float width, float height, int titleSize = MyFont.BuildTitle)
    {
        var board = new Transform(name, parent).SetCenter(dx, dy, width, height);
        Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        var plaque = new Transform("TitlePlaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 0, Math.Min(width - 120, 640), 130);
        Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        var title = Caption(new Transform("Title", plaque).Stretch(30, 8, 30, 14), null, titleSize, MyColor.ThinColor);
        title.Shadow = true;
        return (board, title);
    }

    /// <summary>A close button in the top-right corner of a board.</summary>
    public static Button CloseButton(Transform board, string name)
    {
        var t = new Transform(name, board).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -24, 24, 96, 96);
        Picture(t, UiSprites.BtnClose, Palette.Lacquer, catchesTouches: true);
        return ClosesOnBack(t.AddComponent<Button>());
    }

    /// <summary>Marks a button that closes its overlay, so the back key presses it while it is the topmost.</summary>
    public static Button ClosesOnBack(Button button)
    {
        if (button.Transform.GetComponent<BackTarget>() == null) button.Transform.AddComponent<BackTarget>();
        return button;
    }

    /// <summary>A board opening with a small springy swell, so a question is noticed as it appears.</summary>
    public static void PopIn(Transform? board)
    {
        if (board == null) return;
        Tween.KillAll(board);
        board.LocalScale = new Vector2(0.9f);
        Tween.Scale(board, Vector2.One, 0.18f).SetEase(Ease.OutBack);
    }
}
