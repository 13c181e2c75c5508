namespace SoulSect;

/// <summary>The true-spirits screen of the companions-and-spirits menu: the spirit shelf on a board of its own.</summary>
public sealed class RealCanvas : UIBase
{
    public const string ElementName = GameScenes.RealCanvas;
    public const string BlackBtnName = "RealCanvasBlackBtn";
    public const string CloseBtnName = "RealCanvasCloseBtn";
    public const string ShelfName = "RealCanvasShelf";

    public CanvasGroup canvasGroup = null!;
    public Button blackBtn = null!, closeBtn = null!;
    public Text titleText = null!;
    public RealPanel realPanel = null!;

    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static RealCanvas Build()
    {
        var root = UiKit.Layer(ElementName, null, MainOrder.Screens);
        var c = root.AddComponent<RealCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        c.blackBtn = UiKit.Backdrop(root, BlackBtnName);
        var (board, title) = UiKit.TitledBoard(root, "RealCanvasBoard", 0, -60, 1032, 1420);
        c.titleText = title;
        c.closeBtn = UiKit.CloseButton(board, CloseBtnName);
        var page = new Transform("RealCanvasPage", board).Stretch(36, 110, 36, 36);
        c.realPanel = RealPanel.Build(page, ShelfName);
        SetPanelHide(c.canvasGroup);
        return c;
    }

    protected internal override void Start()
    {
        titleText.Value = UiKit.Text(TextConvert.realShowT);
        titleText.Color = MyColor.ThinColor;
        WireClose(blackBtn, closeBtn, Close);
    }

    private void Close() => HideWithBanner(canvasGroup);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Real) return;
        if (RealCache.GetHaveRealDate().Count == 0)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_notHave_Real_Des));
            return;
        }
        SetPanelShow(canvasGroup);
        realPanel.UpDateReal();
        realPanel.scroll.ResetPosition();
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}
