/*
 * Builds and drives the inside of the sword pool's screen. Build lays out the nodes under a
 * frame's board and fills the fields; Start then reads the pool's record and the player's spirit,
 * wires the two seat buttons and draws everything. After that, ShowPool and ShowSpirit redraw
 * their halves, called by Execute when an event concerns this pool or this spirit, and by the
 * frame at each opening. Both end in ShowIncome, because the income line depends on the pool's row
 * as well as on the spirit's state.
 */
namespace SoulSect;

/// <summary>
/// The sword pool's screen: the pool as its grade shows it, the player's own true spirit in it or an empty place
/// that offers to put it in, and the gas it makes a second. The income itself is paid by
/// <see cref="SwordPoolLogic"/>; this screen shows and asks.
/// </summary>
public sealed class SwordPanel : UIBase
{
    public const string ElementName = "SwordPanel";
    public const string AddBtnName = "SwordAddBtn";
    public const string SpiritBtnName = "SwordSpiritBtn";
    public const string SpiritPicName = "SwordSpiritPic";
    public const string IncomeName = "SwordIncomeText";
    public const string PoolPicName = "SwordPoolPic";
    public const string HintName = "SwordDesText";
    public const string FunName = "SwordFunText";

    /// <summary>
    /// Pool pictures for grades 1, 2 and 3; ShowPool copies one of them into swordPos and leaves
    /// the templates untouched.
    /// </summary>
    public Transform sword1 = null!, sword2 = null!, sword3 = null!;
    public Transform swordPos = null!;
    /// <summary>
    /// Belongs to the frame, which hands it to Build; only its text and size are set here.
    /// </summary>
    public Text title = null!;
    public Button swordPicBtn = null!, addPicBtn = null!;
    public Image spiritPic = null!;
    public Text incomeText = null!, hintText = null!, funText = null!;
    /// <summary>
    /// The spirit's place as of the last ShowSpirit, so it can lag behind mainReal's state until
    /// that runs again.
    /// </summary>
    public bool isAtSword;
    /// <summary>
    /// Looked up once, in Start. While it is null the seat shows as empty, the income reads "0/s"
    /// and the add button asks nothing.
    /// </summary>
    public RealData? mainReal;
    public BuildD? swordData;
    /// <summary>
    /// The row for swordData's grade, fetched again by each ShowPool; null when there is no record
    /// or no row, which blanks the texts.
    /// </summary>
    public BuildInfo? swordInfo;

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI, UIEvent.UpDate_RealShow);

    public static SwordPanel Build(Transform board, Text title)
    {
        var root = new Transform(ElementName, board).Stretch();
        var p = root.AddComponent<SwordPanel>();
        p.title = title;

        // The pool picture of each grade, copied into the anchor when the grade changes.
        var templates = new Transform("PoolTemplates", root);
        // The parent is switched off, not the templates, so they stay undrawn here while a copy
        // placed under swordPos can show.
        templates.SetActive(false);
        p.sword1 = PoolTemplate(templates, 1);
        p.sword2 = PoolTemplate(templates, 2);
        p.sword3 = PoolTemplate(templates, 3);
        p.swordPos = new Transform("SwordPos", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 170, 880, 700);

        // The spirit floats over the pool; the empty place is a plus in a frame.
        var seat = new Transform("SpiritSeat", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 300, 380, 380);
        var add = new Transform(AddBtnName, seat).SetCenter(0, 40, 300, 300);
        var plate = UiKit.Picture(add, UiSprites.SlotBg, catchesTouches: true);
        // The plate is faded only when its picture was found; otherwise it keeps the look
        // UiKit.Picture gave it.
        if (plate.Sprite != null) plate.Color = Palette.Faded;
        UiKit.Picture(new Transform("Plus", add).SetCenter(0, -25, 140, 140), UiSprites.BtnPlus, Palette.Jade);
        UiKit.Caption(new Transform("Text", add).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -12, 280, 70), "", MyFont.SmallBoardBtn, MyColor.DimColor).Bold = true;
        p.addPicBtn = add.AddComponent<Button>();

        // The spirit over a soft glow; the whole seat takes the touch.
        var spirit = new Transform(SpiritBtnName, seat).Stretch(-30, -30, -30, -30);
        // The spirit's picture ignores touches, so this invisible image gives the button its touch
        // surface, even when no spirit picture is found.
        spirit.AddComponent<Image>().Color = Color.Clear;
        var glow = UiKit.Picture(new Transform("Glow", spirit).Stretch(-40, -40, -40, -40), UiSprites.Glow, Palette.None);
        glow.Color = glow.Sprite == null ? Palette.None : Palette.SwordGlow;
        p.spiritPic = new Transform(SpiritPicName, spirit).Stretch().AddComponent<Image>();
        p.spiritPic.PreserveAspect = true;
        p.spiritPic.RaycastTarget = false;
        p.swordPicBtn = spirit.AddComponent<Button>();

        // Income: the gas icon and "20/s", and what the pool does at its grade.
        var income = new Transform("SwordIncome", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 900, 560, 130);
        UiKit.Picture(income, UiSprites.PanelInner, Palette.Parchment);
        UiKit.Picture(new Transform("GasIcon", income).SetRect(40, 17, 96, 96), UiSprites.灵气, Palette.Jade);
        p.incomeText = UiKit.Caption(new Transform(IncomeName, income).SetRect(150, 10, 380, 110), "", MyFont.BuildUpGradeName, MyColor.DimColor);
        p.incomeText.Bold = true;

        var lines = new Transform("SwordLines", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 1060, 900, 250);
        UiKit.Picture(lines, UiSprites.PanelInner, Palette.Parchment);
        p.funText = UiKit.Caption(new Transform(FunName, lines).SetRect(30, 16, 840, 100), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.hintText = UiKit.Caption(new Transform(HintName, lines).SetRect(30, 124, 840, 110), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);
        return p;
    }

    /// <summary>
    /// Makes one grade's picture; grade 2 gives a node "Sword2" whose sprite name ends in "_2". A
    /// sprite that is not found leaves a block in the Missing colour, and touches are ignored
    /// either way.
    /// </summary>
    private static Transform PoolTemplate(Transform parent, int grade)
    {
        var t = new Transform("Sword" + grade, parent).Stretch();
        var img = t.AddComponent<Image>();
        img.Sprite = TowerArt.Build("build_" + BuildsId.SwordPool + "_" + grade);
        img.Color = img.Sprite == null ? Palette.Missing : Color.White;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return t;
    }

    protected internal override void Start()
    {
        title.Value = ThunderTowerCache.GetBuildNameById(BuildsId.SwordPool);
        title.FontSize = MyFont.BuildTitle;
        addPicBtn.OnClick.AddListener(OnAddClick);
        swordPicBtn.OnClick.AddListener(OnSpiritClick);
        // The caption is found by its node name, so the child called "Text" made in Build must
        // keep that name.
        addPicBtn.Transform.Require("Text").GetComponent<Text>()!.Value = UiKit.Text(TextConvert.putIn);
        // Both records have to be in place before the two Show calls, which draw from these fields
        // and do not look them up.
        swordData = ThunderTowerCache.GetBuildDById(BuildsId.SwordPool);
        mainReal = SwordPoolLogic.MainReal();
        ShowPool();
        ShowSpirit();
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            // Other buildings send the same event, hence the id test. The record in the message
            // replaces the held one before the redraw, so the new grade is what gets shown.
            case UIEvent.UpDate_BuildBtn_UI when message is BuildD b && b.id == BuildsId.SwordPool:
                swordData = b;
                ShowPool();
                break;
            // The message is only a spirit's id; the state is read from the mainReal already held.
            // Other spirits' events are passed over.
            case UIEvent.UpDate_RealShow when message is int id && mainReal != null && id == mainReal.id:
                ShowSpirit();
                break;
        }
    }

    public void ShowPool()
    {
        swordInfo = swordData == null ? null : ThunderTowerCache.GetBuildInfo(swordData);
        // The old picture goes first, or each redraw would stack another copy in the anchor.
        ClearChildTrans(swordPos);
        int grade = swordData?.grade ?? 0;
        // Grades 2 and 3 have their own pictures; every other value, including the 0 used when
        // there is no record, falls back to the first.
        var template = grade switch { 2 => sword2, 3 => sword3, _ => sword1 };
        var pool = Transform.Instantiate(template, swordPos);
        pool.Name = PoolPicName;
        pool.Stretch();
        pool.SetActive(true);
        funText.Value = swordInfo == null ? "" : swordInfo.name + " " + Tool.Compose(TextConvert.gradeOf, TowerArt.Number(grade)) + UiKit.Text(TextConvert.colon) + swordInfo.buildFun;
        hintText.Value = swordInfo?.buildDes;
        ShowIncome();
    }

    /// <summary>
    /// Shows either the add button or the spirit, never both, by whether the held spirit's state is
    /// InPoolState.
    /// </summary>
    public void ShowSpirit()
    {
        isAtSword = mainReal is { stateTag: SwordPoolLogic.InPoolState };
        addPicBtn.Transform.SetActive(!isAtSword);
        swordPicBtn.Transform.SetActive(isAtSword);
        if (isAtSword)
        {
            var path = RealCache.GetRealUiPathByIdGrade(mainReal!.id, mainReal.grade)?.uiPath;
            spiritPic.Sprite = string.IsNullOrEmpty(path) ? null : GameDataManager.GetRealSprit(path);
            // Without a sprite the image turns transparent, so no blank white square stands in the
            // seat.
            spiritPic.Color = spiritPic.Sprite == null ? Color.Clear : Color.White;
        }
        ShowIncome();
    }

    private void ShowIncome()
    {
        // Tested on mainReal again rather than on isAtSword, because ShowPool comes before
        // ShowSpirit at each opening and the flag may still hold the earlier state.
        bool inPool = mainReal is { stateTag: SwordPoolLogic.InPoolState };
        var value = swordInfo?.value ?? 0f;
        // The invariant culture keeps the decimal point the same in every locale: 2.5 reads
        // "2.5/s", and "0/s" while the spirit is out.
        incomeText.Value = (inPool ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0") + "/s";
    }

    /// <summary>
    /// Only asks the question: the spirit's id travels inside the prompt's message, and nothing
    /// about the spirit or the seat changes here. The seat follows at the next ShowSpirit.
    /// </summary>
    private void OnAddClick()
    {
        PlayClick();
        if (mainReal == null) return;
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.putIn),
            describeInfo = UiKit.Text(TextConvert.IsPutInSwordPoolDes),
            message = new MessageDto { btnTag = BtnTag.PutInRealShowBtn, btnType = 2, mesInt1 = mainReal.id },
        });
    }

    private void OnSpiritClick()
    {
        PlayClick();
        if (isAtSword && mainReal != null) Dispatch(AreaCode.UI, UIEvent.Show_RealInfo_Panel, mainReal);
    }
}
