/*
 * Builds and switches the two upgrade lists of the tower screen. Build creates the whole tree and
 * hands each list's controller its hidden bar template and the transform to fill; Start then
 * writes the captions, wires the tabs and has both controllers fill their lists. Each later
 * Set_Panel_Show event for the tower only resets the scroll positions and the tab. ShowBuildTab
 * and ShowTalentTab are mirror images that set the flag, pictures, captions and list visibility
 * together.
 */
namespace SoulSect;

/// <summary>
/// The thunder tower's screen inside its frame: the title, the two tabs and their lists of building and talent
/// bars. Each opening starts on the building tab with both lists at the top.
/// </summary>
public sealed class ThunderTowerPanel : UIBase
{
    public const string ElementName = "ThunderTowerPanel";
    public const string TitleName = "TowerTitleText";
    public const string BuildTabName = "BuildTabBtn";
    public const string TalentTabName = "TalentTabBtn";
    public const string BuildContentName = "BuildContent";
    public const string TalentContentName = "TalentContent";
    public const string BuildScrollName = "BuildScroll";
    public const string TalentScrollName = "TalentScroll";

    /// <summary>
    /// Set in Awake and null again once the current panel is destroyed, so callers have to allow
    /// for null.
    /// </summary>
    public static ThunderTowerPanel? Instance { get; private set; }

    public BuildingPanel buildPanel = null!;
    public TalentPanel talentPanel = null!;
    public Transform buildContentTrans = null!, talentContentTrans = null!;
    public ScrollRect buildScroll = null!, talentScroll = null!;
    public Button buildBtn = null!, talentBtn = null!;
    public Image buildImage = null!, talentImage = null!;
    public Text buildBtnText = null!, talentBtnText = null!;
    public Text titleText = null!;

    /// <summary>Whether the building tab is the one shown.</summary>
    public bool IsBuildTab { get; private set; } = true;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Set_Panel_Show);
    }

    protected override void OnDestroyed()
    {
        // A newer panel may have taken the place in its own Awake before this one is destroyed;
        // the comparison keeps that newer reference.
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds the title, the tabs and both lists over the whole of the given board.</summary>
    public static ThunderTowerPanel Build(Transform board)
    {
        var root = new Transform(ElementName, board).Stretch();
        var p = root.AddComponent<ThunderTowerPanel>();

        var plaque = new Transform("TitlePlaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 50, 580, 128);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.DarkWood);
        var title = new Transform(TitleName, plaque).Stretch(20, 6, 20, 10);
        p.titleText = UiKit.Caption(title, "", MyFont.BuildTitle, MyColor.ThinColor);
        p.titleText.Shadow = true;

        // The pictures chosen here already match an open building tab; the tint of the closed
        // talent tab follows when Start calls ShowBuildTab.
        p.buildBtn = Tab(root, BuildTabName, -225, UiSprites.建筑升级1, out p.buildImage, out p.buildBtnText);
        p.talentBtn = Tab(root, TalentTabName, 225, UiSprites.天赋升级2, out p.talentImage, out p.talentBtnText);

        p.buildContentTrans = List(root, BuildContentName, BuildScrollName, out p.buildScroll, out var buildList);
        p.talentContentTrans = List(root, TalentContentName, TalentScrollName, out p.talentScroll, out var talentList);

        // The holder is switched off so the template bars under it stay out of sight; the lists
        // show copies of them.
        var templates = new Transform("BarTemplates", root);
        templates.SetActive(false);
        // The template and the target transform must both be set before Start calls InitPanel.
        p.buildPanel = p.buildContentTrans.AddComponent<BuildingPanel>();
        p.buildPanel.buildBar = BuildUpBarCtrl.BuildTemplate(templates);
        p.buildPanel.contentPos = buildList;
        p.talentPanel = p.talentContentTrans.AddComponent<TalentPanel>();
        p.talentPanel.talentBar = TalentUpBarCtrl.BuildTemplate(templates);
        p.talentPanel.contentPos = talentList;
        return p;
    }

    private static Button Tab(Transform root, string name, float dx, UiSprite sprite, out Image image, out Text caption)
    {
        // The anchor is the middle of the board's top edge and the pivot the tab's centre. With
        // offsets of -225 and 225 and a width of 420, the tabs span -435 to -15 and 15 to 435,
        // which leaves 30 between them. Vertically they cover 142 to 258, just above the lists
        // that start at 280.
        var t = new Transform(name, root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), dx, 200, 420, 116);
        image = UiKit.Picture(t, sprite, Palette.TabOn, catchesTouches: true);
        var b = t.AddComponent<Button>();
        var label = new Transform("Text", t).Stretch(10, 4, 10, 10);
        caption = UiKit.Caption(label, "", MyFont.ChoiceBtn, MyColor.ThinColor);
        caption.Shadow = true;
        return b;
    }

    /// <summary>
    /// Makes one list: a background holding a scroll view that holds the layout. Background and
    /// view each get a CanvasGroup, which SetListShown relies on.
    /// </summary>
    private static Transform List(Transform root, string contentName, string scrollName, out ScrollRect scroll, out Transform list)
    {
        // The height is what remains of the board below 280, less a margin of 36 that matches the
        // left one. Both lists get the same rectangle, so one of them has to be hidden at any
        // time.
        var content = new Transform(contentName, root).SetRect(36, 280, 960, ThunderTowerBg.BoardHeight - 280 - 36);
        content.AddComponent<CanvasGroup>();
        UiKit.Picture(content, UiSprites.ScrollBg);
        var view = new Transform(scrollName, content).Stretch(10, 14, 10, 14);
        view.AddComponent<CanvasGroup>();
        list = UiKit.ScrollList(view, "List", BuildUpBarCtrl.Width, new LayoutGroup { Spacing = 14, PaddingTop = 6, PaddingBottom = 6 }, out scroll);
        return content;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(BuildsId.ThunderTower);
        titleText.FontSize = MyFont.BuildTitle;
        titleText.Color = MyColor.ThinColor;
        buildBtnText.Value = UiKit.Text(TextConvert.buildUp);
        talentBtnText.Value = UiKit.Text(TextConvert.talentUp);
        buildBtnText.FontSize = talentBtnText.FontSize = 60;
                // The listeners are added in Start, not in Build or Execute, so reopening the
                // screen does not stack them and a press plays one click.
                buildBtn.OnClick.AddListener(() => { PlayClick(); ShowBuildTab(); });
        talentBtn.OnClick.AddListener(() => { PlayClick(); ShowTalentTab(); });

        ShowBuildTab();
        // Both lists are filled here whichever tab is shown; Execute does not call InitPanel again
        // on later openings.
        buildPanel.InitPanel();
        talentPanel.InitPanel();
    }

    public override void Execute(int eventCode, object? message)
    {
        // The event is shared by several panels and carries the index of the one to show; anything
        // but the tower's index is ignored.
        if (eventCode != UIEvent.Set_Panel_Show || message is not int index || index != PanelIndex.ThunderTower) return;
        buildScroll.ResetPosition();
        // The talent list is reset while hidden too, otherwise switching to it would show the
        // position left from the last visit.
        talentScroll.ResetPosition();
        ShowBuildTab();
    }

    public void ShowBuildTab()
    {
        IsBuildTab = true;
        // In both pairs the picture ending in 1 marks the open tab and the one ending in 2 the
        // closed tab, so the two suffixes always swap together.
        UiKit.SetPicture(buildImage, UiSprites.建筑升级1, Palette.TabOn);
        UiKit.SetPicture(talentImage, UiSprites.天赋升级2, Palette.TabOff);
        SetTabCaptions(buildBtnText, talentBtnText);
        SetListShown(buildContentTrans, buildScroll, true);
        SetListShown(talentContentTrans, talentScroll, false);
    }

    public void ShowTalentTab()
    {
        IsBuildTab = false;
        UiKit.SetPicture(buildImage, UiSprites.建筑升级2, Palette.TabOff);
        UiKit.SetPicture(talentImage, UiSprites.天赋升级1, Palette.TabOn);
        SetTabCaptions(talentBtnText, buildBtnText);
        SetListShown(buildContentTrans, buildScroll, false);
        SetListShown(talentContentTrans, talentScroll, true);
    }

    // The light caption vanishes on the bright selected tab, so the selected one is drawn dark.
    private static void SetTabCaptions(Text selected, Text other)
    {
        selected.Color = MyColor.DimColor;
        selected.Shadow = false;
        other.Color = MyColor.ThinColor;
        other.Shadow = true;
    }

    private static void SetListShown(Transform content, ScrollRect scroll, bool shown)
    {
        if (shown)
        {
            // Background and view are switched as a pair. Showing the background alone would leave
            // a view hidden by an earlier tab change still hidden.
            SetPanelShow(content);
            SetPanelShow(scroll.Transform);
        }
        else
        {
            SetPanelHide(content);
            SetPanelHide(scroll.Transform);
        }
    }
}
