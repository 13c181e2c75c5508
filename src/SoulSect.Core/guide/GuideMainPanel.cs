namespace SoulSect;

/// <summary>
/// The tutorial of the first run, over the main scene: chat steps in a speech box, and pointing steps that dim
/// everything but one control, point at it with a bobbing hand and let only it be tapped; the tap moves the
/// tutorial on and the control performs its own action. The last step stores "IsFirst" = 2.
/// </summary>
public sealed class GuideMainPanel : UIBase
{
    public const string ElementName = "GuideMainPanel";
    public const string ChatModelName = "GuideChat";
    public const string ChatTextName = "GuideChatText";
    public const string NextBtnName = "GuideChatNextBtn";
    public const string BtnModelName = "GuideBtnModel";
    public const string BtnPosName = "GuideBtnPos";
    public const string PicPosName = "GuidePicPos";
    public const string PointerName = "GuidePointer";
    public const string HintName = "GuideHint";
    public const string HintTextName = "GuideHintText";
    /// <summary>The four dim pieces around the target; together with the target they cover the whole screen.</summary>
    public const string ShadeName = "GuideShade";
    public const string ChatType = "Chat";
    public const float ChatFade = 1f;
    public const float NextPause = 0.2f;
    /// <summary>
    /// Frames a pointing step waits for its control to be usable before it is passed over: the tap that opened
    /// the step performs its own action just after (the tower's question comes after the step for its answer).
    /// </summary>
    public const int TargetGraceFrames = 2;
    /// <summary>
    /// Above the prompts (the guide points at a prompt's button) and the banner (which would otherwise cover the
    /// bar's tabs it points at), below a video and the toasts.
    /// </summary>
    public const int Order = OverlayOrder.AdBanner + 5;
    /// <summary>The companion who speaks the chat steps.</summary>
    public const int GuideNpcId = NpcIdEnum._2;

    public static readonly string[] Targets = { "Pos1", "Pos2", "Pos3", "Pos4", "Pos5", "Pos6", "Pos7", "Pos8", "Pos9" };

    public Transform chatModelGo = null!, BtnModelGo = null!, guideBtnPos = null!, guidePicPos = null!, guideGo = null!;
    public Text chatT = null!, hintT = null!;
    public CanvasGroup chatTGroup = null!;
    public Button nextBtn = null!;
    public Transform hint = null!;
    public Image portrait = null!;
    public List<GuideText> rows = new();
    public int index;

    private CanvasGroup group = null!;
    private readonly Transform[] shades = new Transform[4];
    private string? pointing;
    private Transform? target;
    private int unusableFrames;

    /// <summary>The guide event of a target's name, or 0 for a name outside "Pos1" to "Pos9".</summary>
    public static int EventOf(string targetName)
    {
        int i = Array.IndexOf(Targets, targetName);
        return i < 0 ? 0 : UIEvent.Guide_Pos1 + i;
    }

    protected internal override void Awake() => Bind(UIEvent.Guide_BtnClick);

    public static GuideMainPanel Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var g = root.AddComponent<GuideMainPanel>();
        g.group = root.AddComponent<CanvasGroup>();

        // Pointing steps: the dim frame, the targets' stand-in buttons and their highlights.
        g.BtnModelGo = new Transform(BtnModelName, root).Stretch();
        for (int i = 0; i < 4; i++)
        {
            g.shades[i] = new Transform(ShadeName + i, g.BtnModelGo).SetRect(0, 0, 0, 0);
            UiKit.Picture(g.shades[i], UiSprites.DimBackdrop, catchesTouches: true).Color = Palette.GuideShade;
        }
        g.guideBtnPos = new Transform(BtnPosName, g.BtnModelGo).Stretch();
        g.guidePicPos = new Transform(PicPosName, g.BtnModelGo).Stretch();
        foreach (var name in Targets)
        {
            var btn = new Transform(name, g.guideBtnPos).SetRect(0, 0, 10, 10);
            // Invisible, but it takes the touch the real control would have had.
            btn.AddComponent<Image>().Color = Color.Clear;
            btn.GetComponent<Image>()!.RaycastTarget = true;
            btn.AddComponent<GuideBtnCtrl>();
            new Transform(name, g.guidePicPos).SetRect(0, 0, 10, 10);
        }
        g.hint = new Transform(HintName, g.BtnModelGo).SetRect(0, 0, 720, 150);
        UiKit.Picture(g.hint, UiSprites.ToastPlate);
        g.hintT = UiKit.Caption(new Transform(HintTextName, g.hint).Stretch(40, 14, 40, 18), null, 44, MyColor.ThinColor);
        g.hintT.Shadow = true;

        // The pointer template: a hand whose fingertip rests on the target's centre.
        g.guideGo = new Transform(PointerName, root).SetRect(0, 0, 150, 150);
        var hand = UiKit.Picture(g.guideGo, UiSprites.GuidePointer);
        hand.PreserveAspect = true;
        g.guideGo.SetActive(false);

        // Chat steps: the whole screen dimmed, the speaker's portrait and a speech box above the bottom bar.
        g.chatModelGo = new Transform(ChatModelName, root).Stretch();
        UiKit.Picture(new Transform("GuideChatMask", g.chatModelGo).Stretch(), UiSprites.DimBackdrop, catchesTouches: true);
        var box = new Transform("GuideChatBox", g.chatModelGo).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -(BottomPanel.Height + 30), 1020, 470);
        UiKit.Picture(box, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        var frame = new Transform("GuideChatPortrait", box).SetRect(44, 48, 250, 250);
        UiKit.Picture(frame, UiSprites.PanelInner, Palette.ParchmentLight);
        var face = new Transform("GuideChatFace", frame).Stretch(10, 10, 10, 10);
        g.portrait = face.AddComponent<Image>();
        g.portrait.PreserveAspect = true;
        g.portrait.RaycastTarget = false;
        var plate = new Transform("GuideChatName", box).SetRect(34, 318, 270, 76);
        UiKit.Picture(plate, UiSprites.TitlePlaque, Palette.Lacquer);
        UiKit.Caption(new Transform("Text", plate).Stretch(12, 4, 12, 8), null, 40, MyColor.ThinColor).Shadow = true;
        var text = new Transform(ChatTextName, box).Stretch(330, 50, 50, 150);
        g.chatTGroup = text.AddComponent<CanvasGroup>();
        g.chatT = UiKit.Caption(text, null, 46, MyColor.DimColor, TextAnchor.UpperLeft);
        g.nextBtn = UiKit.MakeButton(new Transform(NextBtnName, box), null, 46);
        g.nextBtn.Transform.SetAnchored(new Vector2(1, 1), new Vector2(1, 1), -40, -36, 300, 110);
        return g;
    }

    protected internal override void Start()
    {
        chatT.Color = MyColor.DimColor;
        nextBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            OnNextBtn();
        });
        UiKit.CaptionOf(nextBtn)!.Value = UiKit.Text(TextConvert.nextT);
        var speaker = NpcCache.GetNpcBaseById(GuideNpcId);
        portrait.Sprite = speaker == null ? null : GameDataManager.GetNpcAvatarSprit(speaker.headPath);
        if (portrait.Sprite == null) portrait.Color = Color.Clear;
        chatModelGo.Require("GuideChatBox/GuideChatName/Text").GetComponent<Text>()!.Value = speaker?.npcName;

        if (!Platform.Settings.HasKey(GameDataManager.IsFirstKey) || Platform.Settings.GetInt(GameDataManager.IsFirstKey) != 1)
        {
            Transform.SetActive(false);
            return;
        }
        SetPanelShow(group);
        rows = GameDataManager.npcInfoTable.guideTexts?.FindAll(r => r.tag == 2) ?? new List<GuideText>();
        index = 0;
        if (rows.Count > 0) DisposeGuide(0);
    }

    /// <summary>Whether the tutorial is on screen.</summary>
    public bool IsRunning => Transform.ActiveInHierarchy && group.Alpha > 0;

    /// <summary>The type of the step on screen ("Chat" or a target's name), or null when there is none.</summary>
    public string? CurrentType => IsRunning && index < rows.Count ? rows[index].type : null;

    private void DisposeGuide(int i)
    {
        var row = rows[i];
        if (row.type == ChatType)
        {
            pointing = null;
            target = null;
            chatModelGo.SetActive(true);
            BtnModelGo.SetActive(false);
            chatTGroup.Alpha = 0;
            chatT.Value = row.content;
            Tween.Fade(chatTGroup, 1, ChatFade);
            nextBtn.Interactable = false;
            Invoke(() => nextBtn.Interactable = true, NextPause);
            return;
        }
        chatModelGo.SetActive(false);
        BtnModelGo.SetActive(true);
        for (int c = 0; c < guideBtnPos.ChildCount; c++) guideBtnPos.GetChild(c).SetActive(false);
        guideBtnPos.Find(row.type)?.SetActive(true);
        for (int c = 0; c < guidePicPos.ChildCount; c++)
        {
            var pic = guidePicPos.GetChild(c);
            pic.SetActive(false);
            ClearChildTrans(pic);
        }
        pointing = row.type;
        unusableFrames = 0;
        target = null;
        hintT.Value = row.content;
        var picture = guidePicPos.Find(row.type);
        if (picture != null)
        {
            picture.SetActive(true);
            var ring = new Transform("GuideRing", picture).Stretch(-24, -24, -24, -24);
            UiKit.Picture(ring, UiSprites.GuideRing, Palette.None).RaycastTarget = false;
            var hand = Transform.Instantiate(guideGo, picture);
            hand.SetActive(true);
            hand.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.08f), 0, 0, 150, 150);
            hand.AddComponent<GuideGoCtrl>().InitShowGuideGo();
        }
        Follow();
    }

    public void OnNextBtn()
    {
        if (index < rows.Count - 1)
        {
            index++;
            DisposeGuide(index);
            return;
        }
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        pointing = null;
        SetPanelHide(group);
        Transform.SetActive(false);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Guide_BtnClick && IsRunning) OnNextBtn();
    }

    protected internal override void Update()
    {
        if (pointing == null) return;
        Follow();
        // A step whose control cannot act in this game's state (a tutorial started again on saves that moved on)
        // is passed over, so the tutorial never waits on a tap that cannot happen.
        if (IsUsable(pointing)) unusableFrames = 0;
        else if (++unusableFrames >= TargetGraceFrames) OnNextBtn();
    }

    /// <summary>The real control a target stands for, by its element name.</summary>
    public static string ControlOf(string targetName) => targetName switch
    {
        "Pos1" => BottomPanel.CombineBtnName,
        "Pos2" => BeastNestPanel.SlotName(1),
        "Pos3" => BeastNestPanel.SlotName(2),
        "Pos4" => BeastNestPanel.SlotName(3),
        "Pos5" => BottomPanel.BaseBtnName,
        "Pos6" => BuildMapBtn.ElementName(BuildsId.ThunderTower),
        "Pos7" => PromptViews.PromptEnsureBtn,
        "Pos8" => BottomPanel.BackyardBtnName,
        "Pos9" => BottomPanel.GoOutBtnName,
        _ => "",
    };

    // Whether the pointed control can act now; Follow has looked it up this frame.
    private bool IsUsable(string targetName)
    {
        if (EventOf(targetName) == 0 || target == null) return false;
        switch (targetName)
        {
            case "Pos2": case "Pos3": case "Pos4":
                // "Pos2" stands for the soul on nest position 1, and so on.
                int pos = Array.IndexOf(Targets, targetName);
                return GameDataManager.beastNestData.soulPosInfos?.Exists(s => s.pos == pos) == true;
            case "Pos7":
                // The question the tower's tap asked: without it there is nothing to confirm.
                return EngineLoop.IsShown(target);
            default:
                return true;
        }
    }

    // Lays the stand-in button, the highlight and the dim frame over the real control wherever it is drawn now.
    private void Follow()
    {
        if (pointing == null) return;
        if (target == null || target.IsDestroyed || !EngineLoop.IsShown(target)) target = FindControl(ControlOf(pointing));
        // Without its control the stand-in would lie nowhere in particular: it waits, hidden, to be passed over.
        guideBtnPos.Find(pointing)?.SetActive(target != null);
        guidePicPos.Find(pointing)?.SetActive(target != null);
        hint.SetActive(target != null);
        if (target == null) return;
        var r = target.WorldRect;
        guideBtnPos.Find(pointing)?.SetRect(r.X, r.Y, r.Width, r.Height);
        guidePicPos.Find(pointing)?.SetRect(r.X, r.Y, r.Width, r.Height);
        const float w = EngineLoop.DesignWidth, h = EngineLoop.DesignHeight;
        shades[0].SetRect(0, 0, w, Math.Max(0, r.Y));
        shades[1].SetRect(0, r.Y + r.Height, w, Math.Max(0, h - r.Y - r.Height));
        shades[2].SetRect(0, r.Y, Math.Max(0, r.X), r.Height);
        shades[3].SetRect(r.X + r.Width, r.Y, Math.Max(0, w - r.X - r.Width), r.Height);
        // The hint stands below the target, clear of the hand, where there is room above the bar; else above it.
        float below = r.Y + r.Height + 170;
        float hy = below + 150 <= h - BottomPanel.Height - 20 ? below : r.Y - 40 - 150;
        hint.SetRect(Math.Clamp(r.X + r.Width / 2 - 360, 20, w - 740), Math.Clamp(hy, 40, h - 190), 720, 150);
    }

    /// <summary>The element of that name on screen, or else the first one there is, outside the tutorial.</summary>
    private static Transform? FindControl(string name)
    {
        if (name.Length == 0) return null;
        Transform? first = null;
        foreach (var root in EngineLoop.Roots)
        {
            if (root.Name == ElementName) continue;
            foreach (var t in FindAll(root, name))
            {
                if (EngineLoop.IsShown(t)) return t;
                first ??= t;
            }
        }
        return first;
    }

    private static IEnumerable<Transform> FindAll(Transform t, string name)
    {
        if (t.IsDestroyed) yield break;
        if (t.Name == name) yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var x in FindAll(t.GetChild(i), name)) yield return x;
    }
}
