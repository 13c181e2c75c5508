namespace SoulSect;

/// <summary>
/// The stand-alone no-network panel, for a scene without the settlement: shown when a time request fails on a
/// Chinese-language system (or when there is no internet), with Quit and Refresh. The main screen does not need
/// it; its settlement has a no-network window of its own.
/// </summary>
public sealed class OffLineTest : UIBase
{
    public const string PanelName = "offLineTest";

    public Transform panel = null!;
    public Text notNetDes = null!, backOutBtnT = null!, refreshBtnT = null!;
    public Button backOutBtn = null!, refreshBtn = null!;
    private OffLinePanel.NotNetWindow window = null!;
    private bool requesting, failed;

    public static OffLineTest Build(Transform? parent = null)
    {
        var layer = UiKit.Layer(PanelName + "Canvas", parent, OffLinePanel.Order);
        var w = OffLinePanel.NotNetWindow.Build(layer, PanelName);
        var test = layer.AddComponent<OffLineTest>();
        test.window = w;
        (test.panel, test.notNetDes, test.backOutBtn, test.backOutBtnT, test.refreshBtn, test.refreshBtnT) = (w.root, w.des, w.backOut, w.backOutT, w.refresh, w.refreshT);
        SetPanelHide(w.root);
        return test;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Bind(UIEvent.SetOffLinePanelAct);
    }

    protected internal override void Start()
    {
        window.Dress();
        backOutBtn.OnClick.AddListener(OnBackOutClick);
        refreshBtn.OnClick.AddListener(OnRefreshClick);
        if (Platform.InternetReachable) Request();
        else SetPanelShow(panel);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.SetOffLinePanelAct) return;
        if (requesting) failed = true;
        SetPanelShow(panel);
    }

    /// <summary>Asks for the network time; a failure shows the panel through the no-network signal.</summary>
    private void Request()
    {
        requesting = true;
        failed = false;
        OffLineTimeCache.GetNetworkTime(_ =>
        {
            requesting = false;
            // An answer (or a silent fallback) lets the player go on: the panel would otherwise stay for good.
            if (!failed) SetPanelHide(panel);
        });
    }

    private void OnBackOutClick()
    {
        PlayClick();
        Platform.Quit();
    }

    private void OnRefreshClick()
    {
        PlayClick();
        if (Platform.InternetReachable) Request();
        else SetPanelShow(panel);
    }
}
