namespace SoulSect;

/// <summary>
/// A screen opened over the sect from its menus: a layer of its own above the map, the dim backdrop and the close
/// button that both put it away (with the banner that came with it), and a parchment board titled on its red
/// plaque. Built closed; each screen fills its board and says when it opens.
/// </summary>
public abstract class MenuScreen : UIBase
{
    public CanvasGroup canvasGroup = null!;
    public Button blackBtn = null!, closeBtn = null!;

    public bool IsShown => canvasGroup.Alpha > 0;

    protected static T BuildScreen<T>(string name, string blackName, string boardName, string closeName, float dy, float width, float height,
        out Transform board, out Text title) where T : MenuScreen, new()
    {
        var root = UiKit.Layer(name, null, MainOrder.Screens);
        var s = root.AddComponent<T>();
        s.canvasGroup = root.AddComponent<CanvasGroup>();
        s.blackBtn = UiKit.Backdrop(root, blackName);
        (board, title) = UiKit.TitledBoard(root, boardName, 0, dy, width, height);
        s.closeBtn = UiKit.CloseButton(board, closeName);
        SetPanelHide(s.canvasGroup);
        return s;
    }

    protected internal override void Start() => WireClose(blackBtn, closeBtn, Close);

    protected virtual void Close() => HideWithBanner(canvasGroup);

    /// <summary>Shows the screen with the banner under it.</summary>
    protected void ShowWithBanner()
    {
        SetPanelShow(canvasGroup);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}
