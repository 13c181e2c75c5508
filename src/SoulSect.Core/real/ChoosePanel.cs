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
    public ItemDataBase? choosedItem;
    public int currentHatchBarTag;
    public readonly List<ChooseItemCtrl> entries = new();

    public bool IsShown => canvasGroup.alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Choose_Item_ShowPanel, UIEvent.Choose_A_Item, UIEvent.Dis_Choose_Item);

    public static ChoosePanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var p = root.AddComponent<ChoosePanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        ShellArt.BackdropButton(root, "ChooseBlack");
        var (board, title) = ShellArt.TitledBoard(root, "ChooseBoard", 0, -40, 900, 980);
        p.titleText = title;
        var inner = new Transform("ChooseInner", board).Stretch(50, 110, 50, 190);
        ShellArt.Picture(inner, "scroll_bg", ShellArt.InnerColor);
        var view = new Transform("ChooseView", inner).Stretch(20, 20, 20, 20);
        view.AddComponent<Image>().color = Color.Clear;
        p.scroll = view.AddComponent<ScrollRect>();
        p.content = new Transform(ContentName, view).SetRect(0, 0, 760, 0);
        var grid = p.content.AddComponent<LayoutGroup>();
        grid.kind = LayoutKind.Grid;
        grid.cellSize = new Vector2(ChooseItemCtrl.Size, ChooseItemCtrl.Size);
        grid.gridSpacing = new Vector2(20, 20);
        grid.columns = 4;
        grid.paddingLeft = 10;
        grid.paddingTop = 10;
        grid.paddingBottom = 10;
        p.scroll.content = p.content;

        p.backBtn = ShellArt.MakeButton(board, BackBtnName, null, MyFont.ChoiceBtn, ShellArt.ButtonGrey);
        p.backBtn.transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), -200, -50, 320, 112);
        p.backText = ShellArt.CaptionOf(p.backBtn)!;
        p.ensureBtn = ShellArt.MakeButton(board, EnsureBtnName, null, MyFont.ChoiceBtn);
        p.ensureBtn.transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 200, -50, 320, 112);
        p.ensureText = ShellArt.CaptionOf(p.ensureBtn)!;
        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start()
    {
        backText.text = UiKit.Text(TextConvert.cancel);
        backText.color = MyColor.DimColor;
        backText.shadow = false;
        ensureText.text = UiKit.Text(TextConvert.use);
        ensureText.color = MyColor.ThinColor;
        backText.fontSize = ensureText.fontSize = MyFont.ChoiceBtn;
        ensureBtn.onClick.AddListener(() =>
        {
            PlayClick();
            Dispatch(AreaCode.UI, UIEvent.Ensure_Choose, new MessageDto { mesObj = choosedItem, mesInt1 = currentHatchBarTag });
            SetPanelHide(canvasGroup);
        });
        backBtn.onClick.AddListener(() =>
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
                if (choosedItem != null && choosedItem.id == item.id) choosedItem = null;
                break;
        }
    }

    private void Open(MessageDto dto)
    {
        choosedItem = null;
        currentHatchBarTag = dto.mesInt1;
        SetPanelShow(canvasGroup);
        foreach (var e in entries)
        {
            e.transform.SetActive(false);
            Transform.Destroy(e.transform);
        }
        entries.Clear();
        scroll.ResetPosition();
        var data = GameDataManager.itemData;
        switch (dto.mesInt2)
        {
            case 1:
                titleText.text = ItemCache.GetItemById(data.sixSoulDatas.id)?.name;
                if (data.sixSoulDatas.count > 0) List(data.sixSoulDatas);
                else Refuse(TextConvert.you_NotHave_SixSoul);
                break;
            case 2:
                titleText.text = UiKit.Text(TextConvert.soulEggT);
                ListOwned(data.eggDatas, TextConvert.you_NotHave_Egg);
                break;
            case 3:
                titleText.text = UiKit.Text(TextConvert.essenceT);
                ListOwned(data.essenceDatas, TextConvert.you_NotHave_Essence);
                break;
        }
    }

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

    private void Refuse(string key)
    {
        SetPanelHide(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(key));
    }

    private void List(ItemDataBase record)
    {
        var item = ItemCache.GetItemById(record.id);
        if (item == null || item.capacity < 1) return;
        entries.Add(ChooseItemCtrl.Build(content, record));
    }
}
