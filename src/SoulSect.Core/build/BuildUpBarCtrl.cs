/*
 * Draws one building's bar and passes its presses on; no gas or grade changes here. Create copies
 * the template, hands the parts to the controller and calls InitBar, which wires the buttons and
 * draws through ShowBar. A press on the upgrade button sends the record to BuildingLogic, which
 * asks, takes the gas, raises the grade on the saved record and answers with UpDate_BuildBtn_UI,
 * on which Execute draws again. The bar reads its own buildD each time, so that must be the saved
 * record itself, not a copy.
 */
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

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI);

    /// <summary>
    /// Title and price end at x 656 and the button runs from 670 to 920 of the 940 width, so
    /// widening one means shifting the other. Description is null, as is the matching name in
    /// Create.
    /// </summary>
    private static readonly UpgradeBar.Layout Look = new(Width, Height,
        Picture: new Rect(14, 10, 160, 160), PictureInset: 8, Title: new Rect(196, 16, 460, 64), Description: null,
        Price: new Rect(196, 86, 460, 80), PriceAlignment: TextAnchor.UpperLeft, Button: new Rect(670, 42, 250, 96), Info: new Rect(4, 4, 64, 64));

    /// <summary>The hidden template every bar is copied from.</summary>
    public static Transform BuildTemplate(Transform parent) => UpgradeBar.BuildTemplate(parent, "BuildBar", Look);

    /// <summary>Makes a bar for one building record from the template.</summary>
    public static BuildUpBarCtrl Create(Transform template, Transform content, BuildD record)
    {
        int id = record.id;
        var (bar, p) = UpgradeBar.Copy(template, content, new(BarName(id), TitleName(id), null, PriceName(id), UpBtnName(id), InfoBtnName(id)));
        var ctrl = bar.AddComponent<BuildUpBarCtrl>();
        (ctrl.buildPic, ctrl.nameText, ctrl.priceText, ctrl.upBtn, ctrl.upBtnText, ctrl.infoBtn) = (p.Picture, p.Title, p.Price, p.Up, p.UpCaption, p.Info!);
        ctrl.InitBar(record);
        return ctrl;
    }

    /// <summary>
    /// Call once per bar, after its parts are set: each call adds the click listeners again, and a
    /// second would send every press twice.
    /// </summary>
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
        nameText.Value = buildInfo.name + (g <= 0 ? UiKit.Text(TextConvert.feiXuT) : Tool.Compose(TextConvert.gradeFraction, TowerArt.Number(g) + "/" + TowerArt.Number(BuildingLogic.MaxBuildGrade)));

        // At grade 0 the main building's bar speaks of an upgrade, the other bars of an unlock.
        bool unlocks = g == 0 && buildD.id != BuildsId.MainBuild;
        string priceLine = Tool.Compose(unlocks ? TextConvert.unlockCostOf : TextConvert.upgradeCostOf, Tool.NumberConvert(buildInfo.consume));
        // Tested before the gate, because IsMainBuildOpen is false at grade 3 as well and a
        // finished main building would then ask for other buildings to be raised.
        if (g >= BuildingLogic.MaxBuildGrade)
        {
            upBtnText.Value = UiKit.Text(TextConvert.maxGrade);
            priceText.Value = UiKit.Text(TextConvert.thisBuildAlreadyMaxGrade);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        // The others must already stand one grade higher: a main building at 1 with others at 2, 2
        // and 1 stays shut, since AllBuildGrade gives 1 and 2 is needed.
        if (buildD.id == BuildsId.MainBuild && !BuildingLogic.IsMainBuildOpen(g))
        {
            upBtnText.Value = UiKit.Text(TextConvert.upGradeT);
            priceText.Value = UiKit.Text(TextConvert.needUpGradeOtherBuild);
            UiKit.SetUsable(upBtn, false);
            return;
        }
        upBtnText.Value = UiKit.Text(unlocks ? TextConvert.unLockT : TextConvert.upGradeT);
        priceText.Value = priceLine;
        // Enabled again explicitly, since an earlier pass may have disabled it. Gas is not looked
        // at here; BuildingLogic checks it on the press.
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
