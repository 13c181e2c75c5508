namespace SoulSect;

/// <summary>What the catalog's entries and cards share: the element pictures and the silhouette of the unowned.</summary>
public static class CatalogArt
{
    /// <summary>The small element picture of "金", "木", "水", "火" or "土"; null for anything else.</summary>
    public static UiSprite? ElementBadge(string? attribute) => attribute switch
    {
        "金" => UiSprites.金属性ui,
        "木" => UiSprites.木属性ui,
        "水" => UiSprites.水属性ui,
        "火" => UiSprites.火属性ui,
        "土" => UiSprites.土属性ui,
        _ => null,
    };

    /// <summary>The element's landscape behind a portrait; null for an unknown element.</summary>
    public static UiSprite? ElementBackdrop(string? attribute) => attribute switch
    {
        "金" => UiSprites.金属性底,
        "木" => UiSprites.木属性底,
        "水" => UiSprites.水属性底,
        "火" => UiSprites.火属性底,
        "土" => UiSprites.土属性底,
        _ => null,
    };

    /// <summary>Sets the element picture; an unknown element leaves the picture as it was.</summary>
    public static void SetElement(Image img, string? attribute)
    {
        var sprite = ElementBadge(attribute);
        if (sprite != null) UiKit.SetPicture(img, sprite);
    }

    /// <summary>Shows a sprite in full colour or as a silhouette; a missing sprite leaves the place empty.</summary>
    public static void Show(Image img, Sprite? sprite, bool owned)
    {
        img.Sprite = sprite;
        img.Color = sprite == null ? Color.Clear : owned ? Color.White : Palette.Silhouette;
    }

    /// <summary>The spirit's picture at a grade (the picture of the rank that grade belongs to).</summary>
    public static Sprite? RealSprite(int id, int grade)
    {
        var row = RealCache.GetRealUiPathByIdGrade(id, grade);
        return row == null ? null : GameDataManager.GetRealSprit(row.uiPath);
    }

    /// <summary>The CG item's picture.</summary>
    public static Sprite? CgSprite(int id)
    {
        var item = ItemCache.GetItemById(id);
        return item == null ? null : GameDataManager.GetItemSprit(item.uiPath);
    }

    /// <summary>A picture that keeps its proportions and lets touches through to the entry's button.</summary>
    public static Image Pic(Transform t)
    {
        var img = t.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
