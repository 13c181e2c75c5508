/*
 * Runs a timed speed-up and shows how much of it has passed. Ad_UpSpeed_Click reaches Execute,
 * which reads the duration from the talent and raises isUpSpeed; Update then drains the time and,
 * at zero, dispatches Ad_UpSpeed_End and hides the indicator. UpSpeedBtn listens to the same two
 * events, so its shorter cycle lasts from one to the other.
 */
namespace SoulSect;

/// <summary>The running speed-up: a bolt whose disc fills as the speed-up of talent 2001 runs out.</summary>
public sealed class Skill : UIBase
{
    public const string ElementName = "Skill";
    public const string MaskName = "MaskImage";

    public Image maskImage = null!;
    public float totalUpSpeedTime;
    public float remainUpSpeedTime;
    public TalentD? talentD;
    public TalentInfo? talentInfo;
    public bool isUpSpeed;

    private CanvasGroup group = null!;

    protected internal override void Awake() => Bind(UIEvent.Ad_UpSpeed_Click);

    /// <summary>The indicator to the left of the timer.</summary>
    public static Skill Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), -230, UpSpeedBtn.CentreY, 130, 130);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Picture(root, UiSprites.TabOn, Palette.DarkWood);
        var maskImg = NestArt.AddTimerDisc(root, MaskName, 108);
        var bolt = new Transform("Bolt", root).SetCenter(0, 0, 76, 76);
        var boltImg = UiKit.Picture(bolt, UiSprites.IconSpeed, Palette.Highlight);
        boltImg.PreserveAspect = true;
        var skill = root.AddComponent<Skill>();
        skill.group = group;
        skill.maskImage = maskImg;
        return skill;
    }

    protected internal override void Start()
    {
        // A speed-up may already have begun through Execute before Start runs; the flag keeps it
        // visible.
        if (!isUpSpeed) SetPanelHide(group);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Ad_UpSpeed_Click) return;
        SetPanelShow(group);
        // Read again at every start: the talent may have risen since the last one.
        talentD = ThunderTowerCache.GetTalentDById(BuildsId.Talent1);
        talentInfo = talentD == null ? null : ThunderTowerCache.GetTalentInfo(talentD);
        // Assigned, not added: a click during a run restarts the countdown. Without a talent the
        // duration is 0 and the next Update ends it.
        totalUpSpeedTime = remainUpSpeedTime = talentInfo?.value ?? 0;
        isUpSpeed = true;
    }

    protected internal override void Update()
    {
        if (!isUpSpeed) return;
        remainUpSpeedTime -= Time.DeltaTime;
        // With 60 seconds in total and 45 left the disc is 0.25 full; the test avoids dividing by
        // a zero total.
        maskImage.FillAmount = totalUpSpeedTime > 0 ? 1 - remainUpSpeedTime / totalUpSpeedTime : 1;
        if (remainUpSpeedTime > 0) return;
        isUpSpeed = false;
        remainUpSpeedTime = totalUpSpeedTime;
        Dispatch(AreaCode.UI, UIEvent.Ad_UpSpeed_End, null);
        SetPanelHide(group);
    }
}
