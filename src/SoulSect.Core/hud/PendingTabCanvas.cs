namespace SoulSect;

/// <summary>
/// A tab screen whose content comes with a later version (backyard, expedition): it follows the bar like any tab
/// and shows its title, nothing that could be mistaken for a working screen.
/// </summary>
public sealed class PendingTabCanvas : UIBase
{
    public int index;
    public CanvasGroup canvasGroup = null!;
    public Text titleText = null!;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act);

    public static PendingTabCanvas Build(string name, int index, string titleKey)
    {
        var root = new Transform(name);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<PendingTabCanvas>();
        c.index = index;
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        var plaque = new Transform(name + "Title", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 330, 600, 150);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        c.titleText = UiKit.Caption(new Transform("Title", plaque).Stretch(30, 8, 30, 16), UiKit.Text(titleKey), MyFont.BuildTitle, MyColor.ThinColor);
        c.titleText.Shadow = true;
        var note = new Transform(name + "Note", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 460, 700, 90);
        var noteText = UiKit.Plate(note, UiSprites.ToastPlate, 40, MyColor.ThinColor, left: 20, top: 4, right: 20, bottom: 8);
        noteText.Value = UiKit.Text(TextConvert.comingSoonT);
        noteText.Shadow = true;
        SetPanelHide(c.canvasGroup);
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int i) return;
        if (i == index) SetPanelShow(canvasGroup);
        else SetPanelHide(canvasGroup);
    }
}
