namespace SoulSect;

/// <summary>
/// The frame of the thunder tower's screen: backdrop, board, close button, the tower panel and the building
/// information pop-up. Shown and hidden through its canvas group so the bars keep their subscriptions.
/// </summary>
public sealed class ThunderTowerBg : UIBase
{
    public const string ElementName = "ThunderTowerBg";
    public const string CloseBtnName = "ThunderTowerBgBtn";

    /// <summary>
    /// The board ends above the bottom bar (and so above the advertisement banner that shows while the screen is
    /// open): the bar is drawn in front of every screen, and a list running under it hides its last row.
    /// </summary>
    public const float BoardHeight = 1920 - BottomPanel.Height - 186 - 14;

    public CanvasGroup canvasGroup = null!;
    public Button btn = null!;
    public ThunderTowerPanel panel = null!;
    public BuildInfoPanel infoPanel = null!;

    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    /// <summary>
    /// The whole thunder tower screen as a full-screen child of a panel canvas, closed until the tower is opened
    /// (<see cref="UIEvent.Set_Panel_Show"/> with <see cref="PanelIndex.ThunderTower"/>).
    /// </summary>
    public static ThunderTowerBg Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The dimmed map behind catches stray touches so nothing under the screen reacts.
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Shade;

        var board = new Transform("Board", root).SetRect(24, 186, 1032, BoardHeight);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);

        var bg = root.AddComponent<ThunderTowerBg>();
        bg.canvasGroup = group;
        bg.panel = ThunderTowerPanel.Build(board);

        var close = new Transform(CloseBtnName, root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -92, 236, 112, 112);
        UiKit.Picture(close, UiSprites.BtnClose, catchesTouches: true);
        bg.btn = close.AddComponent<Button>();

        bg.infoPanel = BuildInfoPanel.Build(root);
        SetPanelHide(group);
        return bg;
    }

    protected internal override void Start()
    {
        btn.OnClick.AddListener(() =>
        {
            PlayClick();
            Hide();
            AdmobInterface.instance?.RemoveBanner();
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index || index != PanelIndex.ThunderTower) return;
        if (eventCode == UIEvent.Set_Panel_Show)
        {
            SetPanelShow(canvasGroup);
            AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
        }
        else if (eventCode == UIEvent.Set_Panel_Hide && IsShown)
        {
            Hide();
            // The banner came with the screen, so it leaves with it however the screen is closed.
            AdmobInterface.instance?.RemoveBanner();
        }
    }

    private void Hide()
    {
        SetPanelHide(canvasGroup);
        // A pop-up left open would greet the next visit with an old building.
        infoPanel.Close();
    }
}
