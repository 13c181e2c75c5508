namespace SoulSect;

/// <summary>
/// The bag's grid of held items. A record is filed into the slot already showing it, else the first empty slot,
/// else a new slot at the end; a record that reached 0 empties its slot, which leaves a gap until tidying.
/// </summary>
public sealed class ItemPanel : UIBase
{
    public const string GridName = "BagItemGrid";

    public ScrollRect itemScroll = null!;
    public Transform grid = null!;
    public readonly List<SlotCtrl> itemSlots = new();

    protected internal override void Awake() => Bind(UIEvent.Bag_Store_A_Item, UIEvent.Bag_UpDate_Show);

    public static ItemPanel Build(Transform parent, string name)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<ItemPanel>();
        p.grid = BagGrid.Make(root, name + "Scroll", GridName, out p.itemScroll);
        for (int i = 0; i < BagGrid.FirstSlots; i++) p.itemSlots.Add(SlotCtrl.Build(p.grid, i));
        return p;
    }

    protected internal override void Start()
    {
        var data = GameDataManager.itemData;
        if (data == null) return;
        foreach (var record in Holdings(data))
            if (record.count > 0) FileItem(record);
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Bag_Store_A_Item when message is ItemDataBase record:
                FileItem(record);
                break;
            case UIEvent.Bag_UpDate_Show:
                // Records used up since the last look lose their entry; new ones gain one.
                if (GameDataManager.itemData is { } data)
                    foreach (var record in Holdings(data))
                        if (record.count >= 0) FileItem(record);
                break;
        }
    }

    /// <summary>The listed kinds in bag order: the six-soul, then eggs, essences and gifts (CGs never show here).</summary>
    public static IEnumerable<ItemDataBase> Holdings(ItemData data)
    {
        if (data.sixSoulDatas != null) yield return data.sixSoulDatas;
        if (data.eggDatas != null) foreach (var r in data.eggDatas) yield return r;
        if (data.essenceDatas != null) foreach (var r in data.essenceDatas) yield return r;
        if (data.giftDatas != null) foreach (var r in data.giftDatas) yield return r;
    }

    public void FileItem(ItemDataBase record)
    {
        if (record.count <= 0)
        {
            itemSlots.Find(s => s.item?.id == record.id)?.Empty();
            return;
        }
        var item = ItemCache.GetItemById(record.id);
        if (item == null || item.capacity < 1) return;
        // Any listed item, one of a kind included, keeps to the slot already showing it, so filing it again
        // refreshes that entry instead of adding another.
        var slot = itemSlots.Find(s => s.item?.id == record.id) ?? itemSlots.Find(s => s.IsEmpty);
        if (slot == null)
        {
            slot = SlotCtrl.Build(grid, itemSlots.Count);
            itemSlots.Add(slot);
        }
        slot.Store(record);
    }

    /// <summary>Tidying: every slot goes, twelve new ones come, and the held items fill them from the first.</summary>
    public void Tidy()
    {
        foreach (var s in itemSlots) s.Remove();
        itemSlots.Clear();
        for (int i = 0; i < BagGrid.FirstSlots; i++) itemSlots.Add(SlotCtrl.Build(grid, i));
        if (GameDataManager.itemData is { } data)
            foreach (var record in Holdings(data))
                if (record.count > 0) FileItem(record);
        itemScroll.ResetPosition();
    }
}

/// <summary>One item slot of the bag grid; empty until an entry is stored in it.</summary>
public sealed class SlotCtrl : Component
{
    public ItemDataBase? item;
    public ItemCtrl? entry;

    public bool IsEmpty => entry == null;

    public static SlotCtrl Build(Transform grid, int index)
    {
        var t = BagGrid.SlotFrame(grid, "BagSlot_" + index);
        return t.AddComponent<SlotCtrl>();
    }

    public void Store(ItemDataBase record)
    {
        item = record;
        if (entry != null) entry.Refresh();
        else entry = ItemCtrl.Build(Transform, record);
    }

    public void Empty()
    {
        if (entry != null)
        {
            entry.Transform.SetActive(false);
            Transform.Destroy(entry.Transform);
        }
        entry = null;
        item = null;
    }

    public void Remove()
    {
        Transform.SetActive(false);
        Transform.Destroy(Transform);
    }
}

/// <summary>
/// One held item in the bag: picture and count. Touching it reports the touch, and an egg, essence or gift opens
/// its details with selling.
/// </summary>
public sealed class ItemCtrl : UIBase
{
    public static string EntryName(int itemId) => "BagItem_" + itemId;
    public static string CountName(int itemId) => "BagItemCount_" + itemId;

    public ItemDataBase item = null!;
    public Image uiImage = null!;
    public Text countText = null!;
    public Button itemBtn = null!;

    public static ItemCtrl Build(Transform slot, ItemDataBase record)
    {
        var t = new Transform(EntryName(record.id), slot).Stretch();
        var c = t.AddComponent<ItemCtrl>();
        c.item = record;
        t.AddComponent<Image>().Color = Color.Clear;
        t.GetComponent<Image>()!.RaycastTarget = true;
        var pic = new Transform("Pic", t).Stretch(26, 20, 26, 40);
        c.uiImage = RealArt.Figure(pic);
        c.uiImage.Sprite = RealArt.ItemPicture(record.id);
        c.countText = UiKit.Label(t, CountName(record.id), "", 38, MyColor.DimColor, TextAnchor.LowerRight);
        c.countText.Transform.Stretch(10, 10, 18, 10);
        c.countText.Bold = true;
        c.itemBtn = t.AddComponent<Button>();
        c.Refresh();
        return c;
    }

    public void Refresh() => countText.Value = "x" + RealArt.Number(item.count);

    protected internal override void Start() => itemBtn.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.On_Item_Btn_Click, item);
        var kind = ItemCache.GetItemById(item.id)?.itemType;
        if (kind is ItemType.Egg or ItemType.Essence or ItemType.Gift) Dispatch(AreaCode.UI, UIEvent.Show_Item_Info_Panel, item);
    }
}
