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

    public Hatch endHatch = null!;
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
        RealArt.Figure(rays).sprite = UiKit.Ui("reward_rays");
        var pic = new Transform("RealPic", bar).SetRect(40, 20, 300, 310);
        c.realPic = RealArt.Figure(pic);
        c.nameT = ShellArt.Label(bar, NameTextName(pos), "", 60, MyColor.DimColor, TextAnchor.MiddleLeft);
        c.nameT.transform.SetRect(400, 52, 380, 96);
        c.nameT.bold = true;
        var attri = new Transform("Attri", bar).SetRect(800, 46, 104, 104);
        c.attriPic = RealArt.Figure(attri);
        c.putBagBtn = ShellArt.MakeButton(bar, PutBagBtnName(pos), UiKit.Text(TextConvert.receive), MyFont.NomalBtn, "btn_red");
        c.putBagBtn.transform.SetRect(560, 212, 350, 112);
        c.putBagBtnT = ShellArt.CaptionOf(c.putBagBtn)!;
        return c;
    }

    protected internal override void Start()
    {
        putBagBtnT.color = MyColor.ThinColor;
        putBagBtnT.fontSize = MyFont.NomalBtn;
        nameT.color = MyColor.DimColor;
        var info = RealCache.GetRealBaseInfoById(endHatch.resultRealID);
        nameT.text = info?.name;
        if (realData != null) realPic.sprite = RealArt.SpiritPicture(realData.id, realData.grade);
        var badge = RealArt.AttributeBadge(info?.attribute);
        if (badge != null) attriPic.sprite = UiKit.Ui(badge);
        if (attriPic.sprite == null) attriPic.color = Color.Clear;
        putBagBtn.onClick.AddListener(OnPutBag);
    }

    private void OnPutBag()
    {
        PlayClick();
        if (realData == null) return;
        if (realData.stateTag == -1)
        {
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T21);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Put_Real_Bag, endHatch);
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_GetNewRealSoulDes));
            return;
        }
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.FreeReal),
            describeInfo = UiKit.Text(TextConvert.IsFreeRealDes),
            message = new MessageDto { btnTag = BtnTag.FreeRealBtn, btnType = 2, mesObj = endHatch },
        });
    }
}
