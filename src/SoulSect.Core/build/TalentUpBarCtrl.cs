namespace SoulSect;

/// <summary>
/// One talent's bar on the tower screen: picture, title with grade, description, price line and the upgrade
/// button. A talent is learnt through the thunder tower, so at grade 0 the bar offers nothing.
/// </summary>
public sealed class TalentUpBarCtrl : UIBase
{
    public const float Width = 940, Height = 250;

    public static string BarName(int id) => "TalentBar_" + id;
    public static string UpBtnName(int id) => "TalentUpBtn_" + id;
    public static string TitleName(int id) => "TalentName_" + id;
    public static string DesName(int id) => "TalentDes_" + id;
    public static string PriceName(int id) => "TalentPrice_" + id;

    public TalentD talentD = null!;
    public TalentInfo? talentInfo;
    public Image talentPic = null!;
    public Text nameText = null!, desText = null!, priceText = null!, upBtnText = null!;
    public Button upBtn = null!;
    public Image upBtnImage = null!;

    protected internal override void Awake() => Bind(UIEvent.UpDate_Talent_UI);

    /// <summary>The hidden template every bar is copied from.</summary>
    public static Transform BuildTemplate(Transform parent)
    {
        var bar = new Transform("TalentBar", parent).SetRect(0, 0, Width, Height);
        UiKit.Picture(bar, UiSprites.PanelInner, Palette.Parchment);

        var frame = new Transform("PicFrame", bar).SetRect(14, 45, 160, 160);
        UiKit.Picture(frame, UiSprites.PanelFrame, new Color(0, 0, 0, 0));
        var pic = new Transform("Pic", frame).Stretch(10, 10, 10, 10);
        var picImg = pic.AddComponent<Image>();
        picImg.PreserveAspect = true;
        picImg.RaycastTarget = false;

        var title = new Transform("Title", bar).SetRect(196, 14, 460, 60);
        UiKit.Caption(title, "", MyFont.BuildUpGradeName, MyColor.DimColor, TextAnchor.MiddleLeft).Bold = true;
        var des = new Transform("Des", bar).SetRect(196, 80, 720, 96);
        UiKit.Caption(des, "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        var price = new Transform("Price", bar).SetRect(196, 184, 460, 52);
        UiKit.Caption(price, "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);

        var btn = new Transform("UpBtn", bar).SetRect(670, 150, 250, 90);
        UiKit.Picture(btn, UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        var caption = new Transform("Text", btn).Stretch(10, 4, 10, 10);
        UiKit.Caption(caption, "", MyFont.NomalBtn, MyColor.ThinColor).Shadow = true;
        return bar;
    }

    /// <summary>Makes a bar for one talent record from the template.</summary>
    public static TalentUpBarCtrl Create(Transform template, Transform content, TalentD record)
    {
        var bar = Transform.Instantiate(template, content);
        bar.Name = BarName(record.id);
        bar.SetActive(true);
        var ctrl = bar.AddComponent<TalentUpBarCtrl>();
        ctrl.talentPic = bar.Require("PicFrame/Pic").GetComponent<Image>()!;
        ctrl.nameText = bar.Require("Title").GetComponent<Text>()!;
        ctrl.desText = bar.Require("Des").GetComponent<Text>()!;
        ctrl.priceText = bar.Require("Price").GetComponent<Text>()!;
        var up = bar.Require("UpBtn");
        // Copies carry no behaviours, so each bar gets its own buttons.
        ctrl.upBtn = up.AddComponent<Button>();
        ctrl.upBtnImage = up.GetComponent<Image>()!;
        ctrl.upBtnText = up.Require("Text").GetComponent<Text>()!;
        up.Name = UpBtnName(record.id);
        bar.Require("Title").Name = TitleName(record.id);
        bar.Require("Des").Name = DesName(record.id);
        bar.Require("Price").Name = PriceName(record.id);
        ctrl.InitBar(record);
        return ctrl;
    }

    public void InitBar(TalentD record)
    {
        talentD = record;
        nameText.Color = MyColor.DimColor;
        desText.Color = MyColor.DimColor;
        priceText.Color = MyColor.DimColor;
        upBtnText.Color = MyColor.ThinColor;
        upBtnText.FontSize = MyFont.NomalBtn;
        upBtn.OnClick.AddListener(OnUpClick);
        ShowBar();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.UpDate_Talent_UI && message is TalentD t && t.id == talentD.id) ShowBar();
    }

    /// <summary>Shows the record's present grade: title, description, price line and what the button offers.</summary>
    public void ShowBar()
    {
        talentInfo = ThunderTowerCache.GetTalentInfo(talentD);
        if (talentInfo == null)
        {
            Log.Warning("没有该天赋的数据:" + talentD.id + " 等级:" + talentD.grade);
            nameText.Value = desText.Value = priceText.Value = "";
            upBtnText.Value = UiKit.Text(TextConvert.notUnLock);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        int g = talentD.grade;
        TowerArt.SetBuildPicture(talentPic, talentInfo.uipath);
        talentPic.Grey = g <= 0;
        nameText.Value = talentInfo.name + "(" + TowerArt.Number(g) + "/" + TowerArt.Number(BuildingLogic.MaxTalentGrade) + ")";
        desText.Value = talentInfo.talentDes;
        if (g <= 0)
        {
            upBtnText.Value = UiKit.Text(TextConvert.notUnLock);
            priceText.Value = UiKit.Text(TextConvert.needUpGradeThunderTower);
            UiKit.SetUsable(upBtn, false);
        }
        else if (g >= BuildingLogic.MaxTalentGrade)
        {
            upBtnText.Value = UiKit.Text(TextConvert.maxGrade);
            priceText.Value = UiKit.Text(TextConvert.thisTalentAlreadyMaxGrade);
            UiKit.SetUsable(upBtn, false);
        }
        else
        {
            upBtnText.Value = UiKit.Text(TextConvert.upGradeT);
            priceText.Value = UiKit.Text(TextConvert.consume) + ":" + Tool.NumberConvert(talentInfo.consume) + UiKit.Text(TextConvert.gas);
            UiKit.SetUsable(upBtn, true);
        }
    }

    private void OnUpClick()
    {
        PlayClick();
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Update_Talent_Click, talentD);
    }
}
