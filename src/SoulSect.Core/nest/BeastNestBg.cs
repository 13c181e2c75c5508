namespace SoulSect;

/// <summary>
/// The frame of the nest screen: backdrop, board, the building's name as title and the close button. Shown and
/// hidden through its canvas group so the grid and the timer keep running behind it.
/// </summary>
public sealed class BeastNestBg : UIBase
{
    public const string ElementName = "BeastNestBg";
    public const string CloseBtnName = "BeastNestBgBtn";
    public const string TitleName = "TitleText";

    public Text titleText = null!;
    public CanvasGroup canvasGroup = null!;
    public Button btn = null!;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    /// <summary>The whole nest screen (frame, grid, timer) as a full-screen child of a canvas.</summary>
    public static BeastNestBg Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The cave fills the screen and catches every touch, so the map behind cannot be pressed through it.
        UiKit.Picture(root, UiSprites.BgNest, catchesTouches: true);

        var plaque = new Transform("TitlePlaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 262, 560, 154);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.DarkWood);
        var title = new Transform(TitleName, plaque).Stretch(96, 18, 96, 30);
        var tt = UiKit.Caption(title, "", MyFont.BuildTitle, MyColor.ThinColor);
        tt.Shadow = true;
        tt.Bold = true;

        var close = new Transform(CloseBtnName, root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -110, 262, 116, 116);
        UiKit.Picture(close, UiSprites.BtnClose, catchesTouches: true);
        var bg = root.AddComponent<BeastNestBg>();
        bg.titleText = tt;
        bg.canvasGroup = group;
        bg.btn = close.AddComponent<Button>();

        BeastNestPanel.Build(root);
        // Closed until the nest building is pressed.
        SetPanelHide(group);
        return bg;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(BuildsId.BeastNest);
        titleText.Color = MyColor.ThinColor;
        titleText.FontSize = MyFont.BuildTitle;
        btn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(canvasGroup);
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index || index != PanelIndex.BeastNest) return;
        if (eventCode == UIEvent.Set_Panel_Show) SetPanelShow(canvasGroup);
        else if (eventCode == UIEvent.Set_Panel_Hide) SetPanelHide(canvasGroup);
    }
}
