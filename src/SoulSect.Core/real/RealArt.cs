namespace SoulSect;

/// <summary>
/// Pictures the hatching and spirit screens share (spirits by grade, items, numbers), and the element badges,
/// backdrops and frames that the companion and catalog screens use as well.
/// </summary>
public static class RealArt
{
    public static readonly UiSprite AddSlot = UiSprites.加号;
    public static readonly UiSprite SlotBack = UiSprites.SlotBg;
    public static readonly UiSprite Selected = UiSprites.CellSelected;
    public static readonly UiSprite Pedestal = UiSprites.孵化台子ui;
    public static readonly UiSprite PedestalLocked = UiSprites.孵化台子未解锁;
    public static readonly UiSprite Star = UiSprites.IconStar;

    /// <summary>The element badge of "金", "木", "水", "火", "土"; none for anything else.</summary>
    public static UiSprite? AttributeBadge(string? attribute) => attribute switch
    {
        Attribute.Jin => UiSprites.金属性ui,
        Attribute.Mu => UiSprites.木属性ui,
        Attribute.Shui => UiSprites.水属性ui,
        Attribute.Huo => UiSprites.火属性ui,
        Attribute.Tu => UiSprites.土属性ui,
        _ => null,
    };

    /// <summary>The backdrop of an element behind a portrait.</summary>
    public static UiSprite? ElementBack(string? attribute) => attribute switch
    {
        Attribute.Jin => UiSprites.金属性底,
        Attribute.Mu => UiSprites.木属性底,
        Attribute.Shui => UiSprites.水属性底,
        Attribute.Huo => UiSprites.火属性底,
        Attribute.Tu => UiSprites.土属性底,
        _ => null,
    };

    /// <summary>The frame of an element around a portrait.</summary>
    public static UiSprite? ElementFrame(string? attribute) => attribute switch
    {
        Attribute.Jin => UiSprites.金属性框,
        Attribute.Mu => UiSprites.木属性框,
        Attribute.Shui => UiSprites.水属性框,
        Attribute.Huo => UiSprites.火属性框,
        Attribute.Tu => UiSprites.土属性框,
        _ => null,
    };

    /// <summary>The picture of a spirit at the rank of its grade.</summary>
    public static Sprite? SpiritPicture(int id, int grade)
    {
        var row = RealCache.GetRealUiPathByIdGrade(id, grade);
        return row == null ? null : GameDataManager.GetRealSprit(row.uiPath);
    }

    public static Sprite? ItemPicture(int itemId)
    {
        var item = ItemCache.GetItemById(itemId);
        return item == null ? null : GameDataManager.GetItemSprit(item.uiPath);
    }

    /// <summary>A picture that keeps its proportions and lets touches through to its button.</summary>
    public static Image Figure(Transform t)
    {
        var img = t.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
