/*
 * Lays the places of the shelf out in a three-column scrolling grid and fills it from the saved
 * spirit records. Build makes only the empty list; Start then calls UpDateReal, which removes the
 * old places and adds one per record. Afterwards each place refreshes itself through its own
 * events.
 */
namespace SoulSect;

/// <summary>The spirit shelf: one place per true spirit other than the player's own, in record order.</summary>
public sealed class RealPanel : UIBase
{
    public const string ElementName = "RealPanel";
    public const int Columns = 3;

    public Transform list = null!;
    public ScrollRect scroll = null!;
    public readonly List<RealSoulBarCtrl> bars = new();

    public static RealPanel Build(Transform parent, string name = ElementName)
    {
        var root = new Transform(name, parent).Stretch();
        var p = root.AddComponent<RealPanel>();
        UiKit.Picture(root, UiSprites.ScrollBg);
        var view = new Transform(name + "Scroll", root).Stretch(14, 16, 14, 16);
        // The width is 3 * 300 + 2 * 18 + 24 = 960.
        p.list = UiKit.ScrollList(view, name + "List", Columns * RealSoulBarCtrl.Width + (Columns - 1) * 18 + 24,
            UiKit.Grid(Columns, new Vector2(RealSoulBarCtrl.Width, RealSoulBarCtrl.Height), new Vector2(18, 18), 12, 12), out p.scroll);
        return p;
    }

    protected internal override void Start() => UpDateReal();

    /// <summary>Builds the places anew from the records.</summary>
    public void UpDateReal()
    {
        foreach (var b in bars)
        {
            b.Transform.SetActive(false);
            Transform.Destroy(b.Transform);
        }
        // Emptied before the null check, so without records the list holds no destroyed places.
        bars.Clear();
        var reals = GameDataManager.realDatas;
        if (reals == null) return;
        int own = GameDataManager.playerData.playerRealId;
        foreach (var r in reals)
            if (r.id != own) bars.Add(RealSoulBarCtrl.Build(list, r));
    }
}
