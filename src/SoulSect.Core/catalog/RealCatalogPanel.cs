/*
 * Fills a true spirit's catalog card with its picture, texts and three rank rows. Build lays out
 * the rows in a loop and keeps their parts in arrays, which Start colours and Execute fills by
 * index. Execute receives a RealData over the bus, takes the texts from RealCache and the effect
 * values from GoOutCache, and asks RankReached how many rows count as owned. The rows draw the
 * spirit at the fixed RankGrades, while the main picture uses its actual grade.
 */
namespace SoulSect;

/// <summary>
/// A true spirit's card in the catalog: its picture, element and description, and its three ranks with the
/// picture and expedition effect of each, the ranks not yet reached as silhouettes.
/// </summary>
public sealed class RealCatalogPanel : CatalogCard
{
    private const string Prefix = "RealCatalog";
    public const string ElementName = Prefix + "Panel";
    public const string BlackBtnName = Prefix + "BlackBtn";
    public const string CloseBtnName = Prefix + "CloseBtn";
    public const string NameTextName = Prefix + "Name";
    public const string DesTextName = "RealCatalogDes";
    public const string EffectTextName = "RealCatalogEffect";
    /// <summary>
    /// These names count ranks from 1, whereas the arrays and RankReached count from 0: index 0
    /// belongs to "RealCatalogRank1".
    /// </summary>
    public static string RankPicName(int rank) => "RealCatalogRankPic" + rank;
    public static string RankTextName(int rank) => "RealCatalogRank" + rank;
    public static string RankDesName(int rank) => "RealCatalogRankDes" + rank;

    /// <summary>The grades whose pictures and names stand for the three ranks.</summary>
    public static readonly int[] RankGrades = { 1, 20, 40 };

    public Image realPic = null!, attriPic = null!;
    public Text realName = null!, desText = null!, effectText = null!;
    public Image rank1Pic = null!, rank2Pic = null!, rank3Pic = null!;
    public Text rank1T = null!, rank2T = null!, rank3T = null!, rank1Des = null!, rank2Des = null!, rank3Des = null!;
    public RealData? realData;

    /// <summary>
    /// The arrays hold the same objects as the numbered public fields, in rank order, so a change
    /// through one is seen through the other.
    /// </summary>
    private Image[] rankPics = null!;
    private Text[] rankNames = null!, rankDes = null!;

    protected internal override void Awake() => Bind(UIEvent.Catalog_Show_RealInfo);

    public static RealCatalogPanel Build(Transform canvas)
    {
        var p = BuildCard<RealCatalogPanel>(canvas, Prefix, 1560, out var board, out var name);
        p.realName = name;

        var stage = new Transform("RealCatalogStage", board).SetRect(44, 100, 380, 380);
        UiKit.Picture(stage, UiSprites.SlotBg, Palette.ParchmentLight);
        p.realPic = RealArt.Figure(new Transform("RealCatalogPic", stage).Stretch(20, 20, 20, 20));
        // The badge starts at x 288 and is 84 wide, so it ends at 372, 8 short of the stage's
        // right edge and matching its top inset.
        p.attriPic = RealArt.Figure(new Transform("RealCatalogAttri", stage).SetRect(380 - 92, 8, 84, 84));

        var desFrame = new Transform("RealCatalogDesFrame", board).SetRect(450, 110, 490, 370);
        UiKit.Picture(desFrame, UiSprites.PanelInner, Palette.ParchmentLight);
        p.desText = UiKit.Label(desFrame, DesTextName, "", 38, MyColor.DimColor, TextAnchor.UpperLeft);
        // In the frame of height 370 the description takes 20 to 220 and the effect text 230 to
        // 350, so the two areas do not overlap.
        p.desText.Transform.Stretch(22, 20, 22, 150);
        p.effectText = UiKit.Label(desFrame, EffectTextName, "", 34, MyColor.DimColor, TextAnchor.LowerLeft);
        p.effectText.Transform.Stretch(22, 230, 22, 20);

        p.rankPics = new Image[3];
        p.rankNames = new Text[3];
        p.rankDes = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows start at 510, 848 and 1186; each is 318 high, which leaves gaps of 20 and ends
            // the last at 1504.
            var row = new Transform("RealCatalogRankRow" + (i + 1), board).SetRect(36, 510 + i * 338, 908, 318);
            UiKit.Picture(row, UiSprites.PanelInner, Palette.ParchmentLight);
            var frame = new Transform("Frame", row).SetRect(18, 18, 282, 282);
            UiKit.Picture(frame, UiSprites.SlotBg, Palette.Parchment);
            var pic = new Transform(RankPicName(i + 1), frame).Stretch(16, 16, 16, 16);
            p.rankPics[i] = RealArt.Figure(pic);
            var plate = new Transform("RankPlate", row).SetRect(330, 30, 300, 80);
            p.rankNames[i] = UiKit.Plate(plate, UiSprites.TitlePlaque, 44, MyColor.ThinColor, Palette.Lacquer, 20, 6, 20, 10);
            // Plate creates the label itself, so its object is renamed here to be found through
            // RankTextName.
            p.rankNames[i].Transform.Name = RankTextName(i + 1);
            p.rankNames[i].Shadow = true;
            p.rankDes[i] = UiKit.Label(row, RankDesName(i + 1), "", 38, MyColor.DimColor, TextAnchor.UpperLeft);
            p.rankDes[i].Transform.SetRect(330, 130, 550, 170);
        }
        (p.rank1Pic, p.rank2Pic, p.rank3Pic) = (p.rankPics[0], p.rankPics[1], p.rankPics[2]);
        (p.rank1T, p.rank2T, p.rank3T) = (p.rankNames[0], p.rankNames[1], p.rankNames[2]);
        (p.rank1Des, p.rank2Des, p.rank3Des) = (p.rankDes[0], p.rankDes[1], p.rankDes[2]);
        SetPanelHide(p.group);
        return p;
    }

    protected internal override void Start()
    {
        realName.Color = MyColor.ThinColor;
        desText.Color = effectText.Color = MyColor.DimColor;
        foreach (var t in rankDes) t.Color = MyColor.DimColor;
        foreach (var t in rankNames) t.Color = MyColor.ThinColor;
        base.Start();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Catalog_Show_RealInfo || message is not RealData record) return;
        realData = record;
        // Either this entry or the effect entry below may be missing; the texts taken from it then
        // become null and the pictures are still drawn.
        var baseInfo = RealCache.GetRealBaseInfoById(record.id);
        realName.Value = baseInfo?.name;
        desText.Value = baseInfo?.realDes;
        CatalogArt.SetElement(attriPic, baseInfo?.attribute);
        var effect = GoOutCache.GetRealEffectTable(record.id);
        effectText.Value = effect?.effectDes;
        // One effect entry supplies all three rows: value1 goes to the first rank, value2 to the
        // second, value3 to the third.
        string?[] values = { effect?.value1, effect?.value2, effect?.value3 };
        int reached = RankReached(record.grade);
        for (int i = 0; i < 3; i++)
        {
            rankNames[i].Value = RealSoulBarCtrl.RankText(RealCache.GetRankByGrade(RankGrades[i]));
            rankDes[i].Value = values[i];
            // With reached at 1, rows 0 and 1 are drawn as owned and row 2 is not; row 0 is always
            // owned, since reached is never below 0.
            CatalogArt.Show(rankPics[i], RealArt.SpiritPicture(record.id, RankGrades[i]), owned: i <= reached);
        }
        CatalogArt.Show(realPic, RealArt.SpiritPicture(record.id, record.grade), owned: true);
        SetPanelShow(group);
    }

    /// <summary>
    /// The highest of the three ranks (0 to 2) the spirit's grade has reached: the rank its grade belongs to in
    /// the grade table, so the card's colours agree with the picture the spirit shows everywhere else.
    /// </summary>
    public static int RankReached(int grade)
    {
        var rank = RealCache.GetRankByGrade(grade);
        // Stays 0 when no representative grade shares the spirit's rank, so the first row remains
        // the fallback.
        int reached = 0;
        // Ranks are compared, not grade numbers: a grade of 25 gives 1 if the table puts it in the
        // same rank as grade 20.
        for (int i = 0; i < RankGrades.Length; i++)
            if (RealCache.GetRankByGrade(RankGrades[i]) == rank) reached = i;
        return reached;
    }
}
