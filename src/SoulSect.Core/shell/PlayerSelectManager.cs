namespace SoulSect;

/// <summary>The first-run choice of the player's character: the boy or the girl, then into the main scene.</summary>
public sealed class PlayerSelectManager : UIBase
{
    public const string ElementName = "PlayerSelect";
    public const string BoyBtnName = "BoyBtn";
    public const string GirlBtnName = "GirlBtn";
    public const string StartBtnName = "SelectStartBtn";
    public const string GlowSuffix = "Glow";

    public static readonly Color Chosen = new(255, 226, 60);
    public static readonly Color NotChosen = Color.White;

    public Button boyBtn = null!, girlBtn = null!, startBtn = null!;
    /// <summary>0 = nothing chosen, 1 = boy, 2 = girl.</summary>
    public int selectTag;

    public static PlayerSelectManager Build(Transform canvas)
    {
        var root = new Transform(ElementName, canvas).Stretch();
        UiKit.Picture(new Transform("SelectBg", root).Stretch(), UiSprites.BgStart, catchesTouches: true);
        var m = root.AddComponent<PlayerSelectManager>();
        m.boyBtn = Card(root, BoyBtnName, -250, PlayerIdSelect.PlayerBoy);
        m.girlBtn = Card(root, GirlBtnName, 250, PlayerIdSelect.PlayerGirl);
        m.startBtn = UiKit.MakeButton(new Transform(StartBtnName, root), UiKit.Text(TextConvert.startGame), MyFont.ChoiceBtn + 12);
        m.startBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -300, 560, 170);
        return m;
    }

    /// <summary>A portrait card of one of the two characters the player can be.</summary>
    private static Button Card(Transform parent, string name, float dx, int npcId)
    {
        var card = new Transform(name, parent).SetCenter(dx, -120, 460, 1000);
        UiKit.Picture(card, UiSprites.PanelFrame, catchesTouches: true);
        var b = card.AddComponent<Button>();
        var inner = new Transform("Inner", card).Stretch(18, 18, 18, 18);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        var row = NpcCache.GetNpcBaseById(npcId);
        var pic = new Transform("Portrait", card).Stretch(30, 30, 30, 170);
        var picImg = pic.AddComponent<Image>();
        picImg.Sprite = row == null ? null : GameDataManager.GetNpcPicSprit(row.picUipath);
        picImg.PreserveAspect = true;
        picImg.RaycastTarget = false;
        if (picImg.Sprite == null) picImg.Color = Color.Clear;
        var plate = new Transform("NamePlate", card).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -30, 380, 120);
        UiKit.Picture(plate, UiSprites.TitlePlaque, Palette.Lacquer);
        var label = UiKit.Caption(new Transform("Name", plate).Stretch(20, 6, 20, 12), row?.npcName, MyFont.ChoiceBtn, MyColor.ThinColor);
        label.Shadow = true;
        // A bright frame around the chosen card, so the choice reads at a glance.
        var glow = new Transform(name + GlowSuffix, parent).SetCenter(dx, -120, 500, 1040);
        var ring = UiKit.Picture(glow, UiSprites.PanelFrame, Chosen);
        ring.Color = Chosen;
        glow.SetActive(false);
        return b;
    }

    protected internal override void Start()
    {
        boyBtn.OnClick.AddListener(OnBoy);
        girlBtn.OnClick.AddListener(OnGirl);
        startBtn.OnClick.AddListener(OnStart);
        selectTag = 0;
        startBtn.Transform.SetActive(false);
    }

    private void OnBoy()
    {
        PlayClick();
        selectTag = 1;
        Highlight(boyBtn, girlBtn);
    }

    private void OnGirl()
    {
        PlayClick();
        selectTag = 2;
        Highlight(girlBtn, boyBtn);
    }

    private void Highlight(Button chosen, Button other)
    {
        chosen.GetComponent<Image>()!.Color = Chosen;
        other.GetComponent<Image>()!.Color = NotChosen;
        Transform.Find(chosen.Transform.Name + GlowSuffix)?.SetActive(true);
        Transform.Find(other.Transform.Name + GlowSuffix)?.SetActive(false);
        startBtn.Transform.SetActive(true);
    }

    private void OnStart()
    {
        PlayClick();
        var player = GameDataManager.playerData;
        int chosen = selectTag == 2 ? PlayerIdSelect.PlayerGirl : selectTag == 1 ? PlayerIdSelect.PlayerBoy : player.playerNpcId;
        NpcCache.SetPlayerCharacter(chosen, firstChoice: true);
        // Saved at once: once the tutorial has stored "IsFirst" = 2 a later start reads the saves, and a choice
        // left only in memory would be lost if the game closed before the next player save.
        GameDataManager.PlayerDataSave();
        // The time of the first start would otherwise count the introduction as time away, and a player who
        // never left would be welcomed back and paid for it.
        var now = Platform.Clock.LocalNow;
        GameDataManager.offLineTime.currentNetTime = now;
        GameDataManager.offLineTime.currentLocaTime = now;
        GameDataManager.OffLineTimeSave();
        // "IsFirst" stays 1: the tutorial of the main scene runs on it and stores 2 at its end. A player who
        // quits before that starts from the defaults again and goes through the whole first run once more.
        SceneManager.LoadScene(GameScenes.MainScene);
    }
}
