namespace SoulSect;

/// <summary>The scrolling grid both bag tabs are made of, and its slot frame.</summary>
public static class BagGrid
{
    public const int Columns = 4;
    public const int FirstSlots = 12;
    public const float Cell = 200, Spacing = 26;

    public static Transform Make(Transform root, string scrollName, string gridName, out ScrollRect scroll)
    {
        UiKit.Picture(root, UiSprites.ScrollBg);
        var view = new Transform(scrollName, root).Stretch(16, 18, 16, 18);
        return UiKit.ScrollList(view, gridName, Columns * Cell + (Columns - 1) * Spacing + 40, new LayoutGroup
        {
            Kind = LayoutKind.Grid, Columns = Columns, CellSize = new Vector2(Cell, Cell), GridSpacing = new Vector2(Spacing, Spacing),
            PaddingLeft = 20, PaddingTop = 16, PaddingBottom = 16,
        }, out scroll);
    }

    public static Transform SlotFrame(Transform grid, string name)
    {
        var t = new Transform(name, grid).SetRect(0, 0, Cell, Cell);
        UiKit.Picture(t, RealArt.SlotBack);
        return t;
    }
}
