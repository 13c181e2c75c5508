namespace SoulSect;

/// <summary>
/// A card of the catalog over its grid: the dim backdrop and the close button both put it away; the parchment
/// board carries the name on its red plaque. Each card names its elements after its prefix.
/// </summary>
public abstract class CatalogCard : UIBase
{
    public Button blackBgBtn = null!, closeBtn = null!;
    protected CanvasGroup group = null!;

    protected static T BuildCard<T>(Transform canvas, string prefix, float height, out Transform board, out Text name) where T : CatalogCard, new()
    {
        var root = new Transform(prefix + "Panel", canvas).Stretch();
        var c = root.AddComponent<T>();
        c.group = root.AddComponent<CanvasGroup>();
        c.blackBgBtn = UiKit.Backdrop(root, prefix + "BlackBtn");
        board = new Transform(prefix + "Board", root).SetCenter(0, -40, 980, height);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        c.closeBtn = UiKit.CloseButton(board, prefix + "CloseBtn");

        var plaque = new Transform(prefix + "Plaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 0, 560, 124);
        name = UiKit.Plate(plaque, UiSprites.TitlePlaque, MyFont.BuildTitle - 10, MyColor.ThinColor, Palette.Lacquer, 30, 8, 30, 14);
        name.Transform.Name = prefix + "Name";
        name.Shadow = true;
        return c;
    }

    protected internal override void Start()
    {
        blackBgBtn.OnClick.AddListener(() => SetPanelHide(group));
        closeBtn.OnClick.AddListener(() => { PlayClick(); SetPanelHide(group); });
    }
}
