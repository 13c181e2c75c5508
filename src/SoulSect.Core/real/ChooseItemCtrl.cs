/*
 * Shows one owned item as a touchable cell and keeps the selection exclusive through events,
 * without the cells knowing each other. A touch flips the cell's own state and dispatches the item
 * as chosen or unchosen. Every cell also listens for the chosen event and drops its mark when the
 * item is a different one, while ChoosePanel listens to the same events to remember the choice.
 */
namespace SoulSect;

/// <summary>One item of the choice list: its picture and count. Touching it selects it; at most one is selected.</summary>
public sealed class ChooseItemCtrl : UIBase
{
    public const float Size = 170;

    public static string EntryName(int itemId) => "ChooseItem_" + itemId;

    public ItemDataBase item = null!;
    public Image uiImage = null!, back = null!, ring = null!;
    public Text countText = null!;
    public Button itemBtn = null!;
    public bool isSelected;

    protected internal override void Awake() => Bind(UIEvent.Choose_A_Item);

    public static ChooseItemCtrl Build(Transform content, ItemDataBase record)
    {
        var t = new Transform(EntryName(record.id), content).SetRect(0, 0, Size, Size);
        var c = t.AddComponent<ChooseItemCtrl>();
        c.item = record;
        c.back = UiKit.Picture(t, RealArt.SlotBack, catchesTouches: true);
        var pic = new Transform("Pic", t).Stretch(22, 16, 22, 34);
        c.uiImage = RealArt.Figure(pic);
        c.uiImage.Sprite = RealArt.ItemPicture(record.id);
        // The count is written once, at build time. ChoosePanel rebuilds its cells on each
        // opening, which is how a changed count reaches the list.
        c.countText = UiKit.Label(t, "Count", "x" + RealArt.Number(record.count), 36, MyColor.DimColor, TextAnchor.LowerRight);
        c.countText.Transform.Stretch(8, 8, 16, 8);
        c.countText.Bold = true;
        var ring = new Transform("Selected", t).Stretch(-6, -6, -6, -6);
        c.ring = RealArt.Figure(ring);
        c.ring.Sprite = UiKit.Load(RealArt.Selected);
        ring.SetActive(false);
        c.itemBtn = t.AddComponent<Button>();
        return c;
    }

    protected internal override void Start() => itemBtn.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        PlayClick();
        // A second touch on the same cell takes the choice back, so the event sent depends on the
        // state after the flip.
        isSelected = !isSelected;
        Mark(isSelected);
        Dispatch(AreaCode.UI, isSelected ? UIEvent.Choose_A_Item : UIEvent.Dis_Choose_Item, item);
    }

    private void Mark(bool selected)
    {
        back.Color = selected ? Palette.Chosen : Color.White;
        ring.Transform.SetActive(selected);
    }

    public override void Execute(int eventCode, object? message)
    {
        // The id test stops the touched cell from clearing itself on its own event. With item 5
        // selected, touching item 7 makes cell 5 clear its mark and leaves cell 7 alone. No
        // unchoose event is sent from here, because the panel simply overwrites its choice with
        // the new item.
        if (eventCode == UIEvent.Choose_A_Item && message is ItemDataBase other && other.id != item.id && isSelected)
        {
            isSelected = false;
            Mark(false);
        }
    }
}
