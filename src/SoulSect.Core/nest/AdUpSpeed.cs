namespace SoulSect;

/// <summary>
/// The speed-up button beside the generation timer: once the nest's own companion has joined, a rewarded video
/// makes a soul come every five seconds for the time talent 2001 gives.
/// </summary>
public sealed class AdUpSpeed : UIBase
{
    public const string ElementName = "AdUpSpeed";
    public const string CaptionName = "AdUpSpeedText";

    public Button upSpeedBtn = null!;
    public bool isUpSpeed;
    public NpcData? npcData;

    private CanvasGroup group = null!;

    protected internal override void Awake() =>
        Bind(UIEvent.Ad_UpSpeed_End, UIEvent.SoulNest_Unlock_Npc, UIEvent.Prompt_Ensure);

    /// <summary>The button to the right of the timer, a video sign with a bolt and its caption.</summary>
    public static AdUpSpeed Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 230, UpSpeedBtn.CentreY, 150, 150);
        var group = root.AddComponent<CanvasGroup>();
        var disc = UiKit.Picture(root, UiSprites.IconVideo, catchesTouches: true);
        disc.PreserveAspect = true;
        var bolt = new Transform("Bolt", root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -18, 18, 64, 64);
        var boltImg = UiKit.Picture(bolt, UiSprites.IconSpeed, Palette.Highlight);
        boltImg.PreserveAspect = true;
        var plate = new Transform("Plate", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, 0, 150, 50);
        var caption = UiKit.Plate(plate, UiSprites.ToastPlate, 32, MyColor.ThinColor, left: 4, top: 0, right: 4, bottom: 4, captionName: CaptionName);
        caption.Bold = true;
        var btn = root.AddComponent<AdUpSpeed>();
        btn.group = group;
        btn.upSpeedBtn = root.AddComponent<Button>();
        btn.upSpeedBtn.TargetGraphic = disc;
        return btn;
    }

    protected internal override void Start()
    {
        Transform.Require(CaptionName).GetComponent<Text>()!.Value = UiKit.Text(TextConvert.upSpeed);
        upSpeedBtn.OnClick.AddListener(OnClick);
        npcData = NpcCache.GetNpcDataById(BeastNestLogic.NestNpcId);
        if (npcData != null && npcData.stateTag != -1) SetPanelShow(group);
        else SetPanelHide(group);
    }

    private void OnClick()
    {
        PlayClick();
        if (isUpSpeed)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.ad_CantSoulUpSpeedDes));
            return;
        }
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Two, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.cancel),
            ensureBtn = UiKit.Text(TextConvert.ensure),
            describeInfo = UiKit.Text(TextConvert.ad_SoulUpSpeedDes),
            message = new MessageDto { btnTag = BtnTag.Ad_SoulUpSpeed },
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Ad_UpSpeed_End:
                isUpSpeed = false;
                break;
            case UIEvent.SoulNest_Unlock_Npc:
                npcData = NpcCache.GetNpcDataById(BeastNestLogic.NestNpcId);
                SetPanelShow(group);
                break;
            case UIEvent.Prompt_Ensure:
                if (message is MessageDto { btnTag: BtnTag.Ad_SoulUpSpeed }) RequestVideo();
                break;
        }
    }

    private void RequestVideo()
    {
        // Refused from the moment the video is asked for: a video closed early leaves the button refusing until
        // the screen is built again, as a second request during the first would.
        isUpSpeed = true;
        if (AdmobInterface.instance is not { } ads)
        {
            Log.Warning("广告接口不存在,无法播放视频");
            return;
        }
        ads.ShowRewardVideo(() =>
        {
            Dispatch(AreaCode.UI, UIEvent.Ad_UpSpeed_Click, null);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T24");
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T26");
        });
    }
}
