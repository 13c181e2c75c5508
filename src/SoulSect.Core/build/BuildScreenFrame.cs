namespace SoulSect;

/// <summary>
/// The frame a building's screen sits in (temple, sword pool, shop): dimmed map, parchment board above the bottom
/// bar, red title plaque, close button. Shown and hidden through its canvas group, so what is inside keeps its
/// subscriptions; it opens with the banner advertisement and takes the banner away however it is closed.
/// </summary>
public abstract class BuildScreenFrame : UIBase
{
    public const string CloseSuffix = "CloseBtn";
    public const string BackdropSuffix = "Btn";
    public const float BoardWidth = 1032;

    public int panelIndex;
    public CanvasGroup canvasGroup = null!;
    public Button closeBtn = null!, backdropBtn = null!;
    public Transform board = null!;
    public Text titleText = null!;

    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    /// <summary>Makes the frame under a panel canvas and returns its behaviour, closed.</summary>
    protected static T BuildFrame<T>(Transform parent, string name, int panelIndex) where T : BuildScreenFrame, new()
    {
        var root = new Transform(name, parent).Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var f = root.AddComponent<T>();
        f.panelIndex = panelIndex;
        f.canvasGroup = group;
        // The dimmed map behind catches stray touches; pressing it closes the screen as the close button does.
        var backdrop = new Transform(name + BackdropSuffix, root).Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Shade;
        f.backdropBtn = backdrop.AddComponent<Button>();

        f.board = new Transform("Board", root).SetRect(24, 186, BoardWidth, ThunderTowerBg.BoardHeight);
        UiKit.Picture(f.board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        var plaque = new Transform("TitlePlaque", f.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 50, 580, 128);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        f.titleText = UiKit.Caption(new Transform(name + "Title", plaque).Stretch(20, 6, 20, 10), "", MyFont.BuildTitle, MyColor.ThinColor);
        f.titleText.Shadow = true;

        var close = new Transform(name + CloseSuffix, root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -92, 236, 112, 112);
        UiKit.Picture(close, UiSprites.BtnClose, Palette.Lacquer, catchesTouches: true);
        f.closeBtn = UiKit.ClosesOnBack(close.AddComponent<Button>());
        SetPanelHide(group);
        return f;
    }

    protected internal override void Start()
    {
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Close();
        });
        backdropBtn.OnClick.AddListener(Close);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index || index != panelIndex) return;
        if (eventCode == UIEvent.Set_Panel_Show)
        {
            SetPanelShow(canvasGroup);
            AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
            OnShown();
        }
        else if (eventCode == UIEvent.Set_Panel_Hide && IsShown) Close();
    }

    private void Close() => HideWithBanner(canvasGroup);

    /// <summary>Runs each time the screen opens.</summary>
    protected virtual void OnShown() { }
}
