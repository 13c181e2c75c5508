namespace SoulSect;

/// <summary>Pictures the hatching and spirit screens share: spirits by grade, items, element badges, numbers.</summary>
public static class RealArt
{
    public const string AddSlot = "加号";
    public const string SlotBack = "slot_bg";
    public const string Selected = "cell_selected";
    public const string Pedestal = "孵化台子ui";
    public const string PedestalLocked = "孵化台子未解锁";
    public const string Star = "icon_star";

    public static readonly Color SlotColor = new(214, 190, 146);
    public static readonly Color ChosenTint = new(255, 226, 90);

    /// <summary>The element badge of "金", "木", "水", "火", "土"; none for anything else.</summary>
    public static string? AttributeBadge(string? attribute) => attribute switch
    {
        Attribute.Jin => "金属性ui",
        Attribute.Mu => "木属性ui",
        Attribute.Shui => "水属性ui",
        Attribute.Huo => "火属性ui",
        Attribute.Tu => "土属性ui",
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
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows a kit button as usable ("按钮1") or greyed out and disabled ("按钮1灰").</summary>
    public static void SetUsable(Button btn, bool usable)
    {
        var img = btn.transform.GetComponent<Image>();
        if (img != null) ShellArt.SetSprite(img, usable ? ShellArt.Button : ShellArt.ButtonGrey, ShellArt.ButtonColor);
        btn.interactable = usable;
    }
}
