/*
 * Presents a finished station's spirit and turns its one button into either a claim or a let-go
 * question. Build looks up the saved spirit by the station's result id and lays out the bar; Start
 * fills in name, picture and attribute badge and wires the button. The press branches on the
 * spirit's stateTag and only dispatches messages: HatchLogic changes the station and the spirit,
 * and announces the freed station with Hatch_Ready.
 */
namespace SoulSect;

/// <summary>
/// A finished station showing the hatched spirit. A spirit the player did not have is claimed into the bag; a
/// duplicate is offered to be let go, and stays waiting while the player declines.
/// </summary>
public sealed class HatchEndBarCtrl : UIBase
{
    public static string BarName(int pos) => "HatchEnd_" + pos;
    public static string PutBagBtnName(int pos) => "HatchPutBagBtn_" + pos;
    public static string NameTextName(int pos) => "HatchRealName_" + pos;

    /// <summary>
    /// Sent along as the message body when claiming or letting go. HatchLogic uses its pos to look
    /// up the station and acts only if that station's stateTag is 3.
    /// </summary>
    public Hatch endHatch = null!;
    /// <summary>
    /// Null when no saved record matches the result id. The spirit picture is then left unset and
    /// the button does nothing beyond its click sound.
    /// </summary>
    public RealData? realData;
    public Button putBagBtn = null!;
    public Text putBagBtnT = null!, nameT = null!;
    public Image realPic = null!, attriPic = null!;

    public static HatchEndBarCtrl Build(Transform anchor, Hatch station)
    {
        int pos = station.pos;
        var bar = HatchBars.Frame(anchor, BarName(pos));
        var c = bar.AddComponent<HatchEndBarCtrl>();
        c.endHatch = station;
        c.realData = RealCache.GetRealDataById(station.resultRealID);
        var rays = new Transform("Rays", bar).SetRect(10, -10, 360, 360);
        RealArt.Figure(rays).Sprite = UiKit.Load(UiSprites.RewardRays);
        var pic = new Transform("RealPic", bar).SetRect(40, 20, 300, 310);
        c.realPic = RealArt.Figure(pic);
        c.nameT = UiKit.Label(bar, NameTextName(pos), "", 60, MyColor.DimColor, TextAnchor.MiddleLeft);
        c.nameT.Transform.SetRect(400, 52, 380, 96);
        c.nameT.Bold = true;
        var attri = new Transform("Attri", bar).SetRect(800, 46, 104, 104);
        c.attriPic = RealArt.Figure(attri);
        c.putBagBtn = UiKit.MakeButton(new Transform(PutBagBtnName(pos), bar), UiKit.Text(TextConvert.receive), MyFont.NomalBtn, UiSprites.BtnRed);
        c.putBagBtn.Transform.SetRect(560, 212, 350, 112);
        c.putBagBtnT = UiKit.CaptionOf(c.putBagBtn)!;
        return c;
    }

    protected internal override void Start()
    {
        putBagBtnT.Color = MyColor.ThinColor;
        putBagBtnT.FontSize = MyFont.NomalBtn;
        nameT.Color = MyColor.DimColor;
        var info = RealCache.GetRealBaseInfoById(endHatch.resultRealID);
        nameT.Value = info?.name;
        if (realData != null) realPic.Sprite = RealArt.SpiritPicture(realData.id, realData.grade);
        var badge = RealArt.AttributeBadge(info?.attribute);
        if (badge != null) attriPic.Sprite = UiKit.Load(badge);
        // Tests the sprite and not the badge, so it covers both an attribute without a badge and a
        // picture that did not load; the image is then made transparent.
        if (attriPic.Sprite == null) attriPic.Color = Color.Clear;
        putBagBtn.OnClick.AddListener(OnPutBag);
    }

    private void OnPutBag()
    {
        PlayClick();
        if (realData == null) return;
        // A stateTag of -1 marks a spirit not yet owned. HatchLogic.PutRealBag makes the same test
        // before it sets grade and stateTag to 1, so the two conditions must stay in step.
        if (realData.stateTag == -1)
        {
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T21);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Put_Real_Bag, endHatch);
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_GetNewRealSoulDes));
            return;
        }
        // Only asks; nothing is changed here. HatchLogic frees the station when Ensure_Btn_Click
        // arrives with this btnTag and a Hatch in mesObj, so both fields must be filled. Without
        // that confirmation the station keeps stateTag 3.
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.FreeReal),
            describeInfo = UiKit.Text(TextConvert.IsFreeRealDes),
            message = new MessageDto { btnTag = BtnTag.FreeRealBtn, btnType = 2, mesObj = endHatch },
        });
    }
}
