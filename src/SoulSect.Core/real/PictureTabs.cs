namespace SoulSect;

/// <summary>The pair of picture tabs the beast palace and the bag switch their pages with.</summary>
public static class PictureTabs
{
    /// <summary>A tab on the board, centred dx from the middle and dy above its bottom, its caption in "Text".</summary>
    public static Button Make(Transform board, string name, float dx, float dy, UiSprite sprite, out Image image, out Text caption)
    {
        var t = new Transform(name, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), dx, dy, 420, 116);
        image = UiKit.Picture(t, sprite, Palette.Jade, catchesTouches: true);
        var b = t.AddComponent<Button>();
        caption = UiKit.Label(t, UiKit.CaptionName, "", MyFont.ChoiceBtn, MyColor.ThinColor);
        caption.Transform.Stretch(10, 4, 10, 10);
        caption.Shadow = true;
        return b;
    }

    // The light caption vanishes on the bright selected tab, so the selected one is drawn dark.
    public static void Captions(Text selected, Text other)
    {
        selected.Color = MyColor.DimColor;
        selected.Shadow = false;
        other.Color = MyColor.ThinColor;
        other.Shadow = true;
    }
}
