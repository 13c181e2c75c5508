namespace SoulSect;

/// <summary>
/// One of the shop's two lists: a row of category filters over a scrolling grid of goods cards. A filter press
/// scrolls back to the top, turns the list's other filters off and flips its own; the cards then show or hide
/// themselves (a filter that is on shows only its category, off shows everything).
/// </summary>
public abstract class ShopListPanel : UIBase
{
    public const float ListTop = 380;

    public readonly List<ShopSlotCtrl> slots = new();
    public Transform contentTrans = null!, list = null!;
    public ScrollRect scroll = null!;
    public bool IsBuilt { get; private set; }

    private readonly List<(Button btn, Image img, Text text, int code, string caption)> filters = new();
    private readonly List<bool> flags = new();

    /// <summary>The filters of the list in order: element name, event code, caption key.</summary>
    protected abstract (string name, int code, string caption)[] FilterSpecs { get; }

    /// <summary>Makes the cards, in the order the list shows them.</summary>
    protected abstract void Fill();

    protected static T BuildList<T>(Transform root, string name, string scrollName) where T : ShopListPanel, new()
    {
        var content = new Transform(name, root).SetRect(36, ListTop - 100, BuildScreenFrame.BoardWidth - 72, ThunderTowerBg.BoardHeight - ListTop + 100 - 36);
        content.AddComponent<CanvasGroup>();
        var p = content.AddComponent<T>();
        p.contentTrans = content;

        var specs = p.FilterSpecs;
        float w = (content.SizeDelta.X - 10 * (specs.Length - 1)) / specs.Length;
        for (int i = 0; i < specs.Length; i++)
        {
            var (fname, code, caption) = specs[i];
            var t = new Transform(fname, content).SetRect(i * (w + 10), 0, w, 84);
            var img = UiKit.Picture(t, ShopArt.FilterOff, catchesTouches: true);
            var btn = t.AddComponent<Button>();
            var text = UiKit.Caption(new Transform("Text", t).Stretch(10, 4, 10, 8), "", MyFont.SmallBoardBtn, MyColor.DimColor);
            int index = i;
            btn.OnClick.AddListener(() => p.OnFilterClick(index));
            p.filters.Add((btn, img, text, code, caption));
            p.flags.Add(false);
        }

        var back = new Transform("ListBack", content).SetRect(0, 100, content.SizeDelta.X, content.SizeDelta.Y - 100);
        UiKit.Picture(back, UiSprites.ScrollBg);
        var view = new Transform(scrollName, back).Stretch(10, 14, 10, 14);
        p.list = UiKit.ScrollList(view, "List", content.SizeDelta.X - 20,
            UiKit.Grid(3, new Vector2(ShopSlotCtrl.Width, ShopSlotCtrl.Height), new Vector2(14, 14), 2, 8), out p.scroll);
        return p;
    }

    protected internal override void Start()
    {
        for (int i = 0; i < filters.Count; i++) filters[i].text.Value = UiKit.Text(filters[i].caption);
        ShowFilters();
    }

    /// <summary>Makes the cards once; later calls do nothing (the lists are never rebuilt).</summary>
    public void Build()
    {
        if (IsBuilt) return;
        IsBuilt = true;
        Fill();
    }

    protected void Add(ShopSlotCtrl? slot)
    {
        if (slot != null) slots.Add(slot);
    }

    public bool FilterOn(int index) => flags[index];

    private void OnFilterClick(int index)
    {
        PlayClick();
        scroll.ResetPosition();
        bool on = !flags[index];
        for (int i = 0; i < flags.Count; i++) flags[i] = false;
        flags[index] = on;
        ShowFilters();
        Dispatch(AreaCode.UI, filters[index].code, on);
    }

    private void ShowFilters()
    {
        for (int i = 0; i < filters.Count; i++)
        {
            var (_, img, text, _, _) = filters[i];
            UiKit.SetPicture(img, flags[i] ? ShopArt.FilterOn : ShopArt.FilterOff);
            // Dark ink on the pale plaque, the light caption on the red one of the filter that is on.
            text.Color = flags[i] ? MyColor.ThinColor : MyColor.DimColor;
            text.Shadow = flags[i];
        }
    }

    public void SetShown(bool shown)
    {
        if (shown) SetPanelShow(contentTrans);
        else SetPanelHide(contentTrans);
    }
}
