namespace SoulSect;

/// <summary>
/// "While you were away": what an absence brought, shown over the welcome-back settlement as that hands the
/// offline seconds on: the time away, the gas and crystal of the settlement, the souls the nest made and the hatch
/// stations and expeditions that finished. It sits above the settlement's board and goes with it, so the settlement and its doubling video work as before.
/// </summary>
public sealed class AwayReport : UIBase
{
    public const string CanvasName = "AwayReportCanvas";
    public const string BoardName = "AwayBoard";
    public const string TitleName = "AwayTitle";
    /// <summary>The lines: time away, gas, crystal, souls, hatch stations, expeditions.</summary>
    public static readonly string[] LineNames = { "AwayTime", "AwayGas", "AwayCrystal", "AwaySouls", "AwayHatch", "AwayGoOut" };

    /// <summary>Above the settlement, below prompts.</summary>
    public const int Order = OffLinePanel.Order + 1;

    private CanvasGroup group = null!;
    private Text title = null!;
    private readonly Text[] lines = new Text[LineNames.Length];

    // Taken just before the seconds are handed on.
    private int soulsBefore, hatchesDue, expeditionsDue;

    /// <summary>What was shown last, for a test to read: seconds, gas, crystal, souls, hatches, expeditions.</summary>
    public (int span, long gas, int crystal, int souls, int hatches, int expeditions) Shown { get; private set; }

    public static AwayReport Build(OffLinePanel panel)
    {
        var layer = UiKit.Layer(CanvasName, null, Order);
        var r = layer.AddComponent<AwayReport>();
        r.panel = panel;
        r.group = layer.AddComponent<CanvasGroup>();
        // Between the money bar (whose amounts the settlement raises) and the settlement board, leaving both
        // free: the report is read, the settlement is answered.
        var board = new Transform(BoardName, layer).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, Top, 1000, RowTop + 4 * RowHeight + 44);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        r.title = UiKit.Label(board, TitleName, null, 48, MyColor.DimColor);
        r.title.Bold = true;
        r.title.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 16, 860, 72);
        var inner = new Transform("AwayInner", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, RowTop, 900, 4 * RowHeight + 16);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        UiSprite?[] icons = { UiSprites.IconTime, UiSprites.灵气, UiSprites.玄晶, null, null, null };
        for (int i = 0; i < LineNames.Length; i++)
        {
            // Time away across the top, gas beside crystal, souls beside hatches, expeditions across the bottom.
            var (col, row, span) = Cells[i];
            var cell = new Transform(LineNames[i] + "Cell", inner).SetRect(20 + col * 440, 8 + row * RowHeight, span * 440, RowHeight);
            float textLeft = 0;
            if (icons[i] is { } icon)
            {
                UiKit.Picture(new Transform("Icon", cell).SetRect(0, (RowHeight - 50) / 2, 50, 50), icon).PreserveAspect = true;
                textLeft = 60;
            }
            r.lines[i] = UiKit.Label(cell, LineNames[i], null, 36, MyColor.DimColor, TextAnchor.MiddleLeft);
            r.lines[i].Transform.SetRect(textLeft, 0, span * 440 - textLeft - 10, RowHeight);
        }
        panel.BeforeSend += r.TakeStock;
        panel.AfterSend += r.Report;
        SetPanelHide(r.group);
        return r;
    }

    // Short rows, so the report ends above the settlement's title plaque; it starts below the money bar's strip.
    private const int Top = 212, RowTop = 84, RowHeight = 56;

    private static readonly (int col, int row, int span)[] Cells = { (0, 0, 2), (0, 1, 1), (1, 1, 1), (0, 2, 1), (1, 2, 1), (0, 3, 2) };

    private OffLinePanel panel = null!;
    private bool showing;

    protected internal override void Start() => title.Value = UiKit.Text(TextConvert.awayTitle);

    // It goes when the settlement is answered.
    protected internal override void Update()
    {
        if (showing && !EngineLoop.IsShown(panel.offLinePanel))
        {
            showing = false;
            SetPanelHide(group);
        }
    }

    // What will finish is read before the seconds reach the stations; the souls are counted before and after.
    private void TakeStock(int seconds)
    {
        soulsBefore = GameDataManager.beastNestData?.soulPosInfos?.Count ?? 0;
        hatchesDue = GameDataManager.hatchData?.hatches?.Count(h => h.stateTag == 2 && h.remainTime <= seconds) ?? 0;
        expeditionsDue = GameDataManager.goOutDatas?.Count(g => g.playerState == GoOutLogic.StateOut && g.remainTime <= seconds) ?? 0;
    }

    private void Report(int seconds, long gas, int crystal)
    {
        int souls = Math.Max(0, (GameDataManager.beastNestData?.soulPosInfos?.Count ?? 0) - soulsBefore);
        Shown = (seconds, gas, crystal, souls, hatchesDue, expeditionsDue);
        lines[0].Value = Line(TextConvert.awayTime, OffLinePanel.SpanCaption(seconds));
        lines[1].Value = Line(TextConvert.awayGas, gas > 0 ? Tool.NumberConvert(gas) : "0");
        lines[2].Value = Line(TextConvert.awayCrystal, crystal > 0 ? Tool.NumberConvert(crystal) : "0");
        lines[3].Value = Line(TextConvert.awaySouls, souls.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lines[4].Value = Line(TextConvert.awayHatch, hatchesDue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lines[5].Value = Line(TextConvert.awayGoOut, expeditionsDue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetPanelShow(group);
        showing = true;
    }

    private static string Line(string key, string value) => UiKit.Text(key).Replace("{0}", value, StringComparison.Ordinal);
}
