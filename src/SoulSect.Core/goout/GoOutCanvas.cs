namespace SoulSect;

/// <summary>
/// The expedition tab: a title and the four departure positions, with the choice, under-way and end screens laid
/// over the main scene. Shown for the expedition tab, hidden for every other; the positions keep counting while
/// it is hidden.
/// </summary>
public sealed class GoOutCanvas : UIBase
{
    public const string TitleName = "GoOutTitle";

    public static GoOutCanvas? Instance { get; private set; }

    public CanvasGroup canvasGroup = null!;
    public Text titleText = null!;
    public readonly List<GooutPosCtrl> positions = new();

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Canvas_Act);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static GoOutCanvas Build()
    {
        var root = new Transform(GameScenes.GoOutCanvas);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<GoOutCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();

        var plaque = new Transform(TitleName + "Plaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 300, 560, 140);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        c.titleText = UiKit.Caption(new Transform(TitleName, plaque).Stretch(30, 8, 30, 16), UiKit.Text(TextConvert.goOutBuildT), MyFont.BuildTitle, MyColor.ThinColor);
        c.titleText.Shadow = true;

        // Two by two between the title and the bottom bar.
        float left = (1080 - 2 * GooutPosCtrl.Width - 40) / 2f;
        for (int i = 0; i < 4; i++)
        {
            float x = left + i % 2 * (GooutPosCtrl.Width + 40);
            float y = 410 + i / 2 * (GooutPosCtrl.Height + 40);
            c.positions.Add(GooutPosCtrl.Build(root, GooutPosCtrl.ElementName(i + 1), x, y));
        }
        SetPanelHide(c.canvasGroup);

        GooutSelectPanel.Build();
        GooutingPanel.Build();
        GooutEndPanel.Build();
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int i) return;
        if (i == BottomBtnIndex.GoOutBtn) SetPanelShow(canvasGroup);
        else SetPanelHide(canvasGroup);
    }
}
