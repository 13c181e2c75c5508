namespace SoulSect;

/// <summary>
/// Pictures of the expedition screens: the travellers' avatars, figures and spirit pictures, the finds, and the
/// progress bar, each with the colour it keeps when its sprite is missing.
/// </summary>
public static class GoOutArt
{
    public static readonly UiSprite Card = UiSprites.PanelBoard;
    public static readonly UiSprite Inner = UiSprites.PanelInner;
    public static readonly UiSprite Slot = UiSprites.SlotBg;
    public static readonly UiSprite Plus = UiSprites.加号淡;
    public static readonly UiSprite Compass = UiSprites.IconExpedition;
    public static readonly UiSprite Selected = UiSprites.CellSelected;
    public static readonly UiSprite BarBack = UiSprites.ProgressBg;
    public static readonly UiSprite BarFill = UiSprites.ProgressFill;
    public static readonly UiSprite Crystal = UiSprites.玄晶;
    public static readonly UiSprite Video = UiSprites.IconVideo;
    public static readonly UiSprite Gift = UiSprites.IconGift;
    public static readonly UiSprite Glow = UiSprites.Glow;
    public static readonly UiSprite Rays = UiSprites.RewardRays;
    public static readonly UiSprite TabOn = UiSprites.TabPlateOn;
    public static readonly UiSprite TabOff = UiSprites.TabPlateOff;
    public static readonly UiSprite Plaque = UiSprites.TitlePlaqueJade;
    public static readonly UiSprite Button = UiSprites.按钮1;
    public static readonly UiSprite GoButton = UiSprites.BtnRed;
    public static readonly UiSprite Divider = UiSprites.Divider;
    public static readonly UiSprite ListBack = UiSprites.ScrollBg;
    public static readonly UiSprite StatePlate = UiSprites.ToastPlate;

    public static readonly Color Parchment = Palette.Parchment;
    public static readonly Color Ink = MyColor.DimColor;

    /// <summary>Element icons by element text ("金" ...).</summary>
    public static UiSprite AttributeIcon(string attribute) => attribute switch
    {
        Attribute.Jin => UiSprites.Attr金,
        Attribute.Mu => UiSprites.Attr木,
        Attribute.Shui => UiSprites.Attr水,
        Attribute.Huo => UiSprites.Attr火,
        _ => UiSprites.Attr土,
    };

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
        UiKit.Picture(bar, BarBack);
        var fill = new Transform(name + "Fill", bar).Stretch(6, 6, 6, 6).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        UiKit.SetPicture(fill, BarFill, Palette.Gold);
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
