/*
 * Keeps the bag's spirit grid in step with GameDataManager.realDatas. The panel's Start and each
 * bound event lead to FileAll, which hands every record to FileReal; that fills, redraws or
 * empties one RealSlotCtrl, which in turn holds at most one RealItemCtrl, the picture and grade
 * the player sees. Emptied slots stay where they are until Tidy rebuilds the grid. A press on an
 * entry sends its record on as On_Item_Btn_Click.
 */
namespace SoulSect;

/// <summary>
/// The bag's grid of true spirits waiting in the bag (the player's own included). A spirit that goes on show or
/// leaves on an expedition loses its entry, one that comes back gains it.
/// </summary>
public sealed class RealSoulPanel : UIBase
{
    public const string GridName = "BagRealGrid";

    public ScrollRect realScroll = null!;
    public Transform grid = null!;
    public readonly List<RealSlotCtrl> realSlots = new();

    // An expedition's departure and return send no bag event of their own, so the grid follows them itself.
    protected internal override void Awake() => Bind(UIEvent.Bag_Real_UpDate_Show, UIEvent.GooutEnsure, UIEvent.GooutReceive);

    public static RealSoulPanel Build(Transform parent, string name)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<RealSoulPanel>();
        p.grid = BagGrid.Make(root, name + "Scroll", GridName, out p.realScroll);
        for (int i = 0; i < BagGrid.FirstSlots; i++) p.realSlots.Add(RealSlotCtrl.Build(p.grid, i));
        return p;
    }

    protected internal override void Start() => FileAll();

    /// <summary>
    /// Code and message are ignored: FileReal gives the same result when run again on an unchanged
    /// spirit, so a full pass answers any bound event.
    /// </summary>
    public override void Execute(int eventCode, object? message) => FileAll();

    public void FileAll()
    {
        var reals = GameDataManager.realDatas;
        if (reals == null) return;
        foreach (var r in reals) FileReal(r);
    }

    public void FileReal(RealData real)
    {
        // An empty slot has a null real, which never equals an id, so this finds only the slot
        // already holding the spirit and it is not filed twice.
        var shown = realSlots.Find(s => s.real?.id == real.id);
        if (real.stateTag != 1)
        {
            shown?.Empty();
            return;
        }
        // The spirit's own slot comes first, then the first gap. With spirits in slots 0, 1 and 2,
        // emptying slot 1 means the next arrival lands there, not in slot 3.
        var slot = shown ?? realSlots.Find(s => s.IsEmpty);
        if (slot == null)
        {
            slot = RealSlotCtrl.Build(grid, realSlots.Count);
            realSlots.Add(slot);
        }
        slot.Store(real);
    }

    public void Tidy()
    {
        // The old slots leave the list before FileAll runs, otherwise it would find the spirits in
        // them and redraw those. Into fresh slots they go without gaps, in realDatas order.
        foreach (var s in realSlots) s.Remove();
        realSlots.Clear();
        for (int i = 0; i < BagGrid.FirstSlots; i++) realSlots.Add(RealSlotCtrl.Build(grid, i));
        FileAll();
        realScroll.ResetPosition();
    }
}

/// <summary>One spirit slot of the bag grid.</summary>
public sealed class RealSlotCtrl : Component
{
    public RealData? real;
    public RealItemCtrl? entry;

    public bool IsEmpty => entry == null;

    public static RealSlotCtrl Build(Transform grid, int index) =>
        BagGrid.SlotFrame(grid, "BagRealSlot_" + index).AddComponent<RealSlotCtrl>();

    public void Store(RealData record)
    {
        real = record;
        if (entry != null) entry.Refresh();
        else entry = RealItemCtrl.Build(Transform, record);
    }

    public void Empty()
    {
        if (entry != null)
        {
            // Destroying takes effect only at frame end, so the entry is hidden first; nulling
            // both fields then frees the slot at once.
            entry.Transform.SetActive(false);
            Transform.Destroy(entry.Transform);
        }
        entry = null;
        real = null;
    }

    public void Remove()
    {
        Transform.SetActive(false);
        Transform.Destroy(Transform);
    }
}

/// <summary>One spirit in the bag: its picture at its grade and its grade.</summary>
public sealed class RealItemCtrl : UIBase
{
    public static string EntryName(int realId) => "BagReal_" + realId;

    public RealData item = null!;
    public Image uiImage = null!;
    public Text gradeText = null!;
    public Button realItemBtn = null!;

    public static RealItemCtrl Build(Transform slot, RealData record)
    {
        var t = new Transform(EntryName(record.id), slot).Stretch();
        var c = t.AddComponent<RealItemCtrl>();
        c.item = record;
        var hit = t.AddComponent<Image>();
        // Clear but covering the whole entry, so a press beside the picture still reaches the
        // button.
        hit.Color = Color.Clear;
        var pic = new Transform("Pic", t).Stretch(14, 10, 14, 36);
        c.uiImage = RealArt.Figure(pic);
        c.gradeText = UiKit.Label(t, "Grade", "", 34, MyColor.DimColor, TextAnchor.LowerRight);
        c.gradeText.Transform.Stretch(10, 10, 18, 8);
        c.gradeText.Bold = true;
        c.realItemBtn = t.AddComponent<Button>();
        c.Refresh();
        return c;
    }

    public void Refresh()
    {
        uiImage.Sprite = RealArt.SpiritPicture(item.id, item.grade);
        gradeText.Value = Tool.Compose(TextConvert.gradeOf, RealArt.Number(item.grade));
    }

    protected internal override void Start() => realItemBtn.OnClick.AddListener(() =>
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.On_Item_Btn_Click, item);
    });
}
