namespace SoulSect;

/// <summary>
/// The generation timer: a new grade-0 soul every ten seconds (five during an ad speed-up) while a position is
/// free. Tapping it brings the next soul one second closer.
/// </summary>
public sealed class UpSpeedBtn : UIBase
{
    public const string ElementName = "UpSpeedBtn";
    public const string TimeTextName = "TimeText";
    public const string MaskName = "Mask";
    public const float NormalTime = 10;
    public const float SpeedUpTime = 5;
    public const float CentreY = 1700;

    public static UpSpeedBtn? Instance { get; private set; }

    /// <summary>Seconds to the next soul, shared by every timer; restarts whenever a timer starts.</summary>
    public static float remainTime = NormalTime;

    public Button upSpeedBtn = null!;
    public Text timeText = null!;
    public Image imageMask = null!;
    public float totalTime = NormalTime;

    // Whole seconds as text, made once: the timer redraws every frame and must not allocate.
    private static readonly string[] secondTexts = Enumerable.Range(0, 12).Select(i => i.ToString()).ToArray();
    private int shownSecond = -1;
    private string? fullText;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Ad_UpSpeed_Click, UIEvent.Ad_UpSpeed_End);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The timer button under the nest grid.</summary>
    public static UpSpeedBtn Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, CentreY, 212, 212);
        UiKit.Picture(root, UiSprites.TabOn, Palette.DarkWood, catchesTouches: true);
        // The disc darkens clockwise as the next soul draws near.
        var maskImg = NestArt.AddTimerDisc(root, MaskName, 176);
        var egg = new Transform("Egg", root).SetCenter(0, -14, 128, 128);
        var eggImg = UiKit.Picture(egg, NestArt.Soul(0), BeastNestPanel.GradeColor(0));
        eggImg.PreserveAspect = true;
        var time = new Transform(TimeTextName, root).SetCenter(0, 52, 190, 70);
        var tt = UiKit.Caption(time, "", 52, MyColor.ThinColor);
        // Rimmed: the disc under the digits darkens and lightens as it fills, and the light digits must read on both.
        tt.Outline = true;
        tt.Bold = true;
        var timer = root.AddComponent<UpSpeedBtn>();
        timer.timeText = tt;
        timer.imageMask = maskImg;
        timer.upSpeedBtn = root.AddComponent<Button>();
        timer.upSpeedBtn.TargetGraphic = root.GetComponent<Image>();
        return timer;
    }

    protected internal override void Start()
    {
        totalTime = NormalTime;
        remainTime = NormalTime;
        upSpeedBtn.OnClick.AddListener(OnUpSpeedClick);
        fullText = UiKit.Text(TextConvert.fullT);
    }

    protected internal override void Update()
    {
        var logic = BeastNestLogic.Instance;
        if (logic == null) return;
        if (logic.IsFullSoul())
        {
            if (shownSecond != -2)
            {
                timeText.Value = fullText;
                shownSecond = -2;
            }
            imageMask.FillAmount = 1;
            return;
        }
        if (remainTime > 0)
        {
            remainTime -= Time.DeltaTime;
            imageMask.FillAmount = remainTime / totalTime;
            ShowSecond((int)remainTime + 1);
        }
        else
        {
            remainTime = totalTime;
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Remain_Time_End, null);
        }
    }

    private void ShowSecond(int second)
    {
        if (second == shownSecond) return;
        shownSecond = second;
        timeText.Value = second >= 0 && second < secondTexts.Length ? secondTexts[second] : second.ToString();
    }

    public void OnUpSpeedClick()
    {
        PlayClick();
        if (BeastNestLogic.Instance is { } logic && !logic.IsFullSoul()) remainTime -= 1;
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Ad_UpSpeed_Click:
                totalTime = SpeedUpTime;
                if (remainTime > SpeedUpTime) remainTime = SpeedUpTime;
                break;
            case UIEvent.Ad_UpSpeed_End:
                if (MathF.Abs(totalTime - NormalTime) > 0.1f) totalTime = NormalTime;
                break;
        }
    }
}
