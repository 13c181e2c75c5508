namespace SoulSect;

/// <summary>
/// The breakthrough dialog over a spirit's details: the gas and the own essence the step takes, and a button
/// that breaks through when both suffice and only closes the dialog otherwise.
/// </summary>
public sealed class RealUpRankPanel : UIBase
{
    public string panelName = "";
    public string UpRankBtnName => panelName + "Btn";
    public string BlackBgBtnName => panelName + "BlackBgBtn";
    public string DesTextName => panelName + "Des";
    public string GasTextName => panelName + "Gas";
    public string EssenceTextName => panelName + "Essence";

    public RealInfoPanel owner = null!;
    public CanvasGroup canvasGroup = null!;
    public Text upRankDesT = null!, gasCountT = null!, essenceCountT = null!, upRankBtnT = null!;
    public Button blackBgBtn = null!, upRankBtn = null!;
    public Image gasPic = null!, essencePic = null!;
    public RealData? real;
    public int isCan = -1;

    public bool IsShown => canvasGroup.alpha > 0;

    public static RealUpRankPanel Build(Transform parent, string name, RealInfoPanel owner)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<RealUpRankPanel>();
        p.panelName = name;
        p.owner = owner;
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBgBtn = ShellArt.BackdropButton(root, p.BlackBgBtnName);
        var (board, title) = ShellArt.TitledBoard(root, name + "Board", 0, 0, 800, 720);
        title.text = "";
        title.transform.name = name + "Title";

        p.upRankDesT = ShellArt.Label(board, p.DesTextName, "", 44, MyColor.DimColor);
        p.upRankDesT.transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 100, 680, 130);

        p.gasPic = Cost(board, -170, p.GasTextName, out p.gasCountT);
        p.essencePic = Cost(board, 170, p.EssenceTextName, out p.essenceCountT);

        p.upRankBtn = ShellArt.MakeButton(board, p.UpRankBtnName, null, 60);
        p.upRankBtn.transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -50, 360, 120);
        p.upRankBtnT = ShellArt.CaptionOf(p.upRankBtn)!;
        SetPanelHide(p.canvasGroup);
        return p;
    }

    // A cost: its picture in a frame and the amount under it.
    private static Image Cost(Transform board, float dx, string textName, out Text amount)
    {
        var cell = new Transform(textName + "Cell", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), dx, 250, 260, 250);
        ShellArt.Picture(cell, ShellArt.Inner, ShellArt.InnerColor);
        var pic = new Transform("Pic", cell).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 16, 150, 150);
        var img = RealArt.Figure(pic);
        amount = ShellArt.Label(cell, textName, "", 44, MyColor.DimColor);
        amount.transform.SetRect(10, 170, 240, 70);
        amount.bold = true;
        return img;
    }

    protected internal override void Start()
    {
        upRankBtnT.color = MyColor.ThinColor;
        blackBgBtn.onClick.AddListener(Close);
        upRankBtn.onClick.AddListener(OnUpRank);
    }

    public void Close() => SetPanelHide(canvasGroup);

    /// <summary>Fills the dialog for a spirit at a breakthrough grade and shows it.</summary>
    public void Open(RealData spirit)
    {
        real = spirit;
        var row = RealCache.GetRealUpInfoByGrade(spirit.grade);
        gasCountT.text = Tool.NumberConvert(row?.consume ?? 0);
        var held = RealCache.GetOwnEssence(spirit)?.count ?? 0;
        essenceCountT.text = RealArt.Number(held) + "/" + RealArt.Number(row?.essenceCount ?? 0);
        gasPic.sprite = UiKit.Ui("灵气");
        var info = RealCache.GetRealBaseInfoById(spirit.id);
        essencePic.sprite = info == null ? null : RealArt.ItemPicture(info.essenceId);
        isCan = RealCache.RealIsCanRank(spirit);
        upRankBtnT.color = MyColor.ThinColor;
        if (isCan == 1)
        {
            upRankDesT.text = UiKit.Text(TextConvert.canUpRankDes);
            ShellArt.SetSprite(upRankBtn.transform.GetComponent<Image>()!, ShellArt.Button, ShellArt.ButtonColor);
            upRankBtnT.text = UiKit.Text(TextConvert.upRank);
        }
        else
        {
            upRankDesT.text = UiKit.Text(TextConvert.notUpRankDes);
            ShellArt.SetSprite(upRankBtn.transform.GetComponent<Image>()!, ShellArt.ButtonGrey, ShellArt.ButtonColor);
            upRankBtnT.text = UiKit.Text(TextConvert.cancel);
        }
        SetPanelShow(canvasGroup);
        ViewKit.PopIn(transform.Find(panelName + "Board"));
    }

    private void OnUpRank()
    {
        PlayClick();
        var spirit = real;
        if (spirit == null || isCan == -1) return;
        if (isCan == 0)
        {
            Close();
            return;
        }
        if (owner.isMain) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T9, spirit.grade));
        RealCache.RealUpGradeProgress(spirit);
        if (!owner.isMain) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T7);
        owner.Fill();
        Dispatch(AreaCode.UI, UIEvent.Real_UpGradeInfo_UpDate, spirit);
        Close();
    }
}
