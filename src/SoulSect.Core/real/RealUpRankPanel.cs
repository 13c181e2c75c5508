/*
 * Shows what a breakthrough costs and carries it out when the button is pressed. Build makes the
 * dialog once, hidden, for the details panel that owns it; Open fills it for one spirit and stores
 * real and isCan, and OnUpRank acts on those two. A breakthrough goes through RealCache, then the
 * owner is refilled and Real_UpGradeInfo_UpDate tells the shelf, whose matching place redraws
 * itself.
 */
namespace SoulSect;

/// <summary>
/// The breakthrough dialog over a spirit's details: the gas and the own essence the step takes, and a button
/// that breaks through when both suffice and only closes the dialog otherwise.
/// </summary>
public sealed class RealUpRankPanel : UIBase
{
    public string panelName = "";
    /// <summary>
    /// The element names grow from panelName, so dialogs built under different names do not share
    /// them.
    /// </summary>
    public string UpRankBtnName => panelName + "Btn";
    public string BlackBgBtnName => panelName + "BlackBgBtn";
    public string DesTextName => panelName + "Des";
    public string GasTextName => panelName + "Gas";
    public string EssenceTextName => panelName + "Essence";

    public RealInfoPanel owner = null!;
    public CanvasGroup canvasGroup = null!;
    public Text titleT = null!, upRankDesT = null!, gasCountT = null!, essenceCountT = null!, upRankBtnT = null!;
    public Button blackBgBtn = null!, upRankBtn = null!;
    public Image gasPic = null!, essencePic = null!;
    public RealData? real;
    /// <summary>
    /// Result of RealCache.RealIsCanRank as of the last Open: 1 allows the breakthrough and 0 makes
    /// the button close the dialog. At -1, the value before any Open, OnUpRank does nothing but
    /// click.
    /// </summary>
    public int isCan = -1;

    public bool IsShown => canvasGroup.Alpha > 0;

    public static RealUpRankPanel Build(Transform parent, string name, RealInfoPanel owner)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<RealUpRankPanel>();
        // Must come before the elements are made, because the name properties used below read it.
        p.panelName = name;
        p.owner = owner;
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBgBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, p.BlackBgBtnName));
        var (board, title) = UiKit.TitledBoard(root, name + "Board", 0, 0, 800, 720);
        title.Transform.Name = name + "Title";
        p.titleT = title;

        p.upRankDesT = UiKit.Label(board, p.DesTextName, "", 44, MyColor.DimColor);
        p.upRankDesT.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 100, 680, 130);

        // The cells are 260 wide and centred 170 to either side of the middle, which leaves a gap
        // of 80 between them.
        p.gasPic = Cost(board, -170, p.GasTextName, out p.gasCountT);
        p.essencePic = Cost(board, 170, p.EssenceTextName, out p.essenceCountT);

        p.upRankBtn = UiKit.MakeButton(new Transform(p.UpRankBtnName, board), null, 60);
        p.upRankBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -50, 360, 120);
        p.upRankBtnT = UiKit.CaptionOf(p.upRankBtn)!;
        SetPanelHide(p.canvasGroup);
        return p;
    }

    // A cost: its picture in a frame and the amount under it.
    private static Image Cost(Transform board, float dx, string textName, out Text amount)
    {
        var cell = new Transform(textName + "Cell", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), dx, 250, 260, 250);
        UiKit.Picture(cell, UiSprites.PanelInner, Palette.ParchmentLight);
        var pic = new Transform("Pic", cell).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 16, 150, 150);
        var img = RealArt.Figure(pic);
        amount = UiKit.Label(cell, textName, "", 44, MyColor.DimColor);
        amount.Transform.SetRect(10, 170, 240, 70);
        amount.Bold = true;
        return img;
    }

    protected internal override void Start()
    {
        upRankBtnT.Color = MyColor.ThinColor;
        titleT.Value = UiKit.Text(TextConvert.upRank);
        blackBgBtn.OnClick.AddListener(Close);
        upRankBtn.OnClick.AddListener(OnUpRank);
    }

    public void Close() => SetPanelHide(canvasGroup);

    /// <summary>Fills the dialog for a spirit at a breakthrough grade and shows it.</summary>
    public void Open(RealData spirit)
    {
        real = spirit;
        var row = RealCache.GetRealUpInfoByGrade(spirit.grade);
        // Without a table row for the grade both costs show as 0.
        gasCountT.Value = Tool.NumberConvert(row?.consume ?? 0);
        essenceCountT.Value = RealArt.Number(row?.essenceCount ?? 0);
        gasPic.Sprite = UiKit.Load(UiSprites.灵气);
        var info = RealCache.GetRealBaseInfoById(spirit.id);
        essencePic.Sprite = info == null ? null : RealArt.ItemPicture(info.essenceId);
        isCan = RealCache.RealIsCanRank(spirit);
        upRankBtnT.Color = MyColor.ThinColor;
        // The dialog is reused for one spirit after another, so both branches set the description,
        // button picture and caption in full.
        if (isCan == 1)
        {
            upRankDesT.Value = UiKit.Text(TextConvert.canUpRankDes);
            UiKit.SetPicture(upRankBtn.Transform.GetComponent<Image>()!, UiSprites.按钮1, Palette.Jade);
            upRankBtnT.Value = UiKit.Text(TextConvert.upRank);
        }
        else
        {
            upRankDesT.Value = UiKit.Text(TextConvert.notUpRankDes);
            UiKit.SetPicture(upRankBtn.Transform.GetComponent<Image>()!, UiSprites.按钮1灰, Palette.Jade);
            upRankBtnT.Value = UiKit.Text(TextConvert.cancel);
        }
        SetPanelShow(canvasGroup);
        // The board is found by the name Build gave it; the two must stay equal.
        UiKit.PopIn(Transform.Find(panelName + "Board"));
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
        // Sent before the breakthrough, so the message carries the grade the spirit has going in.
        // Below the next call it would carry whatever grade that call leaves. The owner's isMain
        // decides between this trigger and T7, which carries no grade and follows the
        // breakthrough.
        if (owner.isMain) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T9, spirit.grade));
        RealCache.RealUpGradeProgress(spirit);
        if (!owner.isMain) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T7);
        // The owner and the shelf read the same record, so both are refreshed only after RealCache
        // has worked on it.
        owner.Fill();
        Dispatch(AreaCode.UI, UIEvent.Real_UpGradeInfo_UpDate, spirit);
        Close();
    }
}
