/*
 * Places one building's button on the sect map and keeps its picture, name and lock board in step
 * with that building's record. Build assembles the elements and stores the two ids, Start looks
 * the record up and hooks the click, and Execute swaps in newer records as UI events bring them.
 * Refresh redraws from whatever buildD holds, so buildD is set before each call to it. A click
 * reads the same record to choose between opening a panel, asking for an unlock and showing a
 * prompt.
 */
namespace SoulSect;

/// <summary>
/// A building on the sect map (thunder tower, palace, shop, temple, sword pool): its picture and name follow the
/// grade, a lock board shows while it is unbuilt. The tower can be unlocked straight from the map; any other
/// unbuilt building sends the player to the tower.
/// </summary>
public sealed class SectMapBtn : UIBase
{
    public const string LockName = "LockBoard";

    public int buildId;
    public int panelIndex;
    public BuildD? buildD;
    public Image uiImage = null!;
    public Text nameText = null!;
    public Transform lockBoard = null!;
    public Button button = null!;

    public static string NameFor(int buildId) => buildId switch
    {
        BuildsId.ThunderTower => "ThunderTowerBtn",
        BuildsId.BeastPalace => "BeastPalaceBtn",
        BuildsId.Shop => "ShopBtn",
        BuildsId.Temple => "TempleBtn",
        BuildsId.SwordPool => "SwordPoolBtn",
        _ => "BuildBtn_" + buildId,
    };

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI, UIEvent.Guide_Pos6);

    /// <summary>The map button, centred at a point of the sect map.</summary>
    public static SectMapBtn Build(Transform parent, int buildId, int panelIndex, float x, float y)
    {
        var root = new Transform(NameFor(buildId), parent).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, 300, 300);
        var pic = new Transform("Picture", root).Stretch();
        var img = pic.AddComponent<Image>();
        img.preserveAspect = true;
        var plate = new Transform("NamePlate", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -10, 260, 70);
        ShellArt.Picture(plate, "toast_plate", new Color(40, 30, 20, 190));
        var name = ShellArt.Caption(new Transform("Name", plate).Stretch(10, 2, 10, 6), null, 40, MyColor.ThinColor);
        name.shadow = true;
        var lockBoard = new Transform(LockName, root).SetCenter(0, 10, 200, 80);
        ShellArt.Picture(lockBoard, "牌子ui1", new Color(90, 60, 40));
        var lockIcon = new Transform("Icon", lockBoard).SetRect(-24, -4, 70, 70);
        ShellArt.Picture(lockIcon, ShellArt.LockIcon, new Color(200, 180, 120)).preserveAspect = true;
        ShellArt.Caption(new Transform("Text", lockBoard).Stretch(44, 2, 8, 8), ShellArt.Text(TextConvert.notUnLock), 40, MyColor.DimColor);

        var b = root.AddComponent<SectMapBtn>();
        b.buildId = buildId;
        b.panelIndex = panelIndex;
        b.uiImage = img;
        b.nameText = name;
        b.lockBoard = lockBoard;
        b.button = root.AddComponent<Button>();
        return b;
    }

    protected internal override void Start()
    {
        // A null result is allowed: Refresh then shows the lock with the name looked up by id, and
        // OnClick stops after PlayClick.
        buildD = ThunderTowerCache.GetBuildDById(buildId);
        button.onClick.AddListener(OnClick);
        Refresh();
    }

    public override void Execute(int eventCode, object? message)
    {
        // The guide presses the tower for the player.
        if (eventCode == UIEvent.Guide_Pos6)
        {
            // Every map button binds this event, so the id test keeps the other buildings from
            // reacting to it.
            if (buildId == BuildsId.ThunderTower) OnClick();
        }
        else if (eventCode == UIEvent.UpDate_BuildBtn_UI && message is BuildD b && b.id == buildId)
        {
            // The new record replaces the old one before the redraw, and later clicks read it too:
            // a grade going from 0 to 1 hides the lock and makes the next click open panelIndex.
            buildD = b;
            Refresh();
        }
    }

    private void Refresh()
    {
        var row = buildD == null ? null : ThunderTowerCache.GetBuildInfo(buildD);
        var sprite = row == null ? null : GameDataManager.GetBuildSprit(row.uipath);
        uiImage.sprite = sprite;
        // White leaves the sprite's own colours unchanged; with no sprite the image becomes a
        // plain brown block.
        uiImage.color = sprite == null ? new Color(72, 50, 34) : Color.White;
        nameText.text = row?.name ?? ThunderTowerCache.GetBuildNameById(buildId);
        lockBoard.SetActive(buildD == null || buildD.grade <= 0);
    }

    private void OnClick()
    {
        PlayClick();
        if (buildD == null) return;
        // Grade is tested first, so a built tower opens its panel like any other building and only
        // an unbuilt one reaches the unlock request.
        if (buildD.grade > 0)
            Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, panelIndex);
        else if (buildId == BuildsId.ThunderTower)
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, buildD);
        else
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, ShellArt.Text(TextConvert.pleaseGoTowerUnlock));
    }
}
