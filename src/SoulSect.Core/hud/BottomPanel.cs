/*
 * Builds the bottom bar and turns presses into messages on the UI area. Build lays out the buttons
 * and then calls Init, which fills captions, wires clicks and loads the sprites. The four tabs go
 * through OnTab, which moves the selection kept in currentBtnEnum and lastBtnEnum and sends
 * Canvas_Act. The more and companions buttons send Other_Panel_Act and leave the selection alone.
 * Execute takes fold, achievement-mark and guide messages; a fold message only sets flags, and
 * Update then does the sliding frame by frame.
 */
namespace SoulSect;

/// <summary>
/// The bottom bar: four tab buttons (sect map, backyard, expedition, merge), the more menu and the
/// companions-and-spirits menu. It only announces indices; every screen decides for itself whether it is meant.
/// </summary>
public sealed class BottomPanel : UIBase
{
    public const string ElementName = "BottomPanel";
    public const string BaseBtnName = "BaseBtn";
    public const string BackyardBtnName = "BackyardBtn";
    public const string GoOutBtnName = "GoOutBtn";
    public const string MoreBtnName = "MoreBtn";
    public const string CombineBtnName = "CombineBtn";
    public const string NpcrealBtnName = "NpcrealBtn";
    public const string AchieveTagName = "AchieveTag";

    public const float Height = 250;
    /// <summary>How far the bar slides down, out of view, when folded.</summary>
    public const float FoldDistance = 414;

    public Button baseBtn = null!, backyardBtn = null!, goOutBtn = null!, moreBtn = null!, combineBtn = null!, npcrealBtn = null!;
    public Text baseText = null!, backText = null!, goOutText = null!, moreText = null!, combineText = null!, npcrealText = null!;
    public Transform achieveTagPic = null!;

    /// <summary>
    /// Changed only in OnTab, together with lastBtnEnum. Its start value must agree with the tab
    /// Init draws as selected, since OnTab ignores a press on the tab named here.
    /// </summary>
    public int currentBtnEnum = BottomBtnIndex.BaseBtn;
    public int lastBtnEnum = BottomBtnIndex.BaseBtn;

    // Index 0 = selected, 1 = not selected.
    public Sprite?[] baseSprites = new Sprite?[2], backyardSprites = new Sprite?[2], goOutSprites = new Sprite?[2],
        moreSprites = new Sprite?[2], combineSprites = new Sprite?[2];

    public bool isFold;
    /// <summary>
    /// True while no slide is running, so Update does nothing until the first Fold_Panel message.
    /// </summary>
    public bool isFoldEnd = true;
    public Vector2 originalV2, targetV2;
    public float speed = 7;

    /// <summary>
    /// Paired by position with the sets array in Init: sect, backyard, go out, more, combine.
    /// Reordering one without the other gives tabs the wrong pictures.
    /// </summary>
    private static readonly (UiSprite on, UiSprite off)[] tabSprites =
    {
        (UiSprites.门派按钮亮, UiSprites.门派按钮暗), (UiSprites.后院按钮亮, UiSprites.后院按钮暗), (UiSprites.外出按钮亮, UiSprites.外出按钮暗), (UiSprites.成就按钮亮, UiSprites.成就按钮暗), (UiSprites.背包按钮亮, UiSprites.背包按钮暗),
    };

    /// <summary>
    /// Each event bound here has its case in Execute; a new case needs its event added to this list
    /// too.
    /// </summary>
    protected internal override void Awake() =>
        Bind(UIEvent.Fold_Panel, UIEvent.Achieve_Tag_Show, UIEvent.Guide_Pos1, UIEvent.Guide_Pos5, UIEvent.Guide_Pos8, UIEvent.Guide_Pos9);

    /// <summary>Builds the bar along the bottom edge of the given canvas.</summary>
    public static BottomPanel Build(Transform canvas)
    {
        var bar = new Transform(ElementName, canvas).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, 0, 1080, Height);
        UiKit.Picture(bar, UiSprites.TabbarBg, catchesTouches: true);
        var p = bar.AddComponent<BottomPanel>();
        // Six equal slots across the 1080 width, 180 each. Slot 4, for example, starts at 4 * 180
        // + 4 = 724 and is 172 wide, which leaves a gap of 8 between neighbours.
        const float w = 1080f / 6;
        Button Tab(string name, int slot, out Text caption)
        {
            var t = new Transform(name, bar).SetRect(slot * w + 4, 12, w - 8, Height - 20);
            var img = t.AddComponent<Image>();
            img.PreserveAspect = true;
            img.Color = Color.White;
            var b = t.AddComponent<Button>();
            // The selected caption is dark ink; a parchment plate keeps it readable on the wood. It is nearly as wide
            // as the tab, so an English caption ("Explore", "Garden") stays on it.
            var plate = new Transform("CaptionPlate", t).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -4, w - 12, 66);
            UiKit.Picture(plate, UiSprites.PanelInner, Palette.ParchmentLight);
            plate.SetActive(false);
            caption = UiKit.Caption(new Transform("Text", t).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -6, w, 64), null, 46, MyColor.ThinColor);
            caption.Shadow = true;
            return b;
        }
        p.baseBtn = Tab(BaseBtnName, 0, out p.baseText);
        p.backyardBtn = Tab(BackyardBtnName, 1, out p.backText);
        p.npcrealBtn = Tab(NpcrealBtnName, 2, out p.npcrealText);
        p.combineBtn = Tab(CombineBtnName, 3, out p.combineText);
        p.goOutBtn = Tab(GoOutBtnName, 4, out p.goOutText);
        p.moreBtn = Tab(MoreBtnName, 5, out p.moreText);
        // The companions button is never a selected tab: one disc with its icon already on it, inside the ring.
        var npcImg = p.npcrealBtn.GetComponent<Image>()!;
        UiKit.SetPicture(npcImg, UiSprites.TabCompanion, Palette.None);

        // Centred 34 in and 34 down from the top right corner of the more button, and a child of
        // it, so it moves with the bar when that folds.
        p.achieveTagPic = new Transform(AchieveTagName, p.moreBtn.Transform).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -34, 34, 44, 44);
        UiKit.Picture(p.achieveTagPic, UiSprites.BadgeDot);
        // Runs last because it writes to the captions, buttons and mark created above, and takes
        // the bar's present position as its unfolded place.
        p.Init();
        return p;
    }

    private void Init()
    {
        baseText.Value = UiKit.Text(TextConvert.mainBuildT);
        backText.Value = UiKit.Text(TextConvert.backyardBuildT);
        goOutText.Value = UiKit.Text(TextConvert.goOutBuildT);
        moreText.Value = UiKit.Text(TextConvert.more);
        combineText.Value = UiKit.Text(TextConvert.combine);
        npcrealText.Value = UiKit.Text(TextConvert.npcJiBan);
        // SetLook never recolours the more and companions captions, so this is where they get
        // their lasting colour.
        foreach (var t in new[] { backText, goOutText, moreText, combineText, npcrealText }) t.Color = MyColor.ThinColor;
        baseText.Color = MyColor.DimColor;

        baseBtn.OnClick.AddListener(() => OnTab(BottomBtnIndex.BaseBtn));
        backyardBtn.OnClick.AddListener(() => OnTab(BottomBtnIndex.BackyardBtn));
        goOutBtn.OnClick.AddListener(() => OnTab(BottomBtnIndex.GoOutBtn));
        combineBtn.OnClick.AddListener(() => OnTab(BottomBtnIndex.CombineBtn));
        moreBtn.OnClick.AddListener(OnMore);
        npcrealBtn.OnClick.AddListener(OnNpcReal);

        // The unfolded place, read once here. The fold distance of 414 exceeds the bar's height of
        // 250, so the whole bar leaves its place when folded.
        originalV2 = Transform.AnchoredPosition;
        // The design canvas grows downward, so the folded bar sits below its place.
        targetV2 = originalV2 + new Vector2(0, FoldDistance);

        // Same order as tabSprites; slot 0 of each pair takes the lit picture and slot 1 the dark
        // one, as SetLook expects.
        var sets = new[] { baseSprites, backyardSprites, goOutSprites, moreSprites, combineSprites };
        for (int i = 0; i < sets.Length; i++)
        {
            sets[i][0] = UiKit.Load(tabSprites[i].on);
            sets[i][1] = UiKit.Load(tabSprites[i].off);
        }
        // Only the look is set; no Canvas_Act is sent, so building the bar does not switch any
        // screen.
        SetLook(BottomBtnIndex.BaseBtn, selected: true);
        SetLook(BottomBtnIndex.BackyardBtn, selected: false);
        SetLook(BottomBtnIndex.GoOutBtn, selected: false);
        SetLook(BottomBtnIndex.CombineBtn, selected: false);
        SetLook(BottomBtnIndex.MoreBtn, selected: false);
        achieveTagPic.SetActive(false);
    }

    /// <summary>
    /// Any index other than the four tabs falls through to the more button, the companions index
    /// included.
    /// </summary>
    private (Button btn, Text text, Sprite?[] sprites) Tab(int index) => index switch
    {
        BottomBtnIndex.BaseBtn => (baseBtn, baseText, baseSprites),
        BottomBtnIndex.BackyardBtn => (backyardBtn, backText, backyardSprites),
        BottomBtnIndex.GoOutBtn => (goOutBtn, goOutText, goOutSprites),
        BottomBtnIndex.CombineBtn => (combineBtn, combineText, combineSprites),
        _ => (moreBtn, moreText, moreSprites),
    };

    private void SetLook(int index, bool selected)
    {
        var (btn, text, sprites) = Tab(index);
        var img = btn.GetComponent<Image>()!;
        img.Sprite = sprites[selected ? 0 : 1];
        // Without the tab art a plain plate still tells the selected tab apart.
        img.Color = img.Sprite != null ? Color.White : selected ? Palette.TabOn : Palette.None;
        // The more button changes only its picture; its caption colour, shadow and hidden plate
        // stay as they were built.
        if (index == BottomBtnIndex.MoreBtn) return;
        text.Color = selected ? MyColor.DimColor : MyColor.ThinColor;
        text.Shadow = !selected;
        btn.Transform.Find("CaptionPlate")?.SetActive(selected);
    }

    /// <summary>A tab press, from the bar or from the guide.</summary>
    public void OnTab(int index)
    {
        PlayClick();
        // Pressing the selected tab still clicks but sends nothing, so screens are not told to
        // open again.
        if (index == currentBtnEnum) return;
        // The old index must be saved before it is overwritten, and both are set before the
        // dispatch, so a listener reading them sees the new state. Going from the sect map to
        // merge leaves last = BaseBtn and current = CombineBtn, then CombineCanvas shows the nest
        // on that index.
        lastBtnEnum = currentBtnEnum;
        currentBtnEnum = index;
        SetLook(lastBtnEnum, selected: false);
        SetLook(currentBtnEnum, selected: true);
        Dispatch(AreaCode.UI, UIEvent.Canvas_Act, index);
    }

    private void OnMore()
    {
        PlayClick();
        // MoreCanvas opens on this index. currentBtnEnum is untouched, so the tab below stays lit
        // while the menu is open.
        Dispatch(AreaCode.UI, UIEvent.Other_Panel_Act, BottomBtnIndex.MoreBtn);
    }

    private void OnNpcReal()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Other_Panel_Act, BottomBtnIndex.NpcReal);
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Fold_Panel:
                // Only a boxed true folds; null or any other message unfolds.
                isFold = message is true;
                isFoldEnd = false;
                if (!isFold) SetPanelShow(Transform);
                break;
            case UIEvent.Achieve_Tag_Show:
                achieveTagPic.SetActive(message is true);
                break;
            // Guide steps take the same path as a press, click sound included, and do nothing
            // further if that tab is already selected.
            case UIEvent.Guide_Pos1: OnTab(BottomBtnIndex.CombineBtn); break;
            case UIEvent.Guide_Pos5: OnTab(BottomBtnIndex.BaseBtn); break;
            case UIEvent.Guide_Pos8: OnTab(BottomBtnIndex.BackyardBtn); break;
            case UIEvent.Guide_Pos9: OnTab(BottomBtnIndex.GoOutBtn); break;
        }
    }

    protected internal override void Update()
    {
        // Steps until StepFold reports the end. A Fold_Panel message arriving midway flips isFold,
        // and the next frame steps towards the other end.
        if (!isFoldEnd) isFoldEnd = StepFold(isFold, originalV2, targetV2, speed);
    }
}
