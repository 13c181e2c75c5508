/*
 * Keeps one hatching station's countdown, working directly on the Hatch record handed to Build.
 * Build lays out the bar and shows the first values; Start then wires the button and the repeated
 * save. Update lowers remainTime until it is no longer positive and then reports the end. The
 * speed-up takes a longer path: the button opens a prompt, the confirmation comes back through
 * Execute as an event, and only the reward callback of the video changes the record.
 */
namespace SoulSect;

/// <summary>
/// A hatching station: counts down every frame (shown or hidden), saves its progress every 3 s, takes the time
/// spent away once, and halves what is left after a watched video, once per hatch.
/// </summary>
public sealed class HatchingBarCtrl : UIBase
{
    public static string BarName(int pos) => "Hatching_" + pos;
    public static string UpSpeedBtnName(int pos) => "HatchUpSpeedBtn_" + pos;
    public static string RemainTextName(int pos) => "HatchRemainText_" + pos;
    public static string MaskName(int pos) => "HatchMask_" + pos;

    public const float SaveInterval = 3.0f;

    public Hatch hatching = null!;
    public Button upSpeedBtn = null!;
    public Image maskImage = null!;
    public Text upSpeedBtnT = null!, remainTimeT = null!;
    /// <summary>
    /// Set once the end has been dispatched and not reset here. It stops Update and also turns away
    /// a video reward that arrives late.
    /// </summary>
    private bool ended;

    protected internal override void Awake() => Bind(UIEvent.OffLine_Time_Send, UIEvent.Ad_Hatch_UpSpeed_Ensure);

    public static HatchingBarCtrl Build(Transform anchor, Hatch station)
    {
        int pos = station.pos;
        var bar = HatchBars.Frame(anchor, BarName(pos));
        var c = bar.AddComponent<HatchingBarCtrl>();
        // Must be set before Show at the end of Build, which reads the times from the record.
        c.hatching = station;
        var glow = new Transform("Glow", bar).SetRect(20, 0, 340, 340);
        RealArt.Figure(glow).Sprite = UiKit.Load(UiSprites.Glow);
        HatchBars.Pedestal(bar, 40, 30, 300, 290, RealArt.Pedestal, UiSprites.IconEgg);

        var clock = new Transform("Clock", bar).SetRect(390, 44, 72, 72);
        RealArt.Figure(clock).Sprite = UiKit.Load(UiSprites.IconTime);
        c.remainTimeT = UiKit.Label(bar, RemainTextName(pos), "", 56, MyColor.DimColor, TextAnchor.MiddleLeft);
        c.remainTimeT.Transform.SetRect(476, 40, 430, 80);
        c.remainTimeT.Bold = true;

        var track = new Transform("Progress", bar).SetRect(390, 134, 520, 46);
        UiKit.Picture(track, UiSprites.ProgressBg);
        var fill = new Transform(MaskName(pos), track).Stretch(6, 6, 6, 6);
        c.maskImage = UiKit.Picture(fill, UiSprites.ProgressFillJade);
        // Filled mode makes the picture follow FillAmount, so Show only has to set one fraction.
        c.maskImage.Type = ImageType.Filled;
        c.maskImage.FillMethod = FillMethod.Horizontal;

        c.upSpeedBtn = UiKit.MakeButton(new Transform(UpSpeedBtnName(pos), bar), UiKit.Text(TextConvert.upSpeed), MyFont.NomalBtn);
        c.upSpeedBtn.Transform.SetRect(560, 212, 350, 112);
        var video = new Transform("Video", c.upSpeedBtn.Transform).SetRect(18, 22, 68, 68);
        RealArt.Figure(video).Sprite = UiKit.Load(UiSprites.IconVideo);
        UiKit.CaptionOf(c.upSpeedBtn)!.Transform.Stretch(90, 4, 14, 8);
        c.upSpeedBtnT = UiKit.CaptionOf(c.upSpeedBtn)!;
        c.Show();
        return c;
    }

    protected internal override void Start()
    {
        upSpeedBtnT.Color = MyColor.ThinColor;
        upSpeedBtnT.FontSize = MyFont.NomalBtn;
        remainTimeT.Color = MyColor.DimColor;
        upSpeedBtn.OnClick.AddListener(OnUpSpeed);
        // Update changes the record in memory each frame; this saves it after 3 s and then every 3
        // s, instead of on each frame.
        InvokeRepeating(GameDataManager.HatchDataSave, SaveInterval, SaveInterval);
    }

    protected internal override void Update()
    {
        if (ended) return;
        // The frame that uses up the time still draws and returns, and the next one reports the
        // end. With 0.01 s left and a frame of 0.016 s, the bar shows 0 first. A record that
        // already has no time left ends at the first Update.
        if (hatching.remainTime > 0)
        {
            hatching.remainTime -= Time.DeltaTime;
            Show();
            return;
        }
        // The bar is replaced in answer, so the end is reported once.
        ended = true;
        // The bar does not touch stateTag; it only passes the record along with the event.
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Hatch_End, hatching);
    }

    private void Show()
    {
        // 30 s left of 120 s fills a quarter. The clamp absorbs a remainTime that has dropped
        // below zero, and the test on totalTime avoids a division by zero.
        maskImage.FillAmount = hatching.totalTime > 0 ? Math.Clamp(hatching.remainTime / hatching.totalTime, 0f, 1f) : 0f;
        // Drops the fraction and adds one, so 2.4 shows as 3 and 0.2 as 1; 0 appears only when no
        // time is left.
        int left = hatching.remainTime > 0 ? (int)hatching.remainTime + 1 : 0;
        remainTimeT.Value = RealArt.Number(left) + "/" + RealArt.Number((long)hatching.totalTime);
    }

    private void OnUpSpeed()
    {
        PlayClick();
        // The position travels with the question because Execute compares mesInt1 with its own
        // station, so one confirmation does not start a video for the other bars.
        var question = new MessageDto { btnTag = BtnTag.Ad_HatchUpSpeed, mesInt1 = hatching.pos };
        // -1 means the speed-up is still open and leads to a choice of two buttons; 1 means it is
        // spent and leads to a notice with one. Any other value gives just the click.
        if (hatching.isSpeedUp == -1)
        {
            question.btnType = 2;
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
            {
                backBtn = UiKit.Text(TextConvert.backT),
                ensureBtn = UiKit.Text(TextConvert.ensure),
                describeInfo = UiKit.Text(TextConvert.ad_HatchUpSpeedDes),
                message = question,
            });
        }
        else if (hatching.isSpeedUp == 1)
        {
            question.btnType = 1;
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
            {
                middleBtn = UiKit.Text(TextConvert.backT),
                describeInfo = UiKit.Text(TextConvert.ad_CantHatchUpSpeedDes),
                message = question,
            });
        }
    }

    public override void Execute(int eventCode, object? message)
    {
        // A bar being replaced waits for the end of the frame to go; it no longer speaks for its station.
        if (!Transform.ActiveSelf) return;
        switch (eventCode)
        {
            case UIEvent.OffLine_Time_Send when message is int seconds:
                // May take the time below zero; the next Update then goes straight to reporting
                // the end.
                hatching.remainTime -= seconds;
                break;
            case UIEvent.Ad_Hatch_UpSpeed_Ensure when message is MessageDto dto && dto.mesInt1 == hatching.pos:
                RequestVideo();
                break;
        }
    }

    private void RequestVideo()
    {
        // Without an ad interface there is no reward, so the record stays as it is.
        if (AdmobInterface.instance is not { } ads)
        {
            Log.Warning("广告接口不存在,无法播放视频");
            return;
        }
        ads.ShowRewardVideo(() =>
        {
            // The bar may have finished or gone while the video played; a spent speed-up is not granted twice.
            if (ended || hatching.stateTag != 2 || hatching.isSpeedUp == 1) return;
            // The flag is set together with the halving and saved with it, so a reloaded record
            // still counts as sped up. With 600 s left, 300 s remain.
            hatching.isSpeedUp = 1;
            hatching.remainTime *= 0.5f;
            Show();
            // Saved at once rather than at the next 3 s tick, so the reward does not depend on the
            // game running until then.
            GameDataManager.HatchDataSave();
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T24);
        });
    }
}
