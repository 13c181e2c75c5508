/*
 * Builds a titled board with a building's picture and a short note, and shows or hides it on two
 * UI events. Build creates the elements and leaves the panel hidden, Start fills in the name and
 * picture and wires the two closing buttons, and Execute answers the events. The fields panelIndex
 * and buildId must be set before Start and the first event: one decides which messages apply, the
 * other what is displayed.
 */
namespace SoulSect;

/// <summary>
/// A building panel whose screen comes with a later version (palace, shop, temple, sword pool): it opens from its
/// map button and closes with the other building panels, and shows the building's name.
/// </summary>
public sealed class PendingBuildPanel : UIBase
{
    public int panelIndex;
    public int buildId;
    public CanvasGroup canvasGroup = null!;
    public Button blackBtn = null!, closeBtn = null!;
    public Text titleText = null!;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    public static PendingBuildPanel Build(Transform parent, string name, int panelIndex, int buildId)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<PendingBuildPanel>();
        p.panelIndex = panelIndex;
        p.buildId = buildId;
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBtn = UiKit.Backdrop(root, name + "Btn");
        var (board, t) = UiKit.TitledBoard(root, name + "Board", 0, -40, 940, 1100);
        p.titleText = t;
        p.closeBtn = UiKit.CloseButton(board, name + "CloseBtn");
        var pic = new Transform("Picture", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 200, 420, 420);
        var img = pic.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        var inner = new Transform(name + "Inner", board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -70, 800, 300);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        UiKit.Label(inner, "Note", UiKit.Text(TextConvert.comingSoonT), 44, MyColor.DimColor).Transform.Stretch(30, 20, 30, 20);
        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(buildId);
        var b = ThunderTowerCache.GetBuildDById(buildId);
        var row = b == null ? null : ThunderTowerCache.GetBuildInfo(b);
        // Finds the element by the name Build gave it, so the two strings must stay equal; a
        // mismatch would make this line throw.
        var img = Transform.FindDeep("Picture")!.GetComponent<Image>()!;
        img.Sprite = row == null ? null : GameDataManager.GetBuildSprit(row.uipath);
        // A building without a row has no sprite either; the image is then made fully transparent
        // so that an empty picture does not show.
        if (img.Sprite == null) img.Color = Color.Clear;
        blackBtn.OnClick.AddListener(() => SetPanelHide(canvasGroup));
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(canvasGroup);
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        // Both events carry a panel index, so a hide meant for another panel leaves this one open.
        if (message is not int i || i != panelIndex) return;
        if (eventCode == UIEvent.Set_Panel_Show) SetPanelShow(canvasGroup);
        else if (eventCode == UIEvent.Set_Panel_Hide) SetPanelHide(canvasGroup);
    }
}
