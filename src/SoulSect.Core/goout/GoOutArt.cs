namespace SoulSect;

/// <summary>
/// Pictures of the expedition screens: the travellers' avatars, figures and spirit pictures, the finds, and the
/// progress bar, each with the colour it keeps when its sprite is missing.
/// </summary>
public static class GoOutArt
{
    public const string Card = "panel_board";
    public const string Inner = "panel_inner";
    public const string Slot = "slot_bg";
    public const string Frame = "panel_frame";
    public const string Plus = "加号淡";
    public const string Compass = "icon_expedition";
    public const string Selected = "cell_selected";
    public const string BarBack = "progress_bg";
    public const string BarFill = "progress_fill";
    public const string Crystal = "玄晶";
    public const string Video = "icon_video";
    public const string Gift = "icon_gift";
    public const string Glow = "glow";
    public const string Rays = "reward_rays";
    public const string TabOn = "tab_plate_on";
    public const string TabOff = "tab_plate_off";
    public const string Plaque = "title_plaque_jade";
    public const string Button = "按钮1";
    public const string GoButton = "btn_red";
    public const string Divider = "divider";

    public static readonly Color Parchment = new(236, 218, 178);
    public static readonly Color Ink = MyColor.DimColor;

    /// <summary>Element icons by element text ("金" ...).</summary>
    public static string AttributeIcon(string attribute) => "attr_" + attribute;

    public static Sprite? NpcAvatar(int npcId)
    {
        var row = NpcCache.GetNpcBaseById(npcId);
        var name = row != null && row.headPath.Length > 0 ? row.headPath : "head_" + Id(npcId);
        return GameDataManager.GetNpcAvatarSprit(name) ?? Sprite.Load(GameDataManager.NpcAvatarSpriteFolder + "/" + name);
    }

    public static Sprite? NpcFigure(int npcId)
    {
        var row = NpcCache.GetNpcBaseById(npcId);
        var name = row != null && row.qUipath.Length > 0 ? row.qUipath : "q_" + Id(npcId);
        return GameDataManager.GetNpcQSprit(name) ?? Sprite.Load(GameDataManager.NpcQSpriteFolder + "/" + name);
    }

    /// <summary>The true spirit's picture at the rank of its grade (the first rank's for a grade without one).</summary>
    public static Sprite? RealPicture(RealData real)
    {
        var row = RealCache.GetRealUiPathByIdGrade(real.id, real.grade)
            ?? GameDataManager.realInfoTable.realUiPaths?.Find(r => r.id == real.id);
        return row == null ? null : GameDataManager.GetRealSprit(row.uiPath);
    }

    public static Sprite? ItemPicture(int itemId)
    {
        var item = ItemCache.GetItemById(itemId);
        return item == null ? null : GameDataManager.GetItemSprit(item.uiPath);
    }

    public static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Image Picture(Transform t, string sprite, Color fallback, bool catchesTouches = false)
    {
        var img = ShellArt.Picture(t, sprite, fallback, catchesTouches);
        img.RaycastTarget = catchesTouches;
        return img;
    }

    /// <summary>An image that shows a given sprite kept in proportion, or nothing when there is none.</summary>
    public static Image Portrait(Transform t)
    {
        var img = t.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static void SetPortrait(Image img, Sprite? sprite)
    {
        img.Sprite = sprite;
        img.Color = sprite == null ? Color.Clear : Color.White;
    }

    /// <summary>A horizontal bar filled from the left: the track, and the fill image returned.</summary>
    public static Image ProgressBar(Transform parent, string name, float x, float y, float width, float height, out Transform bar)
    {
        bar = new Transform(name, parent).SetRect(x, y, width, height);
        Picture(bar, BarBack, new Color(60, 40, 24));
        var fill = new Transform(name + "Fill", bar).Stretch(6, 6, 6, 6).AddComponent<Image>();
        fill.Sprite = UiKit.Ui(BarFill);
        fill.Color = fill.Sprite == null ? new Color(230, 170, 60) : Color.White;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Seconds as h:mm:ss (or m:ss under an hour), rounded up so the last second still shows 0:01.</summary>
    public static string Clock(float seconds)
    {
        int s = seconds <= 0 ? 0 : (int)Math.Ceiling(seconds);
        int h = s / 3600, m = s / 60 % 60, sec = s % 60;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return h > 0 ? string.Format(inv, "{0}:{1:00}:{2:00}", h, m, sec) : string.Format(inv, "{0}:{1:00}", m, sec);
    }
}
