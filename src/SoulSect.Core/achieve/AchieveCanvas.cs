namespace SoulSect;

/// <summary>
/// The achievement screen over the main scene, opened from the more menu: a board with the list of every
/// achievement. Each opening rebuilds the list so collected entries move to the end.
/// </summary>
public sealed class AchieveCanvas : UIBase
{
    public const string ElementName = GameScenes.AchieveCanvas;
    public const string BlackBtnName = ElementName + "BlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const string TitleName = "AchieveTitle";
    public const float BoardWidth = 1000, BoardHeight = 1460;

    public Button blackBtn = null!, closeBtn = null!;
    public CanvasGroup canvasGroup = null!;
    public Text titleT = null!;
    public AchievePanel panel = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static AchieveCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Screens;
        var c = root.AddComponent<AchieveCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        c.blackBtn = UiKit.Backdrop(root, BlackBtnName);
        var (board, title) = UiKit.TitledBoard(root, ElementName + "Board", 0, -40, BoardWidth, BoardHeight);
        title.Transform.Name = TitleName;
        c.titleT = title;
        c.closeBtn = UiKit.CloseButton(board, CloseBtnName);
        c.panel = AchievePanel.Build(board);
        SetPanelHide(c.canvasGroup);
        return c;
    }

    protected internal override void Start()
    {
        titleT.Value = UiKit.Text(TextConvert.achieve);
        titleT.Color = MyColor.ThinColor;
        WireClose(blackBtn, closeBtn, Close);
    }

    private void Close() => HideWithBanner(canvasGroup);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Achieve) return;
        SetPanelShow(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Open_Achieve_Panel, null);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}
