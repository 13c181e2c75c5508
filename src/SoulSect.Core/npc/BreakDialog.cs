using System.Globalization;

namespace SoulSect;

/// <summary>
/// A breakthrough dialog: the gas and essence a breakthrough costs, and whether it is affordable now. The
/// companion's and the player's dialogs fill alike and differ only in what their button and backdrop do.
/// </summary>
public abstract class BreakDialog : UIBase
{
    public NpcData? npcData;
    public NpcBaseInfoTable? npcBaseInfo;
    public NpcUpGradeInfoTable? npcUpGradeInfo;

    /// <summary>What <see cref="NpcCache.IsCanUpRank"/> said when the dialog was filled.</summary>
    public int isCan = -1;
    public Text gasCountT = null!, essenceCountT = null!, desT = null!, btnT = null!, titleT = null!;
    public Image gasPic = null!, essencePic = null!;
    public Button btn = null!, blackBtn = null!;

    /// <summary>The dialog on root (a backdrop and its board); its elements are named after the prefix.</summary>
    protected static T Build<T>(Transform root, string prefix) where T : BreakDialog, new()
    {
        var p = root.AddComponent<T>();
        p.blackBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, prefix + "BlackBtn"));
        var (board, title) = UiKit.TitledBoard(root, prefix + "Board", 0, 0, 800, 700, MyFont.BuildTitle - 16);
        p.titleT = title;
        p.gasPic = UiKit.Picture(new Transform("GasPic", board).SetRect(110, 160, 96, 96), UiSprites.灵气);
        p.gasCountT = UiKit.Label(board, prefix + "GasT", "", 46, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.gasCountT.Transform.SetRect(220, 160, 480, 96);
        p.essencePic = UiKit.Picture(new Transform("EssencePic", board).SetRect(110, 280, 96, 96), UiSprites.灵气);
        p.essenceCountT = UiKit.Label(board, prefix + "EssenceT", "", 46, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.essenceCountT.Transform.SetRect(220, 280, 480, 96);
        p.desT = UiKit.Label(board, prefix + "DesT", "", 40, MyColor.DimColor);
        p.desT.Transform.SetRect(60, 400, 680, 120);
        p.btn = UiKit.MakeButton(new Transform(prefix + "Btn", board).SetRect(240, 540, 320, 120), "", MyFont.NomalBtn);
        p.btnT = UiKit.CaptionOf(p.btn)!;
        return p;
    }

    protected internal override void Start()
    {
        titleT.Value = UiKit.Text(TextConvert.upRank);
        btn.OnClick.AddListener(OnBtn);
        blackBtn.OnClick.AddListener(Close);
    }

    /// <summary>Shows the cost of the breakthrough from the character's grade and whether it can be paid now.</summary>
    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        npcBaseInfo = NpcCache.GetNpcBaseById(npc.id);
        npcUpGradeInfo = NpcCache.GetNpcGradeInfoByGrade(npc.grade);
        if (npcUpGradeInfo != null)
        {
            gasCountT.Value = Tool.NumberConvert(npcUpGradeInfo.upGradeConsume);
            essenceCountT.Value = NpcAttriPanel.EssenceLine(npc) + " / " + npcUpGradeInfo.essenceConsume.ToString(CultureInfo.InvariantCulture);
        }
        var essence = npcBaseInfo == null ? null : ItemCache.GetItemById(npcBaseInfo.theEssenceId);
        var sprite = essence == null ? null : GameDataManager.GetItemSprit(essence.uiPath);
        if (sprite != null)
        {
            essencePic.Sprite = sprite;
            essencePic.Color = Color.White;
            essencePic.Type = ImageType.Simple;
            essencePic.PreserveAspect = true;
        }
        isCan = NpcCache.IsCanUpRank(npc);
        if (isCan == 1)
        {
            desT.Value = UiKit.Text(TextConvert.canUpRankDes);
            UiKit.SetUsable(btn, true);
            btnT.Value = UiKit.Text(TextConvert.upRank);
        }
        else if (isCan == 0)
        {
            // Grey, yet it still answers: it only closes the dialog.
            desT.Value = UiKit.Text(TextConvert.notUpRankDes);
            UiKit.SetPicture(btn.Transform.GetComponent<Image>()!, UiSprites.按钮1灰);
            btn.Interactable = true;
            btnT.Value = UiKit.Text(TextConvert.cancel);
        }
    }

    protected abstract void OnBtn();

    protected abstract void Close();
}
