namespace SoulSect;

/// <summary>
/// One building's bar on the tower screen: picture, title with grade, price line and the upgrade button. The
/// main building's bar also follows the gate, which depends on every other building, so it refreshes on any
/// building's change.
/// </summary>
public sealed class BuildUpBarCtrl : UIBase
{
    public const float Width = 940, Height = 180;

    public static string BarName(int id) => "BuildBar_" + id;
    public static string UpBtnName(int id) => "BuildUpBtn_" + id;
    public static string InfoBtnName(int id) => "BuildInfoBtn_" + id;
    public static string TitleName(int id) => "BuildName_" + id;
    public static string PriceName(int id) => "BuildPrice_" + id;

    public BuildD buildD = null!;
    public BuildInfo? buildInfo;
    public Image buildPic = null!;
    public Text nameText = null!, priceText = null!, upBtnText = null!;
    public Button upBtn = null!, infoBtn = null!;
    public Image upBtnImage = null!;

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI);

    /// <summary>The hidden template every bar is copied from.</summary>
    public static Transform BuildTemplate(Transform parent)
    {
        var bar = new Transform("BuildBar", parent).SetRect(0, 0, Width, Height);
        UiKit.Picture(bar, UiSprites.PanelInner, Palette.Parchment);

        var frame = new Transform("PicFrame", bar).SetRect(14, 10, 160, 160);
        UiKit.Picture(frame, UiSprites.PanelFrame, new Color(0, 0, 0, 0));
        var pic = new Transform("Pic", frame).Stretch(8, 8, 8, 8);
        var picImg = pic.AddComponent<Image>();
        picImg.PreserveAspect = true;
        picImg.RaycastTarget = false;
        var info = new Transform("InfoBtn", bar).SetRect(4, 4, 64, 64);
        UiKit.Picture(info, UiSprites.IconInfo, new Color(70, 130, 220), catchesTouches: true);

        var title = new Transform("Title", bar).SetRect(196, 16, 460, 64);
        UiKit.Caption(title, "", MyFont.BuildUpGradeName, MyColor.DimColor, TextAnchor.MiddleLeft).Bold = true;
        var price = new Transform("Price", bar).SetRect(196, 86, 460, 80);
        UiKit.Caption(price, "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.UpperLeft);

        var btn = new Transform("UpBtn", bar).SetRect(670, 42, 250, 96);
        UiKit.Picture(btn, UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        var caption = new Transform("Text", btn).Stretch(10, 4, 10, 10);
        UiKit.Caption(caption, "", MyFont.NomalBtn, MyColor.ThinColor).Shadow = true;
        return bar;
    }

    /// <summary>Makes a bar for one building record from the template.</summary>
    public static BuildUpBarCtrl Create(Transform template, Transform content, BuildD record)
    {
        var bar = Transform.Instantiate(template, content);
        bar.Name = BarName(record.id);
        bar.SetActive(true);
        var ctrl = bar.AddComponent<BuildUpBarCtrl>();
        ctrl.buildPic = bar.Require("PicFrame/Pic").GetComponent<Image>()!;
        ctrl.nameText = bar.Require("Title").GetComponent<Text>()!;
        ctrl.priceText = bar.Require("Price").GetComponent<Text>()!;
        var up = bar.Require("UpBtn");
        // Copies carry no behaviours, so each bar gets its own buttons.
        ctrl.upBtn = up.AddComponent<Button>();
        ctrl.upBtnImage = up.GetComponent<Image>()!;
        ctrl.upBtnText = up.Require("Text").GetComponent<Text>()!;
        var info = bar.Require("InfoBtn");
        ctrl.infoBtn = info.AddComponent<Button>();
        up.Name = UpBtnName(record.id);
        info.Name = InfoBtnName(record.id);
        bar.Require("Title").Name = TitleName(record.id);
        bar.Require("Price").Name = PriceName(record.id);
        ctrl.InitBar(record);
        return ctrl;
    }

    public void InitBar(BuildD record)
    {
        buildD = record;
        nameText.Color = MyColor.DimColor;
        priceText.Color = MyColor.DimColor;
        upBtnText.Color = MyColor.ThinColor;
        upBtnText.FontSize = MyFont.NomalBtn;
        upBtn.OnClick.AddListener(OnUpClick);
        infoBtn.OnClick.AddListener(OnInfoClick);
        ShowBar();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.UpDate_BuildBtn_UI || message is not BuildD b) return;
        // The main building's gate reads every other building, so its bar follows them all.
        if (b.id == buildD.id || buildD.id == BuildsId.MainBuild) ShowBar();
    }

    /// <summary>Shows the record's present grade: title, price line and what the button offers.</summary>
    public void ShowBar()
    {
        buildInfo = ThunderTowerCache.GetBuildInfo(buildD);
        if (buildInfo == null)
        {
            Log.Warning("没有该建筑的数据:" + buildD.id + " 等级:" + buildD.grade);
            nameText.Value = "";
            priceText.Value = "";
            upBtnText.Value = UiKit.Text(TextConvert.upGradeT);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        TowerArt.SetBuildPicture(buildPic, buildInfo.uipath);
        int g = buildD.grade;
        nameText.Value = buildInfo.name + (g <= 0 ? UiKit.Text(TextConvert.feiXuT) : "(" + TowerArt.Number(g) + "/" + TowerArt.Number(BuildingLogic.MaxBuildGrade) + ")");

        string priceLine = UiKit.Text(TextConvert.consume) + Tool.NumberConvert(buildInfo.consume) + UiKit.Text(TextConvert.gas) + UiKit.Text(TextConvert.upGradeT);
        if (g >= BuildingLogic.MaxBuildGrade)
        {
            upBtnText.Value = UiKit.Text(TextConvert.maxGrade);
            priceText.Value = UiKit.Text(TextConvert.thisBuildAlreadyMaxGrade);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        if (buildD.id == BuildsId.MainBuild && !BuildingLogic.IsMainBuildOpen(g))
        {
            upBtnText.Value = UiKit.Text(TextConvert.upGradeT);
            priceText.Value = UiKit.Text(TextConvert.needUpGradeOtherBuild);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        upBtnText.Value = UiKit.Text(g == 0 && buildD.id != BuildsId.MainBuild ? TextConvert.unLockT : TextConvert.upGradeT);
        priceText.Value = priceLine;
        UiKit.SetUsable(upBtn, true);
    }

    private void OnUpClick()
    {
        PlayClick();
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, buildD);
    }

    private void OnInfoClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Show_Build_Info, buildD);
    }
}
