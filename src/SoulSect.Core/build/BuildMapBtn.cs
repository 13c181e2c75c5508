namespace SoulSect;

/// <summary>
/// A building on the sect map (thunder tower, palace, shop, temple, sword pool): its picture and name follow the
/// grade, a lock board shows while it is not built. Pressed at grade 0 the tower asks to be unlocked straight
/// from the map and the others send the player to the tower; a built one opens its screen.
/// </summary>
public sealed class BuildMapBtn : UIBase
{
    public const string NameSuffix = "Name";
    public const string LockSuffix = "Lock";

    public int buildId;
    public Image uiImage = null!;
    public Text nameText = null!;
    public Transform lockBoard = null!;
    public BuildD? buildD;

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI, UIEvent.Guide_Pos6);

    /// <summary>The element name of a building's map button.</summary>
    public static string ElementName(int buildId) => buildId switch
    {
        BuildsId.ThunderTower => "ThunderTowerBtn",
        BuildsId.BeastPalace => "BeastPalaceBtn",
        BuildsId.Shop => "ShopBtn",
        BuildsId.Temple => "TempleBtn",
        BuildsId.SwordPool => "SwordPoolBtn",
        _ => "BuildBtn_" + buildId,
    };

    /// <summary>The screen a built building opens, or -1 for a building without one on the map.</summary>
    public static int PanelOf(int buildId) => buildId switch
    {
        BuildsId.ThunderTower => PanelIndex.ThunderTower,
        BuildsId.BeastNest => PanelIndex.BeastNest,
        BuildsId.BeastPalace => PanelIndex.BeastPalace,
        BuildsId.Shop => PanelIndex.Shop,
        BuildsId.Temple => PanelIndex.Temple,
        BuildsId.SwordPool => PanelIndex.Sword,
        _ => -1,
    };

    /// <summary>A building's map button, its picture centred at a point of the sect map.</summary>
    public static BuildMapBtn Build(Transform parent, int buildId, float x, float y)
    {
        var name = ElementName(buildId);
        var root = new Transform(name, parent).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, 300, 300);
        var btn = root.AddComponent<BuildMapBtn>();
        btn.buildId = buildId;
        btn.uiImage = root.AddComponent<Image>();
        btn.uiImage.PreserveAspect = true;
        root.AddComponent<Button>().OnClick.AddListener(btn.OnClick);

        btn.nameText = AddNamePlate(root, name);

        btn.lockBoard = new Transform(name + LockSuffix, root).SetCenter(0, 0, 180, 70);
        UiKit.Plate(btn.lockBoard, UiSprites.ToastPlate, MyFont.SmallBoardBtn, MyColor.ThinColor, left: 8, top: 2, right: 8, bottom: 6);
        return btn;
    }

    /// <summary>The red name plaque under a building on the map; its text is named after the button.</summary>
    public static Text AddNamePlate(Transform root, string buttonName)
    {
        // Wide enough that an English name ("Thunder Tower", "Sword Pool") stays clear of the plaque's carved ends.
        var plate = new Transform("NamePlate", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0), 0, -24, 290, 64);
        UiKit.Picture(plate, UiSprites.TitlePlaque, Palette.DarkWood);
        var text = UiKit.Caption(new Transform(buttonName + NameSuffix, plate).Stretch(46, 2, 46, 6), "", MyFont.SmallBoardBtn, MyColor.ThinColor);
        text.Shadow = true;
        return text;
    }

    protected internal override void Start()
    {
        buildD = ThunderTowerCache.GetBuildDById(buildId);
        Show();
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.UpDate_BuildBtn_UI when message is BuildD b && b.id == buildId:
                buildD = b;
                Show();
                break;
            // The guide presses the tower for the player.
            case UIEvent.Guide_Pos6 when buildId == BuildsId.ThunderTower:
                OnClick();
                break;
        }
    }

    private void Show()
    {
        if (buildD == null) return;
        var info = ThunderTowerCache.GetBuildInfo(buildD);
        TowerArt.SetBuildPicture(uiImage, info?.uipath);
        nameText.Value = info?.name;
        lockBoard.SetActive(buildD.grade <= 0);
        lockBoard.Require("Text").GetComponent<Text>()!.Value = UiKit.Text(TextConvert.notUnLock);
    }

    private void OnClick()
    {
        PlayClick();
        if (buildD == null) return;
        if (buildD.grade > 0) Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelOf(buildId));
        else if (buildId == BuildsId.ThunderTower) Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, buildD);
        else Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.pleaseGoTowerUnlock));
    }
}
