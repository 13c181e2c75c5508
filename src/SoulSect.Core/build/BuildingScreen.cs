namespace SoulSect;

/// <summary>
/// A building's screen: opened and closed by its panel index, shown and hidden through its canvas group so what is
/// inside keeps its subscriptions. It opens with the banner advertisement and takes the banner away however it is
/// closed. The board stands above the bottom bar; the close button sits at its top-right corner, and the back key
/// presses it like any overlay's.
/// </summary>
public abstract class BuildingScreen : UIBase
{
    public int panelIndex;
    public CanvasGroup canvasGroup = null!;
    public Button closeBtn = null!;

    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    /// <summary>The parchment board of the screen, ending above the bottom bar.</summary>
    protected static Transform Board(Transform root, string name)
    {
        var board = new Transform(name, root).SetRect(24, 186, BuildScreenFrame.BoardWidth, ThunderTowerBg.BoardHeight);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        return board;
    }

    /// <summary>The close button over the board's top-right corner, pressed by the back key.</summary>
    protected static Button CloseButton(Transform root, string name)
    {
        var close = new Transform(name, root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -92, 236, 112, 112);
        UiKit.Picture(close, UiSprites.BtnClose, Palette.Lacquer, catchesTouches: true);
        return UiKit.ClosesOnBack(close.AddComponent<Button>());
    }

    protected internal override void Start()
    {
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Close();
        });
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

    /// <summary>Hides the screen and the banner that came with it.</summary>
    protected virtual void Close() => HideWithBanner(canvasGroup);

    /// <summary>Runs each time the screen opens.</summary>
    protected virtual void OnShown() { }
}
