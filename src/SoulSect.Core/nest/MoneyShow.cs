namespace SoulSect;

/// <summary>
/// The currency bar at the top of the main screen and the gas income loop: once a second the nest's income is
/// paid into the player's gas and saved. The two "+" buttons offer gas or crystal for a rewarded video.
/// </summary>
public sealed class MoneyShow : UIBase
{
    public const string ElementName = "MoneyShow";
    public const string GasTextName = "MoneyGasText";
    public const string CrystalTextName = "CrystalText";
    public const string AddMoneyBtnName = "AddMoneyBtn";
    public const string AddCrystalBtnName = "AddCrystalBtn";
    public const float FoldRise = 363 + 100;
    public const float GasPillX = 236, PillWidth = 360;

    public Text moneyGasText = null!;
    public Text crystalText = null!;
    public Button addMoneyBtn = null!;
    public Button addCrystalBtn = null!;
    public bool isFoldEnd = true;
    public bool isFold;
    public Vector2 originalV2;
    public Vector2 targetV2;
    public float speed = 7;

    private SoulSect.Engine.Timer? incomeTick;

    /// <summary>How long an amount that arrives in one piece takes to count up on the bar.</summary>
    public const float CountUpSeconds = 0.8f;
    /// <summary>Crystal rises a few at a time from the temple; a lump is at least this many.</summary>
    public const long CrystalLump = 10;

    /// <summary>
    /// One figure of the bar. It follows its record: a lump (a reward, a sale, the welcome-back income) counts up
    /// from the old figure; the nest's own second-by-second income, a small change or a spending shows at once.
    /// </summary>
    public sealed class Figure
    {
        private readonly Text text;
        private long from, to, shown;
        private float elapsed = CountUpSeconds;

        public Figure(Text text) => this.text = text;

        public bool Counting => elapsed < CountUpSeconds;
        /// <summary>The figure on screen now.</summary>
        public long Shown => shown;

        /// <summary>The figure it shows or is counting toward.</summary>
        public long Target => to;

        /// <summary>Shows a new record value; a rise larger than <paramref name="lumpAbove"/> counts up.</summary>
        public void Follow(long value, long lumpAbove)
        {
            if (value == to) return;
            if (value > to && Counting)
            {
                if (value - to > lumpAbove)
                {
                    // A second amount during a count-up: the count starts again from where it is to the new total.
                    from = shown;
                    elapsed = 0;
                }
                // The income of a second on the way only moves the goal; the count keeps its pace.
                else from += value - to;
                to = value;
                return;
            }
            if (value > shown && value - shown > lumpAbove)
            {
                from = shown;
                to = value;
                elapsed = 0;
                return;
            }
            Set(value);
        }

        public void Set(long value)
        {
            from = to = shown = value;
            elapsed = CountUpSeconds;
            text.Value = Tool.NumberConvert(value);
        }

        public void Advance(float dt)
        {
            if (!Counting) return;
            elapsed = Math.Min(CountUpSeconds, elapsed + dt);
            float k = 1 - elapsed / CountUpSeconds;
            // Fast at first, settling on the total.
            long next = to - (long)((to - from) * (double)(k * k * k));
            if (!Counting) next = to;
            if (next == shown) return;
            shown = next;
            text.Value = Tool.NumberConvert(shown);
        }
    }

    public Figure gasFigure = null!, crystalFigure = null!;

    protected internal override void Awake() =>
        Bind(UIEvent.Show_Current_Money, UIEvent.Fold_Panel, UIEvent.Prompt_Ensure);

    /// <summary>The bar across the top of the screen, with the income per second under the gas amount.</summary>
    public static MoneyShow Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).SetRect(0, 0, 1080, 200);
        var bar = root.AddComponent<MoneyShow>();

        (Text text, Button plus) Pill(string name, float x, UiSprite icon, string textName, string btnName)
        {
            var pill = new Transform(name, root).SetRect(x, 40, PillWidth, 88);
            UiKit.Picture(pill, UiSprites.PanelInner);
            var ic = new Transform("Icon", pill).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 8, 0, 112, 112);
            var iconImg = UiKit.Picture(ic, icon);
            iconImg.PreserveAspect = true;
            var label = new Transform(textName, pill).Stretch(70, 0, 86, 4);
            var tx = UiKit.Caption(label, "", MyFont.MoneyText, MyColor.DimColor);
            tx.Bold = true;
            var plus = new Transform(btnName, pill).SetAnchored(new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), -42, 0, 84, 84);
            var plusImg = UiKit.Picture(plus, UiSprites.BtnPlus, Palette.Jade, catchesTouches: true);
            plusImg.PreserveAspect = true;
            var b = plus.AddComponent<Button>();
            if (plusImg.Sprite == null)
                UiKit.Caption(new Transform("Plus", plus).Stretch(), "+", 60, MyColor.ThinColor);
            return (tx, b);
        }

        // The player's portrait stands at the left of the bar, before the gas.
        (bar.moneyGasText, bar.addMoneyBtn) = Pill("GasPill", GasPillX, UiSprites.灵气, GasTextName, AddMoneyBtnName);
        (bar.crystalText, bar.addCrystalBtn) = Pill("CrystalPill", 660, UiSprites.玄晶, CrystalTextName, AddCrystalBtnName);
        IncomeTotal.Build(root);
        return bar;
    }

    protected internal override void Start()
    {
        moneyGasText.Color = MyColor.DimColor;
        moneyGasText.FontSize = MyFont.MoneyText;
        crystalText.Color = MyColor.DimColor;
        crystalText.FontSize = MyFont.MoneyText;
        addMoneyBtn.OnClick.AddListener(OnAddMoneyClick);
        addCrystalBtn.OnClick.AddListener(OnAddCrystalClick);
        originalV2 = Transform.AnchoredPosition;
        targetV2 = originalV2 + new Vector2(0, -FoldRise);
        gasFigure = new Figure(moneyGasText);
        crystalFigure = new Figure(crystalText);
        gasFigure.Set(GameDataManager.playerData.moneyGas);
        crystalFigure.Set(GameDataManager.playerData.crystal);
        incomeTick = InvokeRepeating(IncomeTick, 1f, 1f);
    }

    protected override void OnDestroyed() => incomeTick?.Cancel();

    /// <summary>One second of income: paid, saved, shown and counted toward the gas-earned achievements.</summary>
    private void IncomeTick()
    {
        int a = BeastNestLogic.Instance?.GetTotalIncome() ?? 0;
        GameDataManager.playerData.AddGas(a);
        GameDataManager.PlayerDataSave();
        SectRecords.Earn(a);
        ShowCurrentMoney(paidNow: a);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto("T14", a));
    }

    public void ShowCurrentMoney() => ShowCurrentMoney(0);

    /// <param name="paidNow">Gas the income tick has just paid: it shows as a plain update.</param>
    private void ShowCurrentMoney(long paidNow)
    {
        if (gasFigure == null) return;
        var p = GameDataManager.playerData;
        if (p.moneyGas != gasFigure.Target)
        {
            long perSecond = BeastNestLogic.Instance?.GetTotalIncome() ?? 0;
            // More than ten seconds of the nest's income at once is an amount the player should see arrive.
            gasFigure.Follow(p.moneyGas, paidNow + Math.Max(10 * perSecond, 0));
        }
        crystalFigure.Follow(p.crystal, CrystalLump - 1);
    }

    /// <summary>Gas for one video: a third of ten hours of offline gas, at least 36000.</summary>
    public static long GetAdAddGas()
    {
        long a = BeastNestLogic.Instance?.GetOffLineIncome(36000) ?? 0;
        return a >= 108003 ? a / 3 : 36000;
    }

    /// <summary>Crystal for one video: a third of ten hours of offline crystal, at least 120.</summary>
    public static int GetAdAddCrystal()
    {
        int a = BeastNestLogic.Instance?.GetOfflineCrystal(36000) ?? 0;
        return a >= 363 ? a / 3 : 120;
    }

    private void OnAddMoneyClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Two, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.ensure),
            describeInfo = UiKit.Text(TextConvert.ad_AddMoneyDes) + Tool.NumberConvert(GetAdAddGas()) + UiKit.Text(TextConvert.gas),
            message = new MessageDto { btnTag = BtnTag.Ad_AddMoney },
        });
    }

    private void OnAddCrystalClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Two, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.ensure),
            describeInfo = UiKit.Text(TextConvert.ad_AddCrystalDes) + Tool.NumberConvert(GetAdAddCrystal()) + UiKit.Text(TextConvert.crystal),
            message = new MessageDto { btnTag = BtnTag.Ad_AddCrystal },
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Show_Current_Money:
                ShowCurrentMoney();
                break;
            case UIEvent.Fold_Panel:
                if (message is bool fold)
                {
                    isFold = fold;
                    isFoldEnd = false;
                    if (!fold) SetPanelShow(Transform);
                }
                break;
            case UIEvent.Prompt_Ensure:
                if (message is MessageDto m) OnPromptEnsure(m);
                break;
        }
    }

    private void OnPromptEnsure(MessageDto m)
    {
        // The reward is worked out again when the video has been watched, not when it was offered.
        if (m.btnTag == BtnTag.Ad_AddMoney)
            RewardVideo(() =>
            {
                long gas = GetAdAddGas();
                GameDataManager.playerData.AddGas(gas);
                GameDataManager.PlayerDataSave();
                SectRecords.Earn(gas);
                Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T24");
            });
        else if (m.btnTag == BtnTag.Ad_AddCrystal)
            RewardVideo(() =>
            {
                var p = GameDataManager.playerData;
                p.AddCrystal(GetAdAddCrystal());
                GameDataManager.PlayerDataSave();
                Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T24");
            });
    }

    private static void RewardVideo(Action reward)
    {
        if (AdmobInterface.instance is { } ads) ads.ShowRewardVideo(reward);
        else Log.Warning("广告接口不存在,无法播放视频");
    }

    protected internal override void Update()
    {
        // Rewards and the welcome-back income change the records without a message: the bar follows them.
        ShowCurrentMoney();
        gasFigure?.Advance(Time.DeltaTime);
        crystalFigure?.Advance(Time.DeltaTime);
        if (!isFoldEnd) isFoldEnd = StepFold(isFold, originalV2, targetV2, speed);
    }
}
