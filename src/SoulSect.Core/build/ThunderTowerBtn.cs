/*
 * Ties one building's save record to its place on the sect map. Build lays out the pieces with
 * empty captions, Start looks up the record, and Show redraws picture, name and lock board from
 * it. Later events hand the tower's record in again, and both a real press and a guide step go
 * through OnClick, which branches on the record's grade.
 */
namespace SoulSect;

/// <summary>
/// The thunder tower on the sect map: its picture and name follow the grade, a lock board shows while it is not
/// built. Pressed at grade 0 it asks to unlock the tower straight from the map; later it opens the tower screen.
/// </summary>
public sealed class ThunderTowerBtn : UIBase
{
    public const string ElementName = "ThunderTowerBtn";
    public const string NameTextName = "ThunderTowerName";
    public const string LockBoardName = "ThunderTowerLock";

    public Image uiImage = null!;
    public Text nameText = null!;
    public Transform lockBoard = null!;
    public BuildD? buildD;

    /// <summary>
    /// A case added to Execute needs its code bound here as well.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI, UIEvent.Guide_Pos6);

    /// <summary>The map button, its picture centred at a point of the sect map.</summary>
    public static ThunderTowerBtn Build(Transform parent, float x, float y)
    {
        var root = new Transform(ElementName, parent).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, 300, 300);
        var btn = root.AddComponent<ThunderTowerBtn>();
        btn.uiImage = root.AddComponent<Image>();
        btn.uiImage.preserveAspect = true;
        root.AddComponent<Button>().onClick.AddListener(btn.OnClick);

        var plate = new Transform("NamePlate", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0), 0, -24, 220, 64);
        NestArt.AddImage(plate, NestArt.TitlePlaque, NestArt.DarkWood, 40).raycastTarget = false;
        btn.nameText = NestArt.AddText(new Transform(NameTextName, plate).Stretch(10, 2, 10, 6), "", MyFont.SmallBoardBtn, MyColor.ThinColor);
        btn.nameText.shadow = true;

        btn.lockBoard = new Transform(LockBoardName, root).SetCenter(0, 0, 180, 70);
        NestArt.AddImage(btn.lockBoard, "toast_plate", new Color(40, 30, 20, 200), 36).raycastTarget = false;
        NestArt.AddText(new Transform("Text", btn.lockBoard).Stretch(8, 2, 8, 6), "", MyFont.SmallBoardBtn, MyColor.ThinColor);
        return btn;
    }

    protected internal override void Start()
    {
        buildD = ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower);
        Show();
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            // A null message or the record of another building fails this guard and leaves the
            // button as it is.
            case UIEvent.UpDate_BuildBtn_UI when message is BuildD b && b.id == BuildsId.ThunderTower:
                buildD = b;
                Show();
                break;
            case UIEvent.Guide_Pos6:
                OnClick();
                break;
        }
    }

    private void Show()
    {
        // Without save data or a tower record the lookup gives null, and the button keeps the look
        // it was built with.
        if (buildD == null) return;
        // When the table has no row for this id and grade, the name is set to null and the picture
        // becomes the dark plate.
        var info = ThunderTowerCache.GetBuildInfo(buildD);
        TowerArt.SetBuildPicture(uiImage, info?.uipath);
        nameText.text = info?.name;
        lockBoard.SetActive(buildD.grade <= 0);
        lockBoard.Require("Text").GetComponent<Text>()!.text = NestArt.L(TextConvert.notUnLock);
    }

    private void OnClick()
    {
        PlayClick();
        if (buildD == null) return;
        // Keep this test equal to the one in Show, so that the lock board and the press agree:
        // grade 0 asks for the unlock, grade 1 opens the screen.
        if (buildD.grade <= 0) Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, buildD);
        else Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.ThunderTower);
    }
}
