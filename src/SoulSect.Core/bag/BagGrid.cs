/*
 * Gives both bag pages the same four-column scrolling grid and the same slot frame, so their
 * layouts stay alike. Make builds the background and scroll list once per page; SlotFrame is then
 * called for each slot added to the returned grid.
 */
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
        // The list width is 4 cells of 200, 3 gaps of 26 and 40 extra: 800 + 78 + 40 = 918.
        return UiKit.ScrollList(view, gridName, Columns * Cell + (Columns - 1) * Spacing + 40,
            UiKit.Grid(Columns, new Vector2(Cell, Cell), new Vector2(Spacing, Spacing), 20, 16), out scroll);
    }

    public static Transform SlotFrame(Transform grid, string name)
    {
        var t = new Transform(name, grid).SetRect(0, 0, Cell, Cell);
        UiKit.Picture(t, RealArt.SlotBack);
        return t;
    }
}
