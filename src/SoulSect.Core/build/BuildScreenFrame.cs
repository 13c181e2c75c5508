namespace SoulSect;

/// <summary>
/// The frame a building's screen sits in (temple, sword pool, shop): dimmed map that closes the screen when
/// pressed, parchment board, red title plaque, close button.
/// </summary>
public abstract class BuildScreenFrame : BuildingScreen
{
    public const string CloseSuffix = "CloseBtn";
    public const string BackdropSuffix = "Btn";
    public const float BoardWidth = 1032;

    public Button backdropBtn = null!;
    public Transform board = null!;
    public Text titleText = null!;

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

        f.board = Board(root, "Board");
        var plaque = new Transform("TitlePlaque", f.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 50, 580, 128);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        f.titleText = UiKit.Caption(new Transform(name + "Title", plaque).Stretch(20, 6, 20, 10), "", MyFont.BuildTitle, MyColor.ThinColor);
        f.titleText.Shadow = true;

        f.closeBtn = CloseButton(root, name + CloseSuffix);
        SetPanelHide(group);
        return f;
    }

    protected internal override void Start()
    {
        base.Start();
        backdropBtn.OnClick.AddListener(Close);
    }
}
