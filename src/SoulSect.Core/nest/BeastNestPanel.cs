namespace SoulSect;

/// <summary>
/// The grid of the fifteen nest cells, one slot per soul, and the unlock button on the next cell to buy.
/// It only shows the nest record and forwards taps; every rule stays in <see cref="BeastNestLogic"/>.
/// </summary>
public sealed class BeastNestPanel : UIBase
{
    public const int CellCount = 15;
    public const int MaxGrade = 6;
    public const string ElementName = "BeastNestPanel";
    public const string UnLockBtnName = "UnLockBtn";
    public const string TemplatesName = "SoulTemplates";

    // Grid geometry on the design canvas: three columns of five rows.
    public const float CellSize = 220, GapX = 40, GapY = 16;
    public const int Columns = 3;

    public static BeastNestPanel? Instance { get; private set; }

    /// <summary>The cells; index = nest position 0 to 14.</summary>
    public readonly List<Transform> nestsGo = new();
    /// <summary>The slot templates; index = soul grade 0 to 6.</summary>
    public readonly List<Transform> soulPrefabs = new();
    public Transform UnLockBtnGo = null!;
    public Sprite? unLockedSprite;
    public Sprite? lockedSprite;
    /// <summary>The floating income text every slot copies.</summary>
    public Transform showTextTemplate = null!;

    private Transform? unlockBtn;

    public static string CellName(int pos) => "Nest" + pos;
    public static string SlotName(int pos) => "Soul_" + pos;
    public static string SoulSpriteName(int grade) => NestArt.SoulPrefix + grade;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Create_Soul, UIEvent.Init_WillLockPos);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Builds the grid, its slot and button templates (hidden) and the generation timer under a parent
    /// that covers the nest screen. The grid fills itself from the nest record when it starts.
    /// </summary>
    public static BeastNestPanel Build(Transform parent)
    {
        float gridW = Columns * CellSize + (Columns - 1) * GapX;
        float gridH = CellCount / Columns * CellSize + (CellCount / Columns - 1) * GapY;
        var root = new Transform(ElementName, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 360, gridW, gridH);
        var panel = root.AddComponent<BeastNestPanel>();

        for (int pos = 0; pos < CellCount; pos++)
        {
            int row = pos / Columns, col = pos % Columns;
            var cell = new Transform(CellName(pos), root).SetRect(col * (CellSize + GapX), row * (CellSize + GapY), CellSize, CellSize);
            var img = NestArt.AddImage(cell, NestArt.LockedCell, new Color(96, 84, 70));
            img.raycastTarget = false;
            var lockIcon = new Transform("Lock", cell).SetCenter(0, -22, 84, 84);
            NestArt.AddImage(lockIcon, NestArt.Lock, new Color(120, 108, 92, 0)).raycastTarget = false;
            var price = new Transform("PriceText", cell).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -8, CellSize - 10, 40);
            var pt = NestArt.AddText(price, "", 30, MyColor.ThinColor);
            pt.shadow = true;
            panel.nestsGo.Add(cell);
        }

        var templates = new Transform(TemplatesName, root);
        templates.SetActive(false);
        for (int g = 0; g <= MaxGrade; g++) panel.soulPrefabs.Add(BuildSoulTemplate(templates, g));
        panel.UnLockBtnGo = BuildUnlockTemplate(templates);
        panel.showTextTemplate = ShowTextCtrl.BuildTemplate(templates);

        UpSpeedBtn.Build(parent);
        return panel;
    }

    private static Transform BuildSoulTemplate(Transform parent, int grade)
    {
        var slot = new Transform("Soul" + grade, parent).SetCenter(0, -15, 196, 196);
        // The selection ring sits behind the creature.
        var ring = new Transform(SoulCtrl.RingName, slot).SetCenter(0, 10, 212, 212);
        NestArt.AddImage(ring, NestArt.SelectedRing, new Color(255, 235, 4, 90)).raycastTarget = false;
        ring.SetActive(false);
        var body = new Transform(SoulCtrl.BodyName, slot).SetCenter(0, 0, 196, 196);
        var bodyImg = NestArt.AddImage(body, SoulSpriteName(grade), GradeColor(grade));
        bodyImg.preserveAspect = true;
        bodyImg.raycastTarget = false;
        var plaque = new Transform("Plaque", slot).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, 16, 132, 46);
        var plaqueImg = NestArt.AddImage(plaque, NestArt.Button, new Color(70, 61, 6, 200), 20);
        plaqueImg.raycastTarget = false;
        var label = new Transform("Text", plaque).Stretch();
        NestArt.AddText(label, "", 30, MyColor.ThinColor).bold = true;
        new Transform(SoulCtrl.ShowTextPosName, slot).SetCenter(0, -96, 200, 50);
        // The slot's own image only catches the touch; the body draws the creature.
        var hit = slot.AddComponent<Image>();
        hit.color = Color.Clear;
        return slot;
    }

    private static Transform BuildUnlockTemplate(Transform parent)
    {
        var btn = new Transform(UnLockBtnName, parent).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -50, 168, 64);
        NestArt.AddImage(btn, NestArt.Button, NestArt.Jade, 24);
        var caption = new Transform("Text", btn).Stretch();
        NestArt.AddText(caption, "", 36, MyColor.ThinColor).bold = true;
        return btn;
    }

    /// <summary>A colour per grade, rising from earth to gold; only drawn when the soul pictures are missing.</summary>
    public static Color GradeColor(int grade) => grade switch
    {
        0 => new Color(214, 200, 170),
        1 => new Color(140, 190, 120),
        2 => new Color(90, 170, 200),
        3 => new Color(150, 110, 210),
        4 => new Color(220, 110, 90),
        5 => new Color(240, 170, 60),
        _ => new Color(255, 215, 80),
    };

    protected internal override void Start()
    {
        unLockedSprite = NestArt.Ui(NestArt.UnlockedCell);
        lockedSprite = NestArt.Ui(NestArt.LockedCell);
        ShowCells();
        var logic = BeastNestLogic.Instance;
        if (logic == null)
        {
            Log.Error("兽灵棚逻辑不存在,无法生成兽灵格子");
            return;
        }
        if (logic.GetWillUnlockPos() < CellCount) CreateUnlockBtn(logic.GetWillUnlockPos());
        foreach (var soul in logic.GetSoulPosInfos()) CreateSoulBySoul(soul, animate: false);
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Create_Soul:
                if (message is SoulPosInfo info) CreateSoulBySoul(info, animate: true);
                break;
            case UIEvent.Init_WillLockPos:
                InitWillLockPos();
                break;
        }
    }

    /// <summary>Unlocked cells get the unlocked picture, locked ones and the next one the locked picture with its price.</summary>
    private void ShowCells()
    {
        var logic = BeastNestLogic.Instance;
        if (logic == null) return;
        var unlock = logic.GetUnlockPos();
        int will = logic.GetWillUnlockPos();
        for (int pos = 0; pos < nestsGo.Count; pos++)
        {
            bool open = unlock.Contains(pos);
            var cell = nestsGo[pos];
            var img = cell.GetComponent<Image>()!;
            img.sprite = open ? unLockedSprite : lockedSprite;
            img.color = img.sprite != null ? Color.White : open ? new Color(150, 128, 96) : new Color(96, 84, 70);
            cell.Require("Lock").SetActive(!open);
            var price = cell.Require("PriceText").GetComponent<Text>()!;
            price.text = open ? "" : PriceLine(pos);
            // On the next cell to buy the lock moves up to make room for the button.
            cell.Require("Lock").anchoredPosition = new Vector2(0, pos == will ? -52 : -22);
        }
    }

    private static string PriceLine(int pos)
    {
        var costs = UnlockConsumeTable.unlockConsumes;
        if (pos < 0 || pos >= costs.Length) return "";
        var amount = Tool.NumberConvert(costs[pos]);
        return amount.Length == 0 ? "" : amount + NestArt.L(TextConvert.gas);
    }

    private void CreateUnlockBtn(int pos)
    {
        if (pos < 0 || pos >= nestsGo.Count) return;
        var cell = nestsGo[pos];
        var img = cell.GetComponent<Image>()!;
        img.sprite = lockedSprite;
        unlockBtn = Transform.Instantiate(UnLockBtnGo, cell);
        unlockBtn.SetActive(true);
        var ctrl = unlockBtn.AddComponent<UnLockBtnCtrl>();
        ctrl.btnText = unlockBtn.Require("Text").GetComponent<Text>()!;
        ctrl.btnText.text = NestArt.L(TextConvert.unLockT);
        ctrl.btnText.color = MyColor.ThinColor;
        var button = unlockBtn.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            PlayClick();
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Btn_Click, null);
        });
    }

    /// <summary>Creates the slot of one soul on its cell.</summary>
    public SoulCtrl? CreateSoulBySoul(SoulPosInfo info, bool animate = true)
    {
        Log.Info("在位置:" + info.pos + ",生成兽灵等级:" + info.grade);
        if (info.pos < 0 || info.pos >= nestsGo.Count || info.grade < 0 || info.grade >= soulPrefabs.Count)
        {
            Log.Error("兽灵位置或等级超出范围,位置:" + info.pos + "等级:" + info.grade);
            return null;
        }
        var slot = Transform.Instantiate(soulPrefabs[info.grade], nestsGo[info.pos]);
        slot.name = SlotName(info.pos);
        slot.SetActive(true);
        var ctrl = slot.AddComponent<SoulCtrl>();
        ctrl.Init(info, animate);
        return ctrl;
    }

    private void InitWillLockPos()
    {
        var logic = BeastNestLogic.Instance;
        if (logic == null) return;
        ShowCells();
        int will = logic.GetWillUnlockPos();
        // The button under the cell just bought goes; the next cell gets its own.
        if (unlockBtn != null) Transform.Destroy(unlockBtn);
        unlockBtn = null;
        if (will - 1 >= 0 && will - 1 < nestsGo.Count)
        {
            var old = nestsGo[will - 1].Find(UnLockBtnName);
            if (old != null) Transform.Destroy(old);
        }
        if (will < CellCount) CreateUnlockBtn(will);
    }
}

/// <summary>The caption of the unlock button.</summary>
public sealed class UnLockBtnCtrl : Component
{
    public Text btnText = null!;
}
