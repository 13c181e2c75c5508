using System.Globalization;

namespace SoulSect;

/// <summary>
/// The sect records, opened from the settings: the totals of the whole game and a bar chart of the gas earned in
/// each of the last 48 hours, play and absence alike. The bars are flat-coloured elements the engine draws, sized
/// afresh each time the screen opens; the highest is marked and its amount named above the chart.
/// </summary>
public sealed class RecordsCanvas : UIBase
{
    public const string ElementName = "RecordsCanvas";
    public const string BlackBtnName = "RecordsBlackBtn";
    public const string CloseBtnName = "RecordsCloseBtn";
    public const string ChartName = "RecordsChart";
    public const string PeakName = "RecordsPeak";
    public const string PeakLineName = "RecordsPeakLine";
    public static string BarName(int i) => "GasBar" + i;

    /// <summary>The totals, one row each: a label key and the name of its value.</summary>
    public static readonly (string label, string name)[] Rows =
    {
        (TextConvert.statGas, "StatGas"), (TextConvert.statMerges, "StatMerges"), (TextConvert.statHighest, "StatHighest"),
        (TextConvert.statPlayed, "StatPlayed"), (TextConvert.statVideos, "StatVideos"), (TextConvert.statCompanions, "StatCompanions"),
        (TextConvert.statSpirits, "StatSpirits"),
    };

    public const float ChartWidth = 864, ChartHeight = 520;
    private const float RowHeight = 76, TotalsTop = 150;
    /// <summary>The shortest bar of an hour with any income, so a small hour beside a large one still shows.</summary>
    public const float MinBar = 6;

    public static RecordsCanvas? Instance { get; private set; }

    private CanvasGroup group = null!;
    private Button blackBtn = null!, closeBtn = null!;
    private Transform board = null!, peakLine = null!;
    private readonly Text[] values = new Text[Rows.Length];
    private readonly Image[] bars = new Image[SectRecords.ChartHours];
    private Text peak = null!;

    public static RecordsCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Settings + 1;
        var r = root.AddComponent<RecordsCanvas>();
        r.group = root.AddComponent<CanvasGroup>();
        r.blackBtn = UiKit.Backdrop(root, BlackBtnName);
        var (board, title) = UiKit.TitledBoard(root, "RecordsBoard", 0, -20, 980, 1560);
        r.board = board;
        title.Value = UiKit.Text(TextConvert.recordsT);
        r.closeBtn = UiKit.CloseButton(board, CloseBtnName);

        var totals = new Transform("RecordsTotals", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, TotalsTop, 880, 32 + Rows.Length * RowHeight);
        UiKit.Picture(totals, UiSprites.PanelInner, Palette.ParchmentLight);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = new Transform(Rows[i].name + "Row", totals).SetRect(40, 16 + i * RowHeight, 800, RowHeight);
            UiKit.Label(row, "Label", UiKit.Text(Rows[i].label), 42, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(0, 0, 470, RowHeight);
            r.values[i] = UiKit.Label(row, Rows[i].name, null, 42, MyColor.DimColor, TextAnchor.MiddleRight);
            r.values[i].Transform.SetRect(470, 0, 330, RowHeight);
        }

        float chartTop = TotalsTop + 32 + Rows.Length * RowHeight + 24;
        UiKit.Label(board, "RecordsChartTitle", UiKit.Text(TextConvert.statChart), 38, MyColor.DimColor)
            .Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, chartTop, 900, 100);
        var frame = new Transform("RecordsChartFrame", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, chartTop + 104, ChartWidth + 40, ChartHeight + 140);
        UiKit.Picture(frame, UiSprites.PanelInner, Palette.ParchmentLight);
        r.peak = UiKit.Label(frame, PeakName, null, 36, MyColor.DimColor, TextAnchor.MiddleLeft);
        r.peak.Transform.SetRect(24, 10, ChartWidth, 54);

        var chart = new Transform(ChartName, frame).SetRect(20, 70, ChartWidth, ChartHeight);
        r.peakLine = new Transform(PeakLineName, chart).SetRect(0, 0, ChartWidth, 3);
        r.peakLine.AddComponent<Image>().Color = Palette.Lacquer;
        float slot = ChartWidth / SectRecords.ChartHours;
        for (int i = 0; i < r.bars.Length; i++)
        {
            var bar = new Transform(BarName(i), chart).SetRect(i * slot + 2, ChartHeight, slot - 4, 0);
            r.bars[i] = bar.AddComponent<Image>();
            r.bars[i].Color = Palette.Jade;
        }
        var axis = new Transform("RecordsAxis", chart).SetRect(0, ChartHeight, ChartWidth, 4);
        axis.AddComponent<Image>().Color = Palette.DarkWood;
        // Ticks under the axis at 48, 24 and 0 hours back, with their labels.
        float labelsTop = 70 + ChartHeight + 16;
        foreach (var (x, name) in new[] { (0f, "RecordsTickAgo"), (ChartWidth / 2, "RecordsTickMid"), (ChartWidth - 3, "RecordsTickNow") })
            new Transform(name, chart).SetRect(x, ChartHeight, 3, 14).AddComponent<Image>().Color = Palette.DarkWood;
        UiKit.Label(frame, "RecordsAgo", UiKit.Text(TextConvert.statAgo), 32, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(20, labelsTop, 280, 48);
        UiKit.Label(frame, "RecordsMid", UiKit.Text(TextConvert.statMid), 32, MyColor.DimColor).Transform.SetRect(20 + ChartWidth / 2 - 140, labelsTop, 280, 48);
        UiKit.Label(frame, "RecordsNow", UiKit.Text(TextConvert.statNow), 32, MyColor.DimColor, TextAnchor.MiddleRight).Transform.SetRect(20 + ChartWidth - 280, labelsTop, 280, 48);
        SetPanelHide(r.group);
        Instance = r;
        return r;
    }

    protected internal override void Start() => WireClose(blackBtn, closeBtn, () => SetPanelHide(group));

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the screen with the figures as of now.</summary>
    public void Open()
    {
        Fill();
        SetPanelShow(group);
        UiKit.PopIn(board);
    }

    /// <summary>The values of the totals, in the order of <see cref="Rows"/>, as the screen shows them.</summary>
    public static string[] Totals()
    {
        var r = SectRecords.Current;
        var inv = CultureInfo.InvariantCulture;
        // A soul already in the nest counts too: it may come from before the records were kept.
        int inNest = GameDataManager.beastNestData?.soulPosInfos?.Select(s => s.grade).DefaultIfEmpty(0).Max() ?? 0;
        int highest = Math.Max(r.highestGrade, inNest);
        int spirits = GameDataManager.realDatas?.Count(x => x.stateTag != -1) ?? 0;
        return new[]
        {
            r.gasEarned > 0 ? Tool.NumberConvert(r.gasEarned) : "0",
            r.merges.ToString(inv),
            Tool.Compose(TextConvert.gradeOf, highest.ToString(inv)),
            OffLinePanel.SpanCaption((int)Math.Min(r.secondsPlayed, int.MaxValue)),
            r.videosWatched.ToString(inv),
            NpcCache.GetHaveNpcData().Count.ToString(inv),
            spirits.ToString(inv),
        };
    }

    private void Fill()
    {
        var shown = Totals();
        for (int i = 0; i < values.Length; i++) values[i].Value = shown[i];

        var hourly = SectRecords.HourlyGas(Platform.Clock.UtcNow);
        long max = hourly.Max();
        int peakAt = max > 0 ? Array.IndexOf(hourly, max) : -1;
        peak.Value = Tool.Compose(TextConvert.statPeak, max > 0 ? Tool.NumberConvert(max) : "0");
        peakLine.SetActive(max > 0);
        float slot = ChartWidth / SectRecords.ChartHours;
        for (int i = 0; i < bars.Length; i++)
        {
            float h = max <= 0 || hourly[i] <= 0 ? 0 : Math.Max(MinBar, (float)(ChartHeight * ((double)hourly[i] / max)));
            bars[i].Transform.SetRect(i * slot + 2, ChartHeight - h, slot - 4, h);
            bars[i].Color = i == peakAt ? Palette.Gold : Palette.Jade;
        }
    }

    /// <summary>The bar heights as drawn, oldest hour first.</summary>
    public float[] BarHeights() => bars.Select(b => b.Transform.SizeDelta.Y).ToArray();
}
