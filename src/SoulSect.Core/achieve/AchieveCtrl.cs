/*
 * Builds and drives one row of the achievement list. BuildTemplate makes the hidden model once per
 * list; Create copies it for a record, finds the copy's parts by path, hooks up the button and
 * fills the row through InitThePanel and InitAchieve. The row works on the very record object held
 * in the save data, so when a press pays through AchieveLogic.ReceiveAward, the flag set there is
 * what the following redraw shows. It does not listen for counter changes: progress made later
 * appears only when AchievePanel rebuilds the list.
 */
namespace SoulSect;

/// <summary>One achievement in the list: award, name, description, progress and the receive button.</summary>
public sealed class AchieveCtrl : UIBase
{
    public const float Width = 912, Height = 210;

    /// <summary>
    /// The id in each name tells the entries' parts apart, since the copies all start with the
    /// template's names.
    /// </summary>
    public static string EntryName(int id) => "AchieveEntry_" + id;
    public static string NameName(int id) => "AchieveName_" + id;
    public static string DesName(int id) => "AchieveDes_" + id;
    public static string ProName(int id) => "AchievePro_" + id;
    public static string AwardName(int id) => "AchieveAward_" + id;
    public static string ReceiveBtnName(int id) => "AchieveReceiveBtn_" + id;

    public AchieveData? achieveData;
    /// <summary>
    /// Null when the table has no row with the record's id; InitAchieve then falls back to zero
    /// amounts.
    /// </summary>
    public AchieveTable? achieveTable;
    public Text achieveName = null!, desT = null!, proText = null!, awardCountT = null!, receiveBtnT = null!;
    public Image awardPic = null!, proFill = null!;
    public Button receiveBtn = null!;

    /// <summary>The hidden template every entry is copied from.</summary>
    public static Transform BuildTemplate(Transform parent)
    {
        // The names given to the parts below are the paths Create looks up, so a rename here must
        // be made there too.
        var e = new Transform("AchieveEntry", parent).SetRect(0, 0, Width, Height);
        UiKit.Picture(e, UiSprites.PanelInner, Palette.ParchmentLight);

        // The award: its currency in a frame, the amount on a plate beneath.
        var frame = new Transform("AwardFrame", e).SetRect(18, 14, 150, 126);
        UiKit.Picture(frame, UiSprites.SlotBg, Palette.Parchment);
        var pic = new Transform("AwardPic", frame).Stretch(22, 10, 22, 10);
        var img = pic.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        var plate = new Transform("Award", e).SetRect(18, 144, 150, 52);
        UiKit.Plate(plate, UiSprites.ToastPlate, 34, MyColor.ThinColor, Palette.DarkWood, 10, 2, 10, 6);

        var name = new Transform("Name", e).SetRect(190, 14, 440, 62);
        UiKit.Caption(name, "", 44, MyColor.DimColor, TextAnchor.MiddleLeft).Bold = true;
        var des = new Transform("Des", e).SetRect(190, 76, 440, 74);
        UiKit.Caption(des, "", 32, MyColor.DimColor, TextAnchor.UpperLeft);

        var bar = new Transform("ProBar", e).SetRect(190, 150, 440, 44);
        UiKit.Picture(bar, UiSprites.ProgressBg, Palette.DarkWood);
        var fill = new Transform("ProFill", bar).Stretch(4, 4, 4, 4);
        var fillImg = UiKit.Picture(fill, UiSprites.ProgressFillJade, Palette.Jade);
        // InitAchieve drives this bar by FillAmount from 0 to 1, growing sideways.
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Horizontal;
        // The figures lie on the bar: a deep jade fill keeps them as readable over a full bar as over the track.
        if (fillImg.Sprite != null) fillImg.Color = Palette.Jade;
        var pro = new Transform("Pro", bar).Stretch(8, 0, 8, 4);
        UiKit.Caption(pro, "", 32, MyColor.ThinColor).Outline = true;

        var btn = new Transform("ReceiveBtn", e).SetRect(652, 56, 240, 100);
        // Copies carry no behaviours: each entry gets its own button.
        UiKit.MakeButton(btn, "", 48);
        return e;
    }

    /// <summary>Makes the entry of one record from the template.</summary>
    public static AchieveCtrl Create(Transform template, Transform content, AchieveData record)
    {
        var e = UiKit.Entry(template, content, EntryName(record.id));
        var c = e.AddComponent<AchieveCtrl>();
        c.awardPic = e.Require("AwardFrame/AwardPic").GetComponent<Image>()!;
        c.awardCountT = e.Require("Award/Text").GetComponent<Text>()!;
        c.achieveName = e.Require("Name").GetComponent<Text>()!;
        c.desT = e.Require("Des").GetComponent<Text>()!;
        c.proText = e.Require("ProBar/Pro").GetComponent<Text>()!;
        c.proFill = e.Require("ProBar/ProFill").GetComponent<Image>()!;
        var btn = e.Require("ReceiveBtn");
        c.receiveBtn = btn.AddComponent<Button>();
        c.receiveBtnT = btn.Require("Text").GetComponent<Text>()!;
        // Renaming waits until the lookups above are done, because they go by the template's
        // names: "Award/Text" would no longer be found once "Award" carries the id.
        e.Require("Name").Name = NameName(record.id);
        e.Require("Des").Name = DesName(record.id);
        e.Require("ProBar/Pro").Name = ProName(record.id);
        e.Require("Award").Name = AwardName(record.id);
        btn.Name = ReceiveBtnName(record.id);
        c.receiveBtn.OnClick.AddListener(c.OnReceive);
        c.InitThePanel(record);
        return c;
    }

    /// <summary>Fills the entry from its record (nothing for an empty one).</summary>
    public void InitThePanel(AchieveData? record)
    {
        if (record == null) return;
        achieveData = record;
        achieveTable = AchieveCache.GetAchieveInfoById(record.id);
        InitAchieve();
    }

    private void InitAchieve()
    {
        var record = achieveData!;
        var row = achieveTable;
        achieveName.Color = MyColor.DimColor;
        awardCountT.Color = MyColor.ThinColor;
        receiveBtnT.Color = MyColor.ThinColor;
        // Anything but crystal, a missing row included, gets the gas picture, matching
        // ReceiveAward, which pays gas in those cases.
        UiKit.SetPicture(awardPic, row?.awardType == AchieveLogic.CrystalAward ? UiSprites.玄晶 : UiSprites.灵气);

        achieveName.Value = row?.name;
        // A record with no progress hides its description, figures and award behind the
        // placeholder text; only its name shows. A completed one counts as begun even with a count
        // of 0.
        bool begun = record.isAchieve || record.achieveCount > 0;
        if (begun)
        {
            desT.Value = row?.achieveDes;
            proText.Value = Progress(record.achieveCount, row?.targetCount ?? 0);
            awardCountT.Value = Tool.NumberConvert(row?.awardCount ?? 0);
        }
        else
        {
            var none = UiKit.Text(TextConvert.nullT);
            desT.Value = none;
            proText.Value = none;
            awardCountT.Value = none;
        }
        int target = row?.targetCount ?? 0;
        // Completion fills the bar whatever the count. Otherwise 3 of 10 gives 0.3, the cast
        // avoiding integer division, and a zero or missing target gives an empty bar instead of a
        // division by zero.
        proFill.FillAmount = record.isAchieve ? 1 : target > 0 ? Math.Clamp((float)record.achieveCount / target, 0, 1) : 0;

        // The same test ReceiveAward makes before paying.
        bool collectable = record.isAchieve && !record.isGet;
        UiKit.SetUsable(receiveBtn, collectable);
        // The label depends on collection alone, so an unfinished entry shows the collect label on
        // an unusable button.
        receiveBtnT.Value = UiKit.Text(record.isGet ? TextConvert.alreadyGetAward : TextConvert.getAward);
    }

    /// <summary>"12×10K/10×10K": both amounts in the short form, without its spaces.</summary>
    public static string Progress(long count, long target) =>
        (Tool.NumberConvert(count) + "/" + Tool.NumberConvert(target)).Replace(" ", "");

    private void OnReceive()
    {
        PlayClick();
        // ReceiveAward returns false for an open or collected record, so a repeated press pays
        // nothing and shows no message.
        if (achieveData == null || !AchieveLogic.ReceiveAward(achieveData)) return;
        // Redrawing disables the button and changes its label; the entry keeps its place until the
        // next rebuild.
        InitAchieve();
        Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.getAwardSucceed));
    }
}
