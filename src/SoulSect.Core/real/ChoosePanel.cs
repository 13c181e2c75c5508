/*
 * Answers a slot's request for an item by listing what the player holds and sending back the pick.
 * A Choose_Item_ShowPanel message brings the slot's tag and the kind wanted; Open clears the last
 * choice, rebuilds the entries and shows the panel, or hides it again with a prompt when nothing
 * is held. The entries report touches by event, which Execute keeps in choosedItem. Confirming
 * dispatches Ensure_Choose with that item and the tag, while cancelling sends nothing.
 */
namespace SoulSect;

/// <summary>
/// The list of items a ready station's slot can take: the six-soul, the eggs or the essences the player holds.
/// The answer carries the asking slot's tag, so only that slot takes it.
/// </summary>
public sealed class ChoosePanel : UIBase
{
    public const string ElementName = "ChoosePanel";
    public const string BackBtnName = "ChooseBackBtn";
    public const string EnsureBtnName = "ChooseEnsureBtn";
    public const string ContentName = "ChooseContent";

    public CanvasGroup canvasGroup = null!;
    public Button backBtn = null!, ensureBtn = null!;
    public Text backText = null!, ensureText = null!, titleText = null!;
    public Transform content = null!;
    public ScrollRect scroll = null!;
    /// <summary>
    /// Null while nothing is selected. Null is also a valid answer: the slot that asked reads it as
    /// a request to empty itself.
    /// </summary>
    public ItemDataBase? choosedItem;
    /// <summary>
    /// The tag of the latest request, returned unchanged in mesInt1 so that HatchReadyBarCtrl can
    /// match the answer to a slot.
    /// </summary>
    public int currentHatchBarTag;
    public readonly List<ChooseItemCtrl> entries = new();

    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Choose_Item_ShowPanel, UIEvent.Choose_A_Item, UIEvent.Dis_Choose_Item);

    public static ChoosePanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var p = root.AddComponent<ChoosePanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        UiKit.Backdrop(root, "ChooseBlack");
        var (board, title) = UiKit.TitledBoard(root, "ChooseBoard", 0, -40, 900, 980);
        p.titleText = title;
        var inner = new Transform("ChooseInner", board).Stretch(50, 110, 50, 190);
        UiKit.Picture(inner, UiSprites.ScrollBg, Palette.ParchmentLight);
        var view = new Transform("ChooseView", inner).Stretch(20, 20, 20, 20);
        // The width 760 is exactly the grid: 4 cells of 170, 3 gaps of 20 and 10 of padding on
        // both sides make 680 + 60 + 20. It is also what the insets leave of the 900 board (900 -
        // 100 - 40), so cell size, column count and insets must change together.
        p.content = UiKit.ScrollList(view, ContentName, 760,
            UiKit.Grid(4, new Vector2(ChooseItemCtrl.Size, ChooseItemCtrl.Size), new Vector2(20, 20), 10, 10), out p.scroll);

        // A light face under the dark caption, as the welcome-back panel's plain choice: grey would say it cannot be pressed.
        p.backBtn = UiKit.MakeButton(new Transform(BackBtnName, board), null, MyFont.ChoiceBtn, UiSprites.BtnLight);
        p.backBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), -200, -50, 320, 112);
        p.backText = UiKit.CaptionOf(p.backBtn)!;
        p.backText.Shadow = false;
        p.ensureBtn = UiKit.MakeButton(new Transform(EnsureBtnName, board), null, MyFont.ChoiceBtn);
        p.ensureBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 200, -50, 320, 112);
        p.ensureText = UiKit.CaptionOf(p.ensureBtn)!;
        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start()
    {
        backText.Value = UiKit.Text(TextConvert.cancel);
        backText.Color = MyColor.DimColor;
        backText.Shadow = false;
        ensureText.Value = UiKit.Text(TextConvert.use);
        ensureText.Color = MyColor.ThinColor;
        backText.FontSize = ensureText.FontSize = MyFont.ChoiceBtn;
        // The answer goes out even with nothing selected, since a null item is how a filled slot
        // gets emptied.
        ensureBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Dispatch(AreaCode.UI, UIEvent.Ensure_Choose, new MessageDto { mesObj = choosedItem, mesInt1 = currentHatchBarTag });
            SetPanelHide(canvasGroup);
        });
        // Only hides the panel. No Ensure_Choose is sent, so the asking slot keeps whatever it
        // held.
        backBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(canvasGroup);
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Choose_Item_ShowPanel when message is MessageDto dto:
                Open(dto);
                break;
            case UIEvent.Choose_A_Item when message is ItemDataBase item:
                choosedItem = item;
                break;
            case UIEvent.Dis_Choose_Item when message is ItemDataBase item:
                // Compared by id, so unchoosing one item cannot wipe a different item that has
                // since become the choice.
                if (choosedItem != null && choosedItem.id == item.id) choosedItem = null;
                break;
        }
    }

    /// <summary>
    /// Starts each request from scratch: the old choice is dropped first, so confirming straight
    /// away cannot send an item picked for an earlier slot. The panel is shown before the list is
    /// filled because Refuse may hide it again; in the other order an empty panel would stay open
    /// over the prompt.
    /// </summary>
    private void Open(MessageDto dto)
    {
        choosedItem = null;
        currentHatchBarTag = dto.mesInt1;
        SetPanelShow(canvasGroup);
        foreach (var e in entries)
        {
            // Deactivated before being destroyed, so an old cell is out of view whatever moment
            // the destruction takes effect.
            e.Transform.SetActive(false);
            Transform.Destroy(e.Transform);
        }
        entries.Clear();
        scroll.ResetPosition();
        var data = GameDataManager.itemData;
        // The kinds are the numbers HatchReadyBarCtrl passes to Ask: 1 for the six-soul, 2 for
        // eggs, 3 for essences. The six-soul is a single record and not a list, so its count is
        // checked here instead of in ListOwned.
        switch (dto.mesInt2)
        {
            case 1:
                titleText.Value = ItemCache.GetItemById(data.sixSoulDatas.id)?.name;
                if (data.sixSoulDatas.count > 0) List(data.sixSoulDatas);
                else Refuse(TextConvert.you_NotHave_SixSoul);
                break;
            case 2:
                titleText.Value = UiKit.Text(TextConvert.soulEggT);
                ListOwned(data.eggDatas, TextConvert.you_NotHave_Egg);
                break;
            case 3:
                titleText.Value = UiKit.Text(TextConvert.essenceT);
                ListOwned(data.essenceDatas, TextConvert.you_NotHave_Essence);
                break;
        }
    }

    /// <summary>
    /// Lists the records with a count above zero; a null list is treated like an empty one. Counts
    /// of 0, 3 and 0 pass one record on to List, while counts of 0 and 0 lead to the refusal
    /// prompt.
    /// </summary>
    private void ListOwned<T>(List<T>? records, string noneKey) where T : ItemDataBase
    {
        bool any = false;
        if (records != null)
            foreach (var r in records)
                if (r.count > 0)
                {
                    any = true;
                    List(r);
                }
        if (!any) Refuse(noneKey);
    }

    /// <summary>
    /// Closes the panel that Open has just shown and explains why. The asking slot gets no answer
    /// and so does not change.
    /// </summary>
    private void Refuse(string key)
    {
        SetPanelHide(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(key));
    }

    private void List(ItemDataBase record)
    {
        var item = ItemCache.GetItemById(record.id);
        // Records whose item is unknown to ItemCache, or whose capacity is below 1, get no cell.
        if (item == null || item.capacity < 1) return;
        entries.Add(ChooseItemCtrl.Build(content, record));
    }
}
