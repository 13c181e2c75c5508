namespace SoulSect;

/// <summary>
/// Builders for the pieces the shell's screens are made of: interface-kit pictures, captions, buttons, layers.
/// A missing sprite falls back to a flat colour of the same role so a screen stays readable while art is absent.
/// </summary>
public static class ShellArt
{
    public const string Button = "按钮1";
    public const string ButtonGrey = "按钮1灰";
    public const string Board = "panel_board";
    public const string Inner = "panel_inner";
    public const string Frame = "panel_frame";
    public const string Backdrop = "dim_backdrop";
    public const string TitlePlaque = "title_plaque";
    public const string JadePlaque = "title_plaque_jade";
    public const string Close = "btn_close";
    public const string Back = "btn_back";
    public const string Divider = "divider";
    public const string TabOn = "tab_on";
    public const string TabOff = "tab_off";
    public const string LockIcon = "icon_lock";
    public const string SliderTrack = "slider_track";
    public const string SliderFill = "slider_fill";
    public const string SliderHandle = "slider_handle";

    public static readonly Color BoardColor = new(236, 218, 178);
    public static readonly Color InnerColor = new(246, 234, 206);
    public static readonly Color ButtonColor = new(79, 150, 120);
    public static readonly Color PlaqueColor = new(150, 44, 36);
    public static readonly Color BackdropColor = new(10, 8, 6, 170);

    // Slice borders of the kit frames, in sprite pixels.
    private static readonly Dictionary<string, float> borders = new(StringComparer.Ordinal)
    {
        [Button] = 40, [ButtonGrey] = 40, ["btn_jade"] = 40, ["btn_red"] = 40, [Board] = 64, [Inner] = 32, [Frame] = 40,
        [TitlePlaque] = 40, [JadePlaque] = 40, ["tabbar_bg"] = 40, [SliderTrack] = 18, [SliderFill] = 16,
        [TabOn] = 36, [TabOff] = 36, ["toast_plate"] = 36, ["scroll_bg"] = 28, ["建筑升级1"] = 36, ["建筑升级2"] = 36,
        ["天赋升级1"] = 36, ["天赋升级2"] = 36, ["牌子ui1"] = 28, ["牌子ui2"] = 28,
    };

    public static Image Picture(Transform t, string sprite, Color fallback, bool catchesTouches = false)
    {
        var img = t.AddComponent<Image>();
        SetSprite(img, sprite, fallback);
        img.RaycastTarget = catchesTouches;
        return img;
    }

    /// <summary>Changes an image's sprite, keeping the kit's slicing and the fallback colour when it is missing.</summary>
    public static void SetSprite(Image img, string sprite, Color fallback)
    {
        img.Sprite = UiKit.Ui(sprite);
        if (img.Sprite == null)
        {
            img.Color = fallback;
            img.Type = ImageType.Simple;
            return;
        }
        img.Color = Color.White;
        if (borders.TryGetValue(sprite, out var b) && b > 0)
        {
            img.Type = ImageType.Sliced;
            img.SliceBorder = b;
        }
        else img.Type = ImageType.Simple;
    }

    /// <summary>A text in a child element of its own.</summary>
    public static Text Label(Transform parent, string name, string? text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiKit.Caption(new Transform(name, parent), text, size, color, alignment);

    /// <summary>A kit button with its caption in a child named "Text".</summary>
    public static Button MakeButton(Transform parent, string name, string? caption, int fontSize, string sprite = Button)
    {
        var t = new Transform(name, parent);
        Picture(t, sprite, ButtonColor, catchesTouches: true);
        var b = t.AddComponent<Button>();
        var label = new Transform("Text", t).Stretch(14, 4, 14, 8);
        var text = UiKit.Caption(label, caption, fontSize, MyColor.ThinColor);
        text.Shadow = true;
        return b;
    }

    public static Text? CaptionOf(Button b) => b.Transform.Find("Text")?.GetComponent<Text>();

    /// <summary>A close button in the top-right corner of a board.</summary>
    public static Button CloseButton(Transform board, string name)
    {
        var t = new Transform(name, board).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -24, 24, 96, 96);
        Picture(t, Close, PlaqueColor, catchesTouches: true);
        return t.AddComponent<Button>();
    }

    /// <summary>A full-screen dim backdrop that catches every touch behind an overlay.</summary>
    public static Button BackdropButton(Transform parent, string name)
    {
        var t = new Transform(name, parent).Stretch();
        var img = Picture(t, Backdrop, BackdropColor, catchesTouches: true);
        if (img.Sprite != null) img.Type = ImageType.Simple;
        return t.AddComponent<Button>();
    }

    /// <summary>A parchment board with a red title plaque at its top edge.</summary>
    public static (Transform board, Text title) TitledBoard(Transform parent, string name, float dx, float dy, float width, float height, int titleSize = MyFont.BuildTitle)
    {
        var board = new Transform(name, parent).SetCenter(dx, dy, width, height);
        Picture(board, Board, BoardColor, catchesTouches: true);
        var plaque = new Transform("TitlePlaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 0, Math.Min(width - 120, 640), 130);
        Picture(plaque, TitlePlaque, PlaqueColor);
        var title = UiKit.Caption(new Transform("Title", plaque).Stretch(30, 8, 30, 14), null, titleSize, MyColor.ThinColor);
        title.Shadow = true;
        return (board, title);
    }

    /// <summary>What a screen of a later version says in the meantime.</summary>
    public static string ComingSoon => UiKit.Text(TextConvert.comingSoonT);
}
