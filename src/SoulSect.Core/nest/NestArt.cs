namespace SoulSect;

/// <summary>
/// Interface pictures of the nest and the money bar, with the colour each element keeps when its picture is
/// missing, so a screen without its sprites still reads as the same layout rather than white boxes.
/// </summary>
public static class NestArt
{
    public const string UnlockedCell = "孵化台子ui";
    public const string LockedCell = "孵化台子未解锁";
    public const string Button = "按钮1";
    public const string ButtonGrey = "按钮1灰";
    public const string GasIcon = "灵气";
    public const string CrystalIcon = "玄晶";
    public const string SoulPrefix = "soul_";
    public const string NestBackground = "bg_nest";
    public const string Board = "panel_board";
    public const string TitlePlaque = "title_plaque";
    public const string CloseButton = "btn_close";
    public const string PlusButton = "btn_plus";
    public const string Lock = "icon_lock";
    public const string SelectedRing = "nest_cell_selected";
    public const string MoneyPill = "panel_inner";
    public const string Plate = "toast_plate";
    public const string TimerRim = "tab_on";
    public const string TimerDisc = "tab_off";
    public const string Glow = "glow";
    public const string Sparkle = "sparkle";
    public const string VideoIcon = "icon_video";
    public const string SpeedIcon = "icon_speed";

    public static readonly Color Parchment = new(236, 222, 190);
    public static readonly Color Ink = new(58, 44, 30);
    public static readonly Color Jade = new(62, 128, 110);
    public static readonly Color DarkWood = new(72, 50, 34);
    public static readonly Color Selected = new(255, 235, 4);

    /// <summary>An image with the named sprite, or the fallback colour when the sprite is missing.</summary>
    public static Image AddImage(Transform t, string sprite, Color fallback, float slice = 0)
    {
        var img = t.AddComponent<Image>();
        SetSprite(img, sprite, fallback, slice);
        return img;
    }

    /// <summary>The dark disc of a timer, filled clockwise by the time that has run (a flat shade without its picture).</summary>
    public static Image AddTimerDisc(Transform parent, string name, float size)
    {
        var img = new Transform(name, parent).SetCenter(0, 0, size, size).AddComponent<Image>();
        img.Sprite = UiKit.Ui(TimerDisc);
        img.Color = img.Sprite == null ? new Color(20, 14, 8, 150) : Color.White;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.RaycastTarget = false;
        return img;
    }

    public static void SetSprite(Image img, string sprite, Color fallback, float slice = 0)
    {
        img.Sprite = UiKit.Ui(sprite);
        img.Color = img.Sprite == null ? fallback : Color.White;
        if (slice > 0 && img.Sprite != null)
        {
            img.Type = ImageType.Sliced;
            img.SliceBorder = slice;
        }
    }
}
