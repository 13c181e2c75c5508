/*
 * Supplies the cells of the catalog's grids: the static builder makes hidden templates, and three
 * controllers turn copies of them into entries for companions, spirits and CGs. Each Create copies
 * a template, finds its pieces by element name, keeps the live record and draws it. A press then
 * either prompts that the entry is locked or sends the record on in an event. Owned is worked out
 * anew on each read, but the picture is drawn only when the cell is set up.
 */
namespace SoulSect;

/// <summary>
/// The cell every catalog entry is copied from: a slot with the picture, the element badge in its corner and a
/// name plate; the CG cells show only their picture.
/// </summary>
public static class CatalogSlot
{
    /// <summary>
    /// CatalogPanel works out its column gaps from these widths: three cells take 846 and two CG
    /// cells 860 of a row of 916. A wider cell needs the column counts there checked.
    /// </summary>
    public const float Width = 282, Height = 338;
    public const float CgWidth = 430, CgHeight = 290;

    public static Transform BuildTemplate(Transform parent, string name)
    {
        var cell = new Transform(name, parent).SetRect(0, 0, Width, Height);
        // The cell's background catches the touches for the button that Copy adds to the cell.
        UiKit.Picture(cell, UiSprites.SlotBg, Palette.ParchmentLight, catchesTouches: true);
        // Centred across the cell: 31 on each side of 220 makes 282. It ends at 242, above the
        // name plate, which starts at 338 - 84 = 254.
        RealArt.Figure(new Transform("Pic", cell).SetRect(31, 22, 220, 220));
        // The names Pic, Attri and NamePlate are looked up by the controllers' Create methods, so
        // renaming a piece means changing both places.
        var badge = new Transform("Attri", cell).SetRect(Width - 78, 10, 66, 66);
        RealArt.Figure(badge);
        var plate = new Transform("NamePlate", cell).SetRect(16, Height - 84, Width - 32, 70);
        UiKit.Plate(plate, UiSprites.ToastPlate, 38, MyColor.ThinColor, Palette.DarkWood, 12, 4, 12, 8);
        return cell;
    }

    /// <summary>
    /// Has no badge or name plate, so only CgSlotCtrl can use it; the other two controllers require
    /// those pieces.
    /// </summary>
    public static Transform BuildCgTemplate(Transform parent, string name)
    {
        var cell = new Transform(name, parent).SetRect(0, 0, CgWidth, CgHeight);
        UiKit.Picture(cell, UiSprites.PanelFrame, Palette.Gold, catchesTouches: true);
        RealArt.Figure(new Transform("Pic", cell).Stretch(18, 18, 18, 18));
        // Part of every copy; CgSlotCtrl.Create switches it off for an unlocked CG.
        var lockIcon = new Transform("Lock", cell).SetCenter(0, 0, 90, 90);
        RealArt.Figure(lockIcon);
        UiKit.SetPicture(lockIcon.GetComponent<Image>()!, UiSprites.IconLock);
        return cell;
    }

    /// <summary>A copy of a template for one entry, switched on, with its own button.</summary>
    public static (Transform cell, Button btn) Copy(Transform template, Transform list, string name)
    {
        var cell = UiKit.Entry(template, list, name);
        // The button is added to the copy and not to the template, because copies carry no
        // behaviours.
        return (cell, cell.AddComponent<Button>());
    }
}

/// <summary>A companion in the catalog: the head in colour once acquired, a silhouette before.</summary>
public sealed class NpcSlotGoCtrl : UIBase
{
    /// <summary>
    /// The record id makes the name unique within the grid, and the prefix keeps it apart from the
    /// other two grids.
    /// </summary>
    public static string EntryName(int id) => "CatalogNpc_" + id;

    public Text nameText = null!;
    public Button bgBtn = null!;
    public Image attriPic = null!, npcPic = null!;
    public NpcData npcData = null!;
    public NpcBaseInfoTable? baseInfo;

    /// <summary>
    /// Only -1 means not acquired; 0 and every other value count as owned.
    /// </summary>
    public bool Owned => npcData.stateTag != -1;

    public static NpcSlotGoCtrl Create(Transform template, Transform list, NpcData record)
    {
        var (cell, btn) = CatalogSlot.Copy(template, list, EntryName(record.id));
        var c = cell.AddComponent<NpcSlotGoCtrl>();
        c.bgBtn = btn;
        c.npcPic = cell.Require("Pic").GetComponent<Image>()!;
        c.attriPic = cell.Require("Attri").GetComponent<Image>()!;
        c.nameText = cell.Require("NamePlate/Text").GetComponent<Text>()!;
        // Init writes to the pieces, so it has to come after they are assigned.
        c.Init(record);
        return c;
    }

    public void Init(NpcData record)
    {
        npcData = record;
        // Null when the tables have no such companion: the badge gets no element, the picture
        // stays empty and an owned entry has no name.
        baseInfo = NpcCache.GetNpcBaseById(record.id);
        nameText.Color = MyColor.ThinColor;
        CatalogArt.SetElement(attriPic, baseInfo?.attribute);
        CatalogArt.Show(npcPic, baseInfo == null ? null : GameDataManager.GetNpcAvatarSprit(baseInfo.headPath), Owned);
        // An entry not yet owned shows a placeholder text, so its name is not given away.
        nameText.Value = Owned ? baseInfo?.npcName : UiKit.Text(TextConvert.nullT);
        // Init may run again on the same cell; without the removal OnTouch would be added twice
        // and one press would dispatch twice.
        bgBtn.OnClick.RemoveAllListeners();
        bgBtn.OnClick.AddListener(OnTouch);
    }

    private void OnTouch()
    {
        // Reads Owned at the time of the press, so a companion gained since the cell was drawn
        // already opens its card.
        if (!Owned) Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.shang_wei_jie_suo));
        else Dispatch(AreaCode.UI, UIEvent.Catalog_Show_NpcInfo, npcData);
    }
}

/// <summary>A true spirit in the catalog: its picture at its grade in colour once owned, a silhouette before.</summary>
public sealed class RealSlotGoCtrl : UIBase
{
    public static string EntryName(int id) => "CatalogReal_" + id;

    public Text nameText = null!;
    public Button bgBtn = null!;
    public Image attriPic = null!, realPic = null!;
    public RealData realData = null!;
    public RealBaseInfo? baseInfo;
    public RealUiPath? uiPath;

    /// <summary>
    /// As with companions, -1 alone marks a spirit that is not owned.
    /// </summary>
    public bool Owned => realData.stateTag != -1;

    public static RealSlotGoCtrl Create(Transform template, Transform list, RealData record)
    {
        var (cell, btn) = CatalogSlot.Copy(template, list, EntryName(record.id));
        var c = cell.AddComponent<RealSlotGoCtrl>();
        c.bgBtn = btn;
        c.realPic = cell.Require("Pic").GetComponent<Image>()!;
        c.attriPic = cell.Require("Attri").GetComponent<Image>()!;
        c.nameText = cell.Require("NamePlate/Text").GetComponent<Text>()!;
        c.Init(record);
        return c;
    }

    public void Init(RealData record)
    {
        realData = record;
        baseInfo = RealCache.GetRealBaseInfoById(record.id);
        // The picture belongs to the pair of id and grade, so a spirit upgraded later keeps its
        // old picture here until the cell is set up again. A missing row leaves the picture empty.
        uiPath = RealCache.GetRealUiPathByIdGrade(record.id, record.grade);
        nameText.Color = MyColor.ThinColor;
        CatalogArt.SetElement(attriPic, baseInfo?.attribute);
        CatalogArt.Show(realPic, uiPath == null ? null : GameDataManager.GetRealSprit(uiPath.uiPath), Owned);
        nameText.Value = Owned ? baseInfo?.name : UiKit.Text(TextConvert.nullT);
        bgBtn.OnClick.RemoveAllListeners();
        // Added after the old listeners are cleared, so a repeated Init still leaves a single
        // handler.
        bgBtn.OnClick.AddListener(OnTouch);
    }

    private void OnTouch()
    {
        if (!Owned) Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.shang_wei_jie_suo));
        else Dispatch(AreaCode.UI, UIEvent.Catalog_Show_RealInfo, realData);
    }
}

/// <summary>A CG in the catalog: the picture once unlocked, a silhouette with a lock before.</summary>
public sealed class CgSlotCtrl : UIBase
{
    public static string EntryName(int id) => "CatalogCg_" + id;

    public Button bgBtn = null!;
    public Image cgPic = null!;
    public CgData cgData = null!;

    /// <summary>
    /// CGs are counted instead of tagged: a count of 1 or more unlocks the entry, 0 keeps it
    /// locked.
    /// </summary>
    public bool Owned => cgData.count > 0;

    public static CgSlotCtrl Create(Transform template, Transform list, CgData record)
    {
        var (cell, btn) = CatalogSlot.Copy(template, list, EntryName(record.id));
        var c = cell.AddComponent<CgSlotCtrl>();
        c.bgBtn = btn;
        c.cgPic = cell.Require("Pic").GetComponent<Image>()!;
        c.cgData = record;
        // There is no table row to look up, as the picture comes straight from the record's id; a
        // missing one leaves the cell empty.
        CatalogArt.Show(c.cgPic, RealArt.ItemPicture(record.id), c.Owned);
        // The lock is the reverse of Owned, so it is drawn over silhouettes only.
        cell.Require("Lock").SetActive(!c.Owned);
        // Nothing has to be removed first, because Copy has just made this button and Create runs
        // once per cell.
        btn.OnClick.AddListener(c.OnTouch);
        return c;
    }

    private void OnTouch()
    {
        if (!Owned) Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.shang_wei_jie_suo));
        else Dispatch(AreaCode.UI, UIEvent.Catalog_Show_CgInfo, cgData);
    }
}
