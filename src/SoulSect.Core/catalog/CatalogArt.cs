namespace SoulSect;

/// <summary>What the catalog's entries and cards add to the shared pictures of <see cref="RealArt"/>: the element badge and the silhouette of the unowned.</summary>
public static class CatalogArt
{
    /// <summary>Sets the element picture; an unknown element leaves the picture as it was.</summary>
    public static void SetElement(Image img, string? attribute)
    {
        var sprite = RealArt.AttributeBadge(attribute);
        if (sprite != null) UiKit.SetPicture(img, sprite);
    }

    /// <summary>Shows a sprite in full colour or as a silhouette; a missing sprite leaves the place empty.</summary>
    public static void Show(Image img, Sprite? sprite, bool owned)
    {
        img.Sprite = sprite;
        img.Color = sprite == null ? Color.Clear : owned ? Color.White : Palette.Silhouette;
    }
}
