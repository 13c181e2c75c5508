/*
 * Draws one spirit's place and turns taps on it into prompts or the details panel. Build lays out
 * the elements and keeps the record itself, Start wires the two buttons, and Fill redraws
 * everything from the record's stateTag and grade. Nothing here changes the state: OnAdd asks for
 * a prompt, RealLogic sets stateTag to 2 on the confirmation and sends UpDate_RealShow, and
 * Execute answers that by calling Fill again. The states told apart are -1 unknown, 1 in the bag,
 * 2 on show and 3 away.
 */
namespace SoulSect;

/// <summary>
/// One place of the spirit shelf. An unknown spirit shows as a shadow; an owned one its name, rank and stars, with
/// an add button while it is in the bag or away, and its picture, which opens its details, while on show.
/// </summary>
public sealed class RealSoulBarCtrl : UIBase
{
    public const float Width = 300, Height = 430;

    /// <summary>
    /// The names end in the spirit's id, so the elements of different places can be told apart.
    /// </summary>
    public static string BarName(int id) => "RealSoulBar_" + id;
    public static string AddBtnName(int id) => "RealAddBtn_" + id;
    public static string RealBtnName(int id) => "RealPicBtn_" + id;
    public static string NameTextName(int id) => "RealSoulName_" + id;

    public RealData realData = null!;
    public Text posNumberT = null!, nameT = null!, rank = null!, starT = null!;
    public Transform star1 = null!, star2 = null!, star3 = null!;
    public Image realImage = null!, addImage = null!, frame = null!;
    public Button realBtn = null!, addBtn = null!;

    protected internal override void Awake() => Bind(UIEvent.UpDate_RealShow, UIEvent.Real_UpGradeInfo_UpDate);

    public static RealSoulBarCtrl Build(Transform list, RealData record)
    {
        int id = record.id;
        var t = new Transform(BarName(id), list).SetRect(0, 0, Width, Height);
        var c = t.AddComponent<RealSoulBarCtrl>();
        c.realData = record;
        // The base info may be missing. The element is then empty, the plaque gets no text, and
        // the back and frame use their plain panel pictures where the element has none.
        var info = RealCache.GetRealBaseInfoById(id);
        string element = info?.attribute ?? "";
        UiKit.Picture(t, UiSprites.PanelInner, Palette.ParchmentLight);

        var plaque = new Transform("PosPlaque", t).SetRect(40, 10, 220, 56);
        UiKit.Picture(plaque, UiSprites.牌子ui1);
        c.posNumberT = UiKit.Label(plaque, "PosText", info?.posT, 32, MyColor.DimColor);
        c.posNumberT.Transform.Stretch(8, 2, 8, 6);

        var stage = new Transform("Stage", t).SetRect(20, 72, 260, 250);
        var back = new Transform("Back", stage).Stretch();
        var backImg = UiKit.Picture(back, RealArt.ElementBack(element) ?? UiSprites.PanelInner);
        if (backImg.Sprite != null) backImg.Color = Palette.FaintBack;
        var pic = new Transform(RealBtnName(id), stage).Stretch(10, 6, 10, 6);
        c.realImage = RealArt.Figure(pic);
        c.realImage.RaycastTarget = true;
        c.realBtn = pic.AddComponent<Button>();
        // The add button shares the middle of the stage with the picture button; Fill leaves just
        // one of the two active.
        var add = new Transform(AddBtnName(id), stage).SetCenter(0, 0, 130, 130);
        c.addImage = UiKit.Picture(add, RealArt.AddSlot, catchesTouches: true);
        c.addBtn = add.AddComponent<Button>();
        var frameT = new Transform("Frame", stage).Stretch(-4, -4, -4, -4);
        c.frame = UiKit.Picture(frameT, RealArt.ElementFrame(element) ?? UiSprites.PanelFrame, Palette.None);

        var plate = new Transform("NamePlate", t).SetRect(14, 330, 272, 90);
        UiKit.Picture(plate, UiSprites.ToastPlate);
        c.nameT = UiKit.Label(plate, NameTextName(id), "", 40, MyColor.ThinColor);
        c.nameT.Transform.SetRect(8, 2, 256, 46);
        c.nameT.Bold = true;
        c.rank = UiKit.Label(plate, "RankText", "", 30, MyColor.ThinColor, TextAnchor.MiddleRight);
        c.rank.Transform.SetRect(8, 46, 120, 40);
        c.starT = UiKit.Label(plate, "StarText", "", 30, MyColor.ThinColor, TextAnchor.MiddleLeft);
        c.starT.Transform.SetRect(136, 46, 128, 40);
        // The three rows lie over the same spot as starT, so Fill must show either one row or the
        // text. Each row starts hidden.
        c.star1 = Stars(plate, "Star1", 1);
        c.star2 = Stars(plate, "Star2", 2);
        c.star3 = Stars(plate, "Star3", 3);
        return c;
    }

    // A row of one to three stars beside the rank text.
    private static Transform Stars(Transform plate, string name, int count)
    {
        var row = new Transform(name, plate).SetRect(136, 48, 120, 36);
        // Stars are 36 wide at steps of 38: three of them start at 0, 38 and 76 and end at 112,
        // inside the row's 120.
        for (int i = 0; i < count; i++) RealArt.Figure(new Transform("S" + i, row).SetRect(i * 38, 0, 36, 36)).Sprite = UiKit.Load(RealArt.Star);
        row.SetActive(false);
        return row;
    }

    protected internal override void Start()
    {
        addBtn.OnClick.AddListener(OnAdd);
        realBtn.OnClick.AddListener(OnPicture);
        Fill();
    }

    public override void Execute(int eventCode, object? message)
    {
        // The two events carry different messages: the first the spirit's id, the second the whole
        // record. Both reach every bound place, so the id check keeps the other places from
        // redrawing.
        if ((eventCode == UIEvent.UpDate_RealShow && message is int id && id == realData.id)
            || (eventCode == UIEvent.Real_UpGradeInfo_UpDate && message is RealData r && r.id == realData.id))
            Fill();
    }

    public void Fill()
    {
        var info = RealCache.GetRealBaseInfoById(realData.id);
        posNumberT.Value = info?.posT;
        // The picture is asked for with a grade of at least 1, so a record at grade 0 shows the
        // picture of grade 1.
        realImage.Sprite = RealArt.SpiritPicture(realData.id, realData.grade < 1 ? 1 : realData.grade);
        // The star elements are reset before the branch below, because the unknown case returns
        // early and a row left from an earlier Fill would otherwise stay visible.
        star1.SetActive(false);
        star2.SetActive(false);
        star3.SetActive(false);
        starT.Transform.SetActive(true);
        // An unknown spirit keeps its picture active but tinted as a silhouette, with the button
        // disabled, and gives away neither name nor rank.
        if (realData.stateTag == -1)
        {
            string unknown = UiKit.Text(TextConvert.nullT);
            nameT.Value = rank.Value = starT.Value = unknown;
            realImage.Transform.SetActive(true);
            realImage.Color = Palette.Silhouette;
            addImage.Transform.SetActive(false);
            realBtn.Interactable = false;
            frame.Grey = true;
            return;
        }
        // From here on, whatever the unknown case sets has to be set back, since the same place is
        // refilled when its spirit's state changes.
        frame.Grey = false;
        nameT.Value = info?.name;
        var rankName = RealCache.GetRankByGrade(realData.grade);
        rank.Value = RankText(rankName);
        starT.Value = "";
        // Picks at most one row: Rank2 gives star2 and hides starT. A rank outside the three gives
        // null, so no row appears and starT stays active but empty.
        var shown = rankName switch { RankEnum.Rank1 => star1, RankEnum.Rank2 => star2, RankEnum.Rank3 => star3, _ => null };
        if (shown != null)
        {
            shown.SetActive(true);
            starT.Transform.SetActive(false);
        }
        // State 2 shows the picture and hides the add button; states 1 and 3 do the reverse. White
        // takes away the silhouette tint.
        bool onShow = realData.stateTag == 2;
        addImage.Transform.SetActive(!onShow);
        realImage.Transform.SetActive(onShow);
        realImage.Color = Color.White;
        realBtn.Interactable = onShow;
    }

    /// <summary>A rank in the player's language ("一阶" is the tables' own name for it).</summary>
    public static string RankText(string? rankName) => rankName switch
    {
        RankEnum.Rank1 => UiKit.Text(TextConvert.rank01T),
        RankEnum.Rank2 => UiKit.Text(TextConvert.rank02T),
        RankEnum.Rank3 => UiKit.Text(TextConvert.rank03T),
        _ => rankName ?? "",
    };

    /// <summary>
    /// Chooses the prompt by state. Away (3) gives a notice with a single button, in the bag (1) a
    /// question with two, and other states only the click sound.
    /// </summary>
    private void OnAdd()
    {
        PlayClick();
        if (realData.stateTag == 3)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
            {
                middleBtn = UiKit.Text(TextConvert.backT),
                describeInfo = UiKit.Text(TextConvert.RealIsGoOuting),
                message = new MessageDto { btnType = 1 },
            });
        }
        else if (realData.stateTag == 1)
        {
            // RealLogic acts on the confirmation only when the message has this btnTag, and finds
            // the spirit by mesInt1, so both must be set here.
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
            {
                backBtn = UiKit.Text(TextConvert.cancel),
                ensureBtn = UiKit.Text(TextConvert.putIn),
                describeInfo = UiKit.Text(TextConvert.IsPutInRealShowDes),
                message = new MessageDto { btnTag = BtnTag.PutInRealShowBtn, btnType = 2, mesInt1 = realData.id },
            });
        }
    }

    private void OnPicture()
    {
        PlayClick();
        // The state is checked again at the tap, and the record itself is passed on, not its id.
        if (realData.stateTag == 2) Dispatch(AreaCode.UI, UIEvent.Show_RealInfo_Panel, realData);
    }
}
