namespace SoulSect;

/// <summary>The first-run choice of the player's character: the boy or the girl, then into the main scene.</summary>
public sealed class PlayerSelectManager : UIBase
{
    public const string ElementName = "PlayerSelect";
    public const string BoyBtnName = "BoyBtn";
    public const string GirlBtnName = "GirlBtn";
    public const string StartBtnName = "SelectStartBtn";
    public const string GlowSuffix = "Glow";
    public const string TitleName = "SelectTitle";
    public const string LineName = "Line";

    /// <summary>A warm yellow: the parchment card turns golden without drowning its portrait and line.</summary>
    public static readonly Color Chosen = new(255, 236, 150);
    public static readonly Color NotChosen = Color.White;

    public Button boyBtn = null!, girlBtn = null!, startBtn = null!;
    /// <summary>0 = nothing chosen, 1 = boy, 2 = girl.</summary>
    public int selectTag;

    public static PlayerSelectManager Build(Transform canvas)
    {
        var root = new Transform(ElementName, canvas).Stretch();
        UiKit.Picture(new Transform("SelectBg", root).Stretch(), UiSprites.BgStart, catchesTouches: true);
        var m = root.AddComponent<PlayerSelectManager>();

        var plaque = new Transform("SelectTitlePlaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 190, 820, 150);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        var title = UiKit.Caption(new Transform(TitleName, plaque).Stretch(120, 14, 120, 24), UiKit.Text(TextConvert.choiceTitle), 64, MyColor.ThinColor);
        title.Shadow = true;

        m.boyBtn = Card(root, BoyBtnName, -250, PlayerIdSelect.PlayerBoy, TextConvert.choiceBoyLine);
        m.girlBtn = Card(root, GirlBtnName, 250, PlayerIdSelect.PlayerGirl, TextConvert.choiceGirlLine);
        m.startBtn = UiKit.MakeButton(new Transform(StartBtnName, root), UiKit.Text(TextConvert.startGame), MyFont.ChoiceBtn + 12);
        m.startBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -250, 560, 170);
        return m;
    }

    /// <summary>
    /// A card of one of the two characters the player can be: portrait, name and a line about them. The card itself
    /// has no frame; only the chosen one gets the bright frame around it, so one frame marks the choice.
    /// </summary>
    private static Button Card(Transform parent, string name, float dx, int npcId, string lineKey)
    {
        var card = new Transform(name, parent).SetCenter(dx, -40, 460, 1060);
        // The button's own image is the card: it turns yellow when chosen and back to white when the other is.
        UiKit.Picture(card, UiSprites.PanelInner, catchesTouches: true);
        var b = card.AddComponent<Button>();
        var row = NpcCache.GetNpcBaseById(npcId);
        var pic = new Transform("Portrait", card).Stretch(24, 24, 24, 390);
        var picImg = pic.AddComponent<Image>();
        picImg.Sprite = row == null ? null : GameDataManager.GetNpcPicSprit(row.picUipath);
        picImg.PreserveAspect = true;
        picImg.RaycastTarget = false;
        if (picImg.Sprite == null) picImg.Color = Color.Clear;
        var plate = new Transform("NamePlate", card).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -250, 420, 120);
        UiKit.Picture(plate, UiSprites.TitlePlaque, Palette.Lacquer);
        var label = UiKit.Caption(new Transform("Name", plate).Stretch(60, 6, 60, 12), row?.npcName, MyFont.ChoiceBtn, MyColor.ThinColor);
        label.Shadow = true;
        UiKit.Caption(new Transform(name + LineName, card).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -30, 400, 200),
            UiKit.Text(lineKey), 38, MyColor.DimColor);
        var glow = new Transform(name + GlowSuffix, parent).SetCenter(dx, -40, 504, 1104);
        // The frame's band lies over the card's own edge, so the chosen card shows one border, not two.
        UiKit.Picture(glow, UiSprites.SelectFrame);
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
