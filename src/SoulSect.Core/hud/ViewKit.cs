namespace SoulSect;

/// <summary>
/// Small builders for the pieces every overlay view is made of: interface-kit images, captions and buttons.
/// A missing sprite falls back to a flat colour of the same role, so a view stays readable while art is absent.
/// </summary>
internal static class ViewKit
{
    public const string Button = "按钮1";
    public const string ButtonGrey = "按钮1灰";
    public const string ButtonRed = "btn_red";
    public const string Board = "panel_board";
    public const string Inner = "panel_inner";
    public const string Backdrop = "dim_backdrop";
    public const string Toast = "toast_plate";
    public const string Divider = "divider";
    public const string Close = "btn_close";

    // Slice borders of the kit, in sprite pixels.
    private static readonly Dictionary<string, float> borders = new(StringComparer.Ordinal)
    {
        [Button] = 40, [ButtonGrey] = 40, [ButtonRed] = 40, [Board] = 64, [Inner] = 32, [Toast] = 36,
        ["ad_frame"] = 64, ["progress_bg"] = 22, ["progress_fill"] = 20, ["slider_track"] = 18, ["slider_fill"] = 16,
        ["title_plaque"] = 40, [Divider] = 0,
    };

    /// <summary>An image of the kit; sliced when the kit piece is a frame.</summary>
    public static Image Picture(Transform t, string sprite, Color fallback, bool catchesTouches = false)
    {
        var img = t.AddComponent<Image>();
        img.Sprite = UiKit.Ui(sprite);
        img.RaycastTarget = catchesTouches;
        if (img.Sprite == null) img.Color = fallback;
        else if (borders.TryGetValue(sprite, out var b) && b > 0)
        {
            img.Type = ImageType.Sliced;
            img.SliceBorder = b;
        }
        return img;
    }

    /// <summary>A kit button with its caption in a child named "Text", which the prompt views look up.</summary>
    public static Button MakeButton(Transform parent, string name, float dx, float dy, float width, float height, string sprite = Button)
    {
        var t = new Transform(name, parent).SetCenter(dx, dy, width, height);
        Picture(t, sprite, new Color(79, 184, 156), catchesTouches: true);
        var b = t.AddComponent<Button>();
        var label = new Transform("Text", t).Stretch(16, 6, 16, 10);
        UiKit.Caption(label, null, MyFont.NomalBtn, MyColor.ThinColor).Shadow = true;
        return b;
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
