namespace SoulSect;

/// <summary>
/// The scrolling list of achievements: completed ones waiting to be collected first, then open ones with
/// progress, then those not begun, then the collected ones, each group in save order.
/// </summary>
public sealed class AchievePanel : UIBase
{
    public const string ElementName = "AchievePanel";
    public const string ScrollName = "AchieveScroll";
    public const string ListName = "AchieveList";

    public ScrollRect achieveScrollRect = null!;
    public Transform achieveGo = null!;
    public Transform list = null!;

    private bool built;

    protected internal override void Awake() => Bind(UIEvent.Open_Achieve_Panel);

    public static AchievePanel Build(Transform board)
    {
        var root = new Transform(ElementName, board).Stretch(34, 110, 34, 40);
        var p = root.AddComponent<AchievePanel>();
        UiKit.Picture(root, UiSprites.ScrollBg);
        var view = new Transform(ScrollName, root).Stretch(12, 14, 12, 14);
        p.list = UiKit.ScrollList(view, ListName, AchieveCtrl.Width, new LayoutGroup { Spacing = 14, PaddingTop = 8, PaddingBottom = 8 }, out p.achieveScrollRect);
        var templates = new Transform("AchieveTemplates", root);
        templates.SetActive(false);
        p.achieveGo = AchieveCtrl.BuildTemplate(templates);
        return p;
    }

    protected internal override void Start()
    {
        if (!built) Rebuild();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Open_Achieve_Panel) Rebuild();
    }

    /// <summary>The records in the order the list shows them.</summary>
    public static List<AchieveData> Ordered()
    {
        var all = GameDataManager.achieveDatas ?? new List<AchieveData>();
        return all.Where(d => d.isAchieve && !d.isGet)
            .Concat(all.Where(d => !d.isAchieve && d.achieveCount > 0))
            .Concat(all.Where(d => !d.isAchieve && d.achieveCount <= 0))
            .Concat(all.Where(d => d.isAchieve && d.isGet))
            .ToList();
    }

    public void Rebuild()
    {
        built = true;
        // The old entries go at the end of the frame; the new ones are named alike, so the old ones leave now.
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            var old = list.GetChild(i);
            old.SetActive(false);
            old.Name = "";
            Transform.Destroy(old);
        }
        foreach (var record in Ordered()) AchieveCtrl.Create(achieveGo, list, record);
        achieveScrollRect.ResetPosition();
    }
}
