/*
 * Shows one talent record as a bar and passes presses of its upgrade button on. TalentPanel calls
 * Create once for each record; Create copies the shared template, attaches this controller and
 * hands the record to InitBar, which wires the button and draws. From then on the bar redraws from
 * the record it holds whenever an update event names its talent. It never changes the grade
 * itself: a press only sends the record to the character area.
 */
namespace SoulSect;

/// <summary>
/// One talent's bar on the tower screen: picture, title with grade, description, price line and the upgrade
/// button. A talent is learnt through the thunder tower, so at grade 0 the bar offers nothing.
/// </summary>
public sealed class TalentUpBarCtrl : UIBase
{
    public const float Width = 940, Height = 250;

    /// <summary>
    /// The id keeps the node names of different bars apart: talent 3 gets "TalentBar_3",
    /// "TalentUpBtn_3" and so on.
    /// </summary>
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

    protected internal override void Awake() => Bind(UIEvent.UpDate_Talent_UI);

    /// <summary>
    /// Rectangles are x, y, width, height inside the 940 by 250 bar. The price line ends at 196 +
    /// 460 = 656, just short of the button at 670, which itself ends at 920. Info is null as this
    /// bar has no such part, matching the null name passed in Create.
    /// </summary>
    private static readonly UpgradeBar.Layout Look = new(Width, Height,
        Picture: new Rect(14, 45, 160, 160), PictureInset: 10, Title: new Rect(196, 14, 460, 60), Description: new Rect(196, 80, 720, 96),
        Price: new Rect(196, 184, 460, 52), PriceAlignment: TextAnchor.MiddleLeft, Button: new Rect(670, 150, 250, 90), Info: null);

    /// <summary>The hidden template every bar is copied from.</summary>
    public static Transform BuildTemplate(Transform parent) => UpgradeBar.BuildTemplate(parent, "TalentBar", Look);

    /// <summary>Makes a bar for one talent record from the template.</summary>
    public static TalentUpBarCtrl Create(Transform template, Transform content, TalentD record)
    {
        int id = record.id;
        var (bar, p) = UpgradeBar.Copy(template, content, new(BarName(id), TitleName(id), DesName(id), PriceName(id), UpBtnName(id), null));
        var ctrl = bar.AddComponent<TalentUpBarCtrl>();
        (ctrl.talentPic, ctrl.nameText, ctrl.desText, ctrl.priceText, ctrl.upBtn, ctrl.upBtnText) = (p.Picture, p.Title, p.Description!, p.Price, p.Up, p.UpCaption);
        ctrl.InitBar(record);
        return ctrl;
    }

    /// <summary>
    /// Meant to run once per bar: every call adds another click listener, so a second call would
    /// make one press send two requests.
    /// </summary>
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
        // The message's record serves only to match the id; the redraw reads talentD, so a new
        // grade must be written to that same record before the event is sent.
        if (eventCode == UIEvent.UpDate_Talent_UI && message is TalentD t && t.id == talentD.id) ShowBar();
    }

    /// <summary>Shows the record's present grade: title, description, price line and what the button offers.</summary>
    public void ShowBar()
    {
        talentInfo = ThunderTowerCache.GetTalentInfo(talentD);
        // No row for this grade: the texts are blanked and the button locked, so nothing from an
        // earlier grade stays readable.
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
        // Set on every redraw, so the picture regains its colour once the grade rises above 0.
        talentPic.Grey = g <= 0;
        nameText.Value = talentInfo.name + Tool.Compose(TextConvert.gradeFraction, TowerArt.Number(g) + "/" + TowerArt.Number(BuildingLogic.MaxTalentGrade));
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
            // Reached only for grades from 1 up to one below the maximum; the cost comes from the
            // row fetched for the present grade.
            priceText.Value = Tool.GasCost(talentInfo.consume);
            UiKit.SetUsable(upBtn, true);
        }
    }

    /// <summary>
    /// Sends the request and leaves the bar as it is; the new grade appears when UpDate_Talent_UI
    /// comes back through Execute.
    /// </summary>
    private void OnUpClick()
    {
        PlayClick();
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Update_Talent_Click, talentD);
    }
}
