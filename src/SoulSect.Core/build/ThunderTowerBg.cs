namespace SoulSect;

/// <summary>
/// The frame of the thunder tower's screen: backdrop, board, close button, the tower panel and the building
/// information pop-up.
/// </summary>
public sealed class ThunderTowerBg : BuildingScreen
{
    public const string ElementName = "ThunderTowerBg";
    public const string CloseBtnName = "ThunderTowerBgBtn";

    /// <summary>
    /// The board ends above the bottom bar (and so above the advertisement banner that shows while the screen is
    /// open): the bar is drawn in front of every screen, and a list running under it hides its last row.
    /// </summary>
    public const float BoardHeight = 1920 - BottomPanel.Height - 186 - 14;

    public ThunderTowerPanel panel = null!;
    public BuildInfoPanel infoPanel = null!;

    /// <summary>
    /// The whole thunder tower screen as a full-screen child of a panel canvas, closed until the tower is opened
    /// (<see cref="UIEvent.Set_Panel_Show"/> with <see cref="PanelIndex.ThunderTower"/>).
    /// </summary>
    public static ThunderTowerBg Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The dimmed map behind catches stray touches so nothing under the screen reacts.
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Shade;

        var board = Board(root, "Board");

        var bg = root.AddComponent<ThunderTowerBg>();
        bg.panelIndex = PanelIndex.ThunderTower;
        bg.canvasGroup = group;
        bg.panel = ThunderTowerPanel.Build(board);
        bg.closeBtn = CloseButton(root, CloseBtnName);

        bg.infoPanel = BuildInfoPanel.Build(root);
        SetPanelHide(group);
        return bg;
    }

    protected override void Close()
    {
        base.Close();
        // A pop-up left open would greet the next visit with an old building.
        infoPanel.Close();
    }
}
