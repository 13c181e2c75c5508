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
        view.AddComponent<Image>().Color = Color.Clear;
        scroll = view.AddComponent<ScrollRect>();
        var grid = new Transform(gridName, view).SetRect(0, 0, Columns * Cell + (Columns - 1) * Spacing + 40, 0);
        var layout = grid.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Grid;
        layout.Columns = Columns;
        layout.CellSize = new Vector2(Cell, Cell);
        layout.GridSpacing = new Vector2(Spacing, Spacing);
        layout.PaddingLeft = 20;
        layout.PaddingTop = 16;
        layout.PaddingBottom = 16;
        scroll.Content = grid;
        return grid;
    }

    public static Transform SlotFrame(Transform grid, string name)
    {
        var t = new Transform(name, grid).SetRect(0, 0, Cell, Cell);
        UiKit.Picture(t, RealArt.SlotBack);
        return t;
    }
}
