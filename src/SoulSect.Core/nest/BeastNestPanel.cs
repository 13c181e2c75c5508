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

    // Grid geometry on the design canvas: three columns of five rows inside the cave.
    public const float CellSize = 230, PitchX = 290, PitchY = 244;
    public const int Columns = 3;
    public const float GridTop = 372;
    public const string PriceName = "Price";
    public const string PriceTextName = "PriceText";
    public const string LockName = "Lock";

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
    public const string GhostsName = "MergeGhosts";
    public const string IncomeTextsName = "IncomeTexts";
    private const float SlotSize = 200, PlaqueHeight = 50, IncomeStartY = -50;
    public const float GhostSeconds = 0.3f;
    private Transform ghosts = null!;
    /// <summary>The souls' floating income, over every cell so no soul of a later row draws over it.</summary>
    public Transform incomeTexts = null!;
    // Souls just taken by a merge: they fly into the new soul when it appears in the same frame.
    private readonly List<(Sprite? sprite, int pos)> leaving = new();

    public static string CellName(int pos) => "Nest" + pos;
    public static string SlotName(int pos) => "Soul_" + pos;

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
        float gridW = (Columns - 1) * PitchX + CellSize;
        float gridH = (CellCount / Columns - 1) * PitchY + CellSize;
        var root = new Transform(ElementName, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, GridTop, gridW, gridH);
        var panel = root.AddComponent<BeastNestPanel>();

        for (int pos = 0; pos < CellCount; pos++)
        {
            int row = pos / Columns, col = pos % Columns;
            var cell = new Transform(CellName(pos), root).SetRect(col * PitchX, row * PitchY, CellSize, CellSize);
            var img = UiKit.Picture(cell, UiSprites.孵化台子未解锁);
            img.PreserveAspect = true;
            var lockIcon = new Transform(LockName, cell).SetCenter(0, -18, 80, 80);
            var lockImg = UiKit.Picture(lockIcon, UiSprites.IconLock);
            lockImg.PreserveAspect = true;
            // The price sits on a dark plate over the cell's lower rim, where it stays readable on the stone.
            var price = new Transform(PriceName, cell).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -22, 214, 56);
            UiKit.Picture(price, UiSprites.ToastPlate);
            var coin = new Transform("Icon", price).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 26, 0, 50, 50);
            var coinImg = UiKit.Picture(coin, UiSprites.灵气);
            coinImg.PreserveAspect = true;
            var pt = UiKit.Caption(new Transform(PriceTextName, price).Stretch(50, 0, 8, 4), "", 30, MyColor.ThinColor);
            pt.Bold = true;
            price.SetActive(false);
            panel.nestsGo.Add(cell);
        }

        var templates = new Transform(TemplatesName, root);
        templates.SetActive(false);
        for (int g = 0; g <= MaxGrade; g++) panel.soulPrefabs.Add(BuildSoulTemplate(templates, g));
        panel.UnLockBtnGo = BuildUnlockTemplate(templates);
        panel.showTextTemplate = ShowTextCtrl.BuildTemplate(templates);

        // Last child, so the souls flying into a merge pass over every cell.
        panel.ghosts = new Transform(GhostsName, root).Stretch();
        panel.incomeTexts = new Transform(IncomeTextsName, root).Stretch();

        UpSpeedBtn.Build(parent);
        AdUpSpeed.Build(parent);
        Skill.Build(parent);
        return panel;
    }

    private static Transform BuildSoulTemplate(Transform parent, int grade)
    {
        var slot = new Transform("Soul" + grade, parent).SetCenter(0, SoulCtrl.RestY, SlotSize, SlotSize);
        // The selection ring lies on the cell under the creature.
        var ring = new Transform(SoulCtrl.RingName, slot).SetCenter(0, 22, 236, 236);
        var ringImg = UiKit.Picture(ring, UiSprites.NestCellSelected);
        ringImg.PreserveAspect = true;
        ring.SetActive(false);
        var body = new Transform(SoulCtrl.BodyName, slot).SetCenter(0, 0, 200, 200);
        var bodyImg = UiKit.Picture(body, NestArt.Soul(grade), GradeColor(grade));
        bodyImg.PreserveAspect = true;
        // A flash of light over a soul that has just been merged or promoted.
        var burst = new Transform(SoulCtrl.BurstName, slot).SetCenter(0, 0, 300, 300);
        var burstImg = UiKit.Picture(burst, UiSprites.Glow, Palette.None, catchesTouches: true);
        burstImg.Color = Palette.Burst;
        burstImg.RaycastTarget = false;
        var spark = new Transform("Sparkle", burst).SetCenter(0, 0, 180, 180);
        var sparkImg = UiKit.Picture(spark, UiSprites.Sparkle, Palette.None);
        burst.SetActive(false);
        var plaque = new Transform(SoulCtrl.PlaqueName, slot).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, 0, 132, PlaqueHeight);
        UiKit.Plate(plaque, UiSprites.ToastPlate, 32, MyColor.ThinColor, left: 4, top: 0, right: 4, bottom: 4).Bold = true;
        new Transform(SoulCtrl.ShowTextPosName, slot).SetCenter(0, IncomeStartY, 220, ShowTextCtrl.Height);
        // The slot's own image only catches the touch; the body draws the creature.
        var hit = slot.AddComponent<Image>();
        hit.Color = Color.Clear;
        return slot;
    }

    private static Transform BuildUnlockTemplate(Transform parent)
    {
        var btn = new Transform(UnLockBtnName, parent).SetCenter(0, 22, 176, 72);
        UiKit.Picture(btn, UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        var caption = new Transform("Text", btn).Stretch(8, 2, 8, 8);
        var t = UiKit.Caption(caption, "", 38, MyColor.ThinColor);
        t.Bold = true;
        t.Shadow = true;
        return btn;
    }

    /// <summary>A colour per grade, rising from earth to gold; only drawn when the soul pictures are missing.</summary>
    public static Color GradeColor(int grade) => Palette.SoulGrades[Math.Clamp(grade, 0, Palette.SoulGrades.Length - 1)];

    protected internal override void Start()
    {
        unLockedSprite = UiKit.Load(UiSprites.孵化台子ui);
        lockedSprite = UiKit.Load(UiSprites.孵化台子未解锁);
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
            img.Sprite = open ? unLockedSprite : lockedSprite;
            img.Color = img.Sprite != null ? Color.White : open ? Palette.Missing : Palette.DarkWood;
            var lockIcon = cell.Require(LockName);
            lockIcon.SetActive(!open);
            // On the next cell to buy the lock moves up to make room for the button.
            lockIcon.AnchoredPosition = new Vector2(0, pos == will ? -44 : -18);
            string line = open ? "" : PriceLine(pos);
            var price = cell.Require(PriceName);
            price.SetActive(line.Length > 0);
            price.Require(PriceTextName).GetComponent<Text>()!.Value = line;
        }
    }

    private static string PriceLine(int pos)
    {
        var costs = UnlockConsumeTable.unlockConsumes;
        if (pos < 0 || pos >= costs.Length) return "";
        var amount = Tool.NumberConvert(costs[pos]);
        return amount;
    }

    private void CreateUnlockBtn(int pos)
    {
        if (pos < 0 || pos >= nestsGo.Count) return;
        var cell = nestsGo[pos];
        var img = cell.GetComponent<Image>()!;
        img.Sprite = lockedSprite;
        unlockBtn = Transform.Instantiate(UnLockBtnGo, cell);
        unlockBtn.SetActive(true);
        var ctrl = unlockBtn.AddComponent<UnLockBtnCtrl>();
        ctrl.btnText = unlockBtn.Require("Text").GetComponent<Text>()!;
        ctrl.btnText.Value = UiKit.Text(TextConvert.unLockT);
        ctrl.btnText.Color = MyColor.ThinColor;
        var button = unlockBtn.AddComponent<Button>();
        button.OnClick.AddListener(() =>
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
        slot.Name = SlotName(info.pos);
        slot.SetActive(true);
        var ctrl = slot.AddComponent<SoulCtrl>();
        ctrl.Init(info, animate);
        if (animate) FlyIn(info.pos);
        leaving.Clear();
        return ctrl;
    }

    /// <summary>A slot taken by a merge leaves a picture of itself that flies into the merged soul.</summary>
    public void SoulLeavesForMerge(int pos, Sprite? sprite) => leaving.Add((sprite, pos));

    /// <summary>Where a soul's income text starts, over its head, in the income layer.</summary>
    public static Vector2 IncomeStart(int pos) => CellOffset(pos) + new Vector2(0, IncomeStartY);

    /// <summary>
    /// How far the income text rises: it stops a little below the grade plaques of the row above (they hang from
    /// the bottom of those souls), so a number always reads as its own row's.
    /// </summary>
    public const float IncomeRise = IncomeStartY - (-PitchY + SlotSize / 2 + PlaqueHeight / 2 + ShowTextCtrl.Height / 2) - 4;

    private static Vector2 CellOffset(int pos)
    {
        float gridW = (Columns - 1) * PitchX + CellSize, gridH = (CellCount / Columns - 1) * PitchY + CellSize;
        return new Vector2((pos % Columns) * PitchX + CellSize / 2 - gridW / 2, (pos / Columns) * PitchY + CellSize / 2 + SoulCtrl.RestY - gridH / 2);
    }

    private void FlyIn(int target)
    {
        foreach (var (sprite, pos) in leaving)
        {
            if (pos == target || sprite == null) continue;
            var ghost = new Transform("MergeGhost", ghosts).SetCenter(CellOffset(pos).X, CellOffset(pos).Y, 200, 200);
            var img = ghost.AddComponent<Image>();
            img.Sprite = sprite;
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            Vector2 from = CellOffset(pos), to = CellOffset(target);
            Tween.Float(ghost, 0, 1, GhostSeconds, k =>
            {
                ghost.AnchoredPosition = Vector2.Lerp(from, to, k);
                float size = 1 - 0.45f * k;
                ghost.LocalScale = new Vector2(size, size);
                img.Color = Color.White with { A = (byte)(255 * (1 - 0.7f * k)) };
            }).SetEase(Ease.InOutQuad).OnComplete(() => Transform.Destroy(ghost));
        }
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
