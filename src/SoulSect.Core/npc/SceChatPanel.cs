/*
 * Builds a full-screen chat that starts hidden and plays a scenario line by line. Execute receives
 * an announced scenario row and has InitThePanel load its lines, pick the two speakers and show
 * the first line, then has AchieveArrive report the unlock counts. From there each press runs
 * OnNetBtn, which passes the line at currentIndex to ShowLine, or hides the panel once the lines
 * have run out. The scenario list, currentIndex, firstNpc and lastNpc carry the state between
 * presses, so InitThePanel sets them together. SceChatBarCtrl fills in the text of each bubble.
 */
namespace SoulSect;

/// <summary>
/// The scenario chat: the two speakers' figures face each other, and each press anywhere adds the next line as a
/// speech bubble on its speaker's side, with the speaker's expression picture when the line has one. A third
/// speaker's lines are passed over, one press each. It opens on every announced scenario, wherever it comes from.
/// </summary>
public sealed class SceChatPanel : UIBase
{
    public const string ElementName = "SceChatPanel";
    public const string NetBtnName = "SceChatNetBtn";
    public const string ListName = "SceChatList";
    public const string LeftPosName = "SceChatLeftPos";
    public const string RightPosName = "SceChatRightPos";
    public const string LeftEmojiName = "SceChatLeftEmoji";
    public const string RightEmojiName = "SceChatRightEmoji";
    public const string TitleName = "SceChatTitle";
    public const string LeftBarName = "SceChatLeftBar";
    public const string RightBarName = "SceChatRightBar";

    public NpcScenarioTable? npcScenario;
    public List<ScenarioInfo> scenario = new();
    /// <summary>
    /// currentIndex is the next line to show, not the one on screen. firstNpc speaks on the left;
    /// lastNpc, on the right, is the second distinct speaker and need not speak the last line.
    /// </summary>
    public int currentIndex, firstNpc, lastNpc;
    public Transform sceChatList = null!, leftPos = null!, rightPos = null!, leftChatBar = null!, rightChatBar = null!;
    public ScrollRect sceChatScroll = null!;
    public Image leftEmoji = null!, rightEmoji = null!;
    public Button netBtn = null!;
    public Text titleT = null!, leftNameT = null!, rightNameT = null!;
    public CanvasGroup canvasGroup = null!;

    protected internal override void Awake() => Bind(UIEvent.Sce_Unlock);

    public static SceChatPanel Build()
    {
        var root = new Transform(ElementName);
        // Above every screen and menu, so a chat started anywhere is seen; the prompts stay above it.
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Settings + 1;
        var p = root.AddComponent<SceChatPanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        UiKit.Picture(new Transform("SceChatShade", root).Stretch(), UiSprites.DimBackdrop, Palette.Veil, catchesTouches: true);

        var plaque = new Transform("SceChatPlaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 120, 640, 124);
        p.titleT = UiKit.Plate(plaque, UiSprites.TitlePlaque, MyFont.BuildTitle - 12, MyColor.ThinColor, Palette.Lacquer, 30, 8, 30, 14);
        p.titleT.Transform.Name = TitleName;
        p.titleT.Shadow = true;

        var frame = new Transform("SceChatFrame", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 260, 1000, 880);
        UiKit.Picture(frame, UiSprites.PanelBoard, Palette.Parchment);
        var view = new Transform("SceChatScroll", frame).Stretch(24, 24, 24, 24);
        // The list is 952 wide: the frame's 1000 less a margin of 24 on both sides. Bar lays out
        // its rows to the same width, so the two must change together.
        p.sceChatList = UiKit.ScrollList(view, ListName, 952, new LayoutGroup { PaddingTop = 16, PaddingBottom = 16 }, out p.sceChatScroll, masked: true);

        // The speakers stand at the foot of the screen, each with its expression above its shoulder.
        p.leftPos = new Transform(LeftPosName, root).SetAnchored(new Vector2(0, 0), new Vector2(0, 0), 60, 1160, 340, 340);
        p.rightPos = new Transform(RightPosName, root).SetAnchored(new Vector2(1, 0), new Vector2(1, 0), -60, 1160, 340, 340);
        p.leftNameT = NamePlate(root, "SceChatLeftName", new Vector2(0, 0), 70);
        p.rightNameT = NamePlate(root, "SceChatRightName", new Vector2(1, 0), -70);
        p.leftEmoji = Emoji(root, LeftEmojiName, new Vector2(0, 0), 480);
        p.rightEmoji = Emoji(root, RightEmojiName, new Vector2(1, 0), -480);

        var templates = new Transform("SceChatTemplates", root);
        // The two bars are patterns for ShowLine; their inactive parent keeps them from being seen
        // themselves.
        templates.SetActive(false);
        p.leftChatBar = Bar(templates, LeftBarName, UiSprites.ChatLeft, left: true);
        p.rightChatBar = Bar(templates, RightBarName, UiSprites.ChatRight, left: false);

        // The whole screen advances the chat.
        var net = new Transform(NetBtnName, root).Stretch();
        net.AddComponent<Image>().Color = Color.Clear;
        p.netBtn = net.AddComponent<Button>();
        var hint = new Transform("SceChatHint", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 1400, 100, 100);
        UiKit.Picture(new Transform("Arrow", hint).SetCenter(0, 0, 60, 60), UiSprites.GuidePointer);
        SetPanelHide(p.canvasGroup);
        return p;
    }

    private static Text NamePlate(Transform root, string name, Vector2 anchor, float dx)
    {
        // The anchor doubles as the pivot, so dx is the gap from the plate's outer edge to its own
        // side of the screen: 70 on the left, -70 on the right.
        var t = new Transform(name, root).SetAnchored(anchor, anchor, dx, 1510, 320, 84);
        return UiKit.Plate(t, UiSprites.TitlePlaqueJade, 40, MyColor.ThinColor, Palette.Jade, 20, 6, 20, 10);
    }

    private static Image Emoji(Transform root, string name, Vector2 anchor, float dx)
    {
        // Here the pivot is the picture's middle, so dx places its centre: at 480 a picture 180
        // wide spans 390 to 570, beside the figure's 60 to 400.
        var t = new Transform(name, root).SetAnchored(anchor, new Vector2(0.5f, 0), dx, 1190, 180, 180);
        var img = t.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    private static Transform Bar(Transform parent, string name, UiSprite sprite, bool left)
    {
        var row = new Transform(name, parent).SetRect(0, 0, 952, 190);
        // A right-hand bubble starts at 152 because 152 + 800 = 952, which puts it flush with the
        // row's right edge.
        var bubble = new Transform("Bubble", row).SetRect(left ? 0 : 152, 0, 800, 190);
        UiKit.Picture(bubble, sprite, Palette.ParchmentLight);
        // SceChatBarCtrl finds this label by the name "ChatT", so the name must match there. The
        // wider inset of 56 is on the speaker's side, which leaves 800 - 56 - 34 = 710 for the
        // text either way.
        UiKit.Label(bubble, "ChatT", "", 38, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.Stretch(left ? 56 : 34, 18, left ? 34 : 56, 18);
        return row;
    }

    protected internal override void Start() => netBtn.OnClick.AddListener(OnNetBtn);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Sce_Unlock || message is not NpcScenarioTable row) return;
        InitThePanel(row);
        // The counts are reported even when the scenario has no lines and no chat opens.
        AchieveArrive(row);
    }

    public bool IsOpen => canvasGroup.Alpha > 0;

    public void InitThePanel(NpcScenarioTable row)
    {
        npcScenario = row;
        scenario = NpcCache.GetSceById(row.scenarioId);
        // With no lines there is no first speaker to read below, so the method stops here and
        // leaves the panel shown or hidden as it was.
        if (scenario.Count == 0) return;
        SetPanelShow(canvasGroup);
        titleT.Value = row.scenarioName;
        leftEmoji.Transform.SetActive(false);
        rightEmoji.Transform.SetActive(false);
        // A scenario can arrive after or during another chat, whose bubbles and figures would
        // otherwise stay among the new ones.
        NpcFigure.Clear(sceChatList);
        NpcFigure.Clear(leftPos);
        NpcFigure.Clear(rightPos);
        firstNpc = scenario[0].npcId;
        // Speakers 10002, 10002, 10005, 10003 give 10005 here, and the line of 10003 is passed
        // over. If one character speaks throughout, both sides show that character and the bubbles
        // all go left.
        lastNpc = scenario.Find(l => l.npcId != firstNpc)?.npcId ?? firstNpc;
        DrawSpeaker(firstNpc, leftPos, leftNameT, mirrored: true);
        DrawSpeaker(lastNpc, rightPos, rightNameT, mirrored: false);
        sceChatScroll.ResetPosition();
        currentIndex = 0;
        ShowLine(0);
        currentIndex = 1;
    }

    private void DrawSpeaker(int npcId, Transform anchor, Text name, bool mirrored)
    {
        name.Value = NpcCache.GetNpcBaseById(npcId)?.npcName;
        var record = NpcCache.GetNpcDataById(npcId);
        // A character without a record still gets the name plate, but no figure.
        if (record != null) NpcFigure.Show(this, record, anchor, mirrored, 60, 20);
    }

    private void OnNetBtn()
    {
        if (currentIndex >= scenario.Count)
        {
            SetPanelHide(canvasGroup);
            return;
        }
        ShowLine(currentIndex);
        currentIndex++;
    }

    private void ShowLine(int i)
    {
        var line = scenario[i];
        bool left = line.npcId == firstNpc;
        // Returning here leaves bubbles and expressions untouched, while OnNetBtn still moves
        // currentIndex on.
        if (!left && line.npcId != lastNpc) return;
        var bar = UiKit.Entry(left ? leftChatBar : rightChatBar, sceChatList, (left ? LeftBarName : RightBarName) + "_" + i);
        bar.AddComponent<SceChatBarCtrl>().InitThePanel(line.chatContent);
        sceChatList.GetComponent<LayoutGroup>()!.Spacing = 20;
        // Just the speaking side's expression changes; the other side keeps the one from its own
        // last line.
        var emoji = left ? leftEmoji : rightEmoji;
        if (line.isEmoji)
        {
            // The left side uses a different picture name for this one expression; the right side
            // takes the name as written.
            string path = left && line.emojiPath == "疑惑" ? "疑惑2" : line.emojiPath;
            emoji.Sprite = GameDataManager.GetNpcPicSprit(path);
            emoji.Transform.SetActive(true);
        }
        else emoji.Transform.SetActive(false);
        // The newest line stays in view.
        sceChatScroll.ScrollBy(0, -100000);
    }

    /// <summary>Reports the companion's and everyone's unlocked scenario counts for the achievements.</summary>
    private void AchieveArrive(NpcScenarioTable row)
    {
        // A scenario counts if its isUnlock is already 1 when the event arrives, so the unlock has
        // to be recorded before it is announced.
        int own = GameDataManager.scenarioDatas.Count(s => s.npcId == row.npcId && s.isUnlock == 1);
        // TagOf steps by two per character: 10002 gives T30, 10003 gives T32 and 10015 gives T56.
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(TagOf(row.npcId), own));
        int all = GameDataManager.scenarioDatas.Count(s => s.isUnlock == 1);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T65, all));
    }

    /// <summary>The achievement tag counting a companion's scenarios; 10016 and 10017 share one; empty for others.</summary>
    public static string TagOf(int npcId) => npcId switch
    {
        NpcIdEnum._16 or NpcIdEnum._17 => "T60",
        >= NpcIdEnum._2 and <= NpcIdEnum._15 => "T" + (30 + (npcId - NpcIdEnum._2) * 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
        NpcIdEnum._18 => "T62",
        NpcIdEnum._19 => "T64",
        _ => "",
    };
}

/// <summary>One line of a chat.</summary>
public sealed class SceChatBarCtrl : UIBase
{
    public Text chatT = null!;

    public void InitThePanel(string text)
    {
        // The label is looked up here, so chatT is not usable until this method has run.
        chatT = Transform.Require("ChatT").GetComponent<Text>()!;
        chatT.Value = text;
        chatT.Color = MyColor.DimColor;
    }
}
