/*
 * Shows one expedition position and runs its clock. Build creates the widgets, takes the position
 * number from the transform name and calls ShowState, which looks up the GoOutData for that number
 * and picks the free, travelling or back look. While isOuting is set, Update lowers remainTime on
 * that same record, and once the time is used up it marks the record as back, saves and redraws.
 * Bus events lead to ShowState again after a departure or a receipt, or take away the seconds
 * spent offline. A press hands the record to the screen for its state.
 */
namespace SoulSect;

/// <summary>
/// One departure position on the expedition screen. It counts its expedition down frame by frame (also while
/// the tab is hidden), saves the time left every two seconds, takes the seconds spent away, ends the expedition
/// when the time is used up, and opens the screen that matches its state when pressed.
/// </summary>
public sealed class GooutPosCtrl : UIBase
{
    public const float Width = 470, Height = 600;

    public static string ElementName(int posId) => "GooutPos" + GoOutArt.Id(posId);
    public static string StateName(int posId) => ElementName(posId) + "State";
    public static string BarName(int posId) => ElementName(posId) + "Bar";
    public static string TimeName(int posId) => ElementName(posId) + "Time";
    public static string BackBadgeName(int posId) => ElementName(posId) + "Back";
    public static string InviteName(int posId) => ElementName(posId) + "Invite";

    /// <summary>
    /// Stays -1 when the name carries no number from 1 to 4. The names of several child transforms
    /// are also built from it.
    /// </summary>
    public int posId = -1;
    /// <summary>
    /// True exactly while a countdown runs: ShowState sets it together with the save timer and
    /// StopCountdown clears both. Update and the offline deduction do nothing without it.
    /// </summary>
    public bool isOuting;
    public Button button = null!;
    public Text stateText = null!, timeText = null!, inviteText = null!;
    public Transform progressGroup = null!, freeGroup = null!, travelGroup = null!, backBadge = null!;
    public Image progressFill = null!, npcImage = null!, realImage = null!, cardImage = null!;

    private SoulSect.Engine.Timer? saveTimer;
    /// <summary>
    /// The countdown writes into this object and GoOutDataSave takes no argument, so the countdown
    /// relies on this being the very record that save reads.
    /// </summary>
    private GoOutData? record;

    /// <summary>The record this position shows (the last one with its number), or null.</summary>
    public GoOutData? Record => record;

    protected internal override void Awake() => Bind(UIEvent.GooutEnsure, UIEvent.GooutReceive, UIEvent.OffLine_Time_Send);

    public static GooutPosCtrl Build(Transform parent, string name, float x, float y)
    {
        var root = new Transform(name, parent).SetRect(x, y, Width, Height);
        var p = root.AddComponent<GooutPosCtrl>();
        // The prefix "GooutPos" has 8 characters, so parsing starts right behind it: "GooutPos3"
        // gives 3, while "GooutPos7" and "GooutPosX" give -1. This must come before the children
        // are made, because their names use posId.
        p.posId = name.StartsWith("GooutPos", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var n) && n >= 1 && n <= 4 ? n : -1;
        p.cardImage = UiKit.Picture(root, GoOutArt.Card, GoOutArt.Parchment, catchesTouches: true);
        p.button = root.AddComponent<Button>();

        var plaque = new Transform(name + "Plaque", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 6, 360, 100);
        UiKit.Picture(plaque, GoOutArt.Plaque);
        p.stateText = UiKit.Caption(new Transform(StateName(p.posId), plaque).Stretch(40, 6, 40, 14), "", 46, MyColor.ThinColor);
        p.stateText.Shadow = true;

        var pane = new Transform("Pane", root).SetRect(40, 80, Width - 80, 330);
        UiKit.Picture(pane, GoOutArt.Inner);

        // The free and travel groups both fill the same pane, and SetLook shows just one of them
        // at a time.
        p.freeGroup = new Transform("Free", pane).Stretch();
        UiKit.Picture(new Transform("Plus", p.freeGroup).SetCenter(0, 0, 170, 170), GoOutArt.Plus, Palette.None);

        p.travelGroup = new Transform("Travel", pane).Stretch();
        var npcFrame = new Transform("NpcFrame", p.travelGroup).SetCenter(-88, 0, 190, 190);
        UiKit.Picture(npcFrame, GoOutArt.Slot);
        p.npcImage = GoOutArt.Portrait(new Transform("Npc", npcFrame).Stretch(10, 10, 10, 10));
        var realFrame = new Transform("RealFrame", p.travelGroup).SetCenter(88, 0, 190, 190);
        UiKit.Picture(realFrame, GoOutArt.Slot);
        p.realImage = GoOutArt.Portrait(new Transform("Real", realFrame).Stretch(8, 8, 8, 8));

        // A free position invites the player in with the same word as the go button.
        var invite = new Transform(InviteName(p.posId), p.freeGroup).SetRect(0, 360, Width - 80, 100);
        // The plate starts at 360 in a pane 330 high, so it sits below the pane, in the space the
        // progress group and back badge use, yet it hides along with freeGroup.
        p.inviteText = UiKit.Plate(invite, GoOutArt.Button, 46, MyColor.ThinColor, Palette.Jade);
        p.inviteText.Shadow = true;

        p.progressGroup = new Transform("Progress", root).SetRect(40, 430, Width - 80, 140);
        p.timeText = UiKit.Caption(new Transform(TimeName(p.posId), p.progressGroup).SetRect(0, 0, Width - 80, 64), "", 44, GoOutArt.Ink);
        p.progressFill = GoOutArt.ProgressBar(p.progressGroup, BarName(p.posId), 0, 76, Width - 80, 48, out _);

        p.backBadge = new Transform(BackBadgeName(p.posId), root).SetRect(40, 420, Width - 80, 150);
        UiKit.Picture(new Transform("Glow", p.backBadge).SetCenter(0, 0, 260, 200), GoOutArt.Glow, Palette.None).Color = Palette.GiftGlow;
        UiKit.Picture(new Transform("Gift", p.backBadge).SetCenter(0, 0, 130, 130), GoOutArt.Gift);

        p.isOuting = false;
        p.button.OnClick.AddListener(p.OnPress);
        // Comes last because ShowState writes to the texts, images and groups assigned above. With
        // isOuting still false, a record already under way starts its countdown here.
        p.ShowState();
        return p;
    }

    protected override void OnDestroyed() => saveTimer?.Cancel();

    /// <summary>Shows the state of this position's record and starts or keeps the countdown for one under way.</summary>
    public void ShowState()
    {
        // Looked up afresh on each call, so a changed state is picked up. Without a record the
        // widgets keep their present look.
        record = GoOutLogic.GetGoOutData(posId);
        if (record == null) return;
        switch (record.playerState)
        {
            case GoOutLogic.StateFree:
                StopCountdown();
                stateText.Value = UiKit.Text(TextConvert.can_Out);
                inviteText.Value = UiKit.Text(TextConvert.goOutBuildT);
                SetShown(progressGroup, false);
                SetLook(free: true, back: false);
                break;
            case GoOutLogic.StateOut:
                stateText.Value = UiKit.Text(TextConvert.outing);
                SetShown(progressGroup, true);
                SetLook(free: false, back: false);
                ShowTime();
                // ShowState runs again on each departure or receipt event, also those of other
                // positions. Without this check a running save timer would be restarted each time
                // and its next save put off.
                if (!isOuting)
                {
                    isOuting = true;
                    saveTimer?.Cancel();
                    saveTimer = InvokeRepeating(GameDataManager.GoOutDataSave, GoOutLogic.SaveInterval, GoOutLogic.SaveInterval);
                }
                break;
            case GoOutLogic.StateBack:
                StopCountdown();
                stateText.Value = UiKit.Text(TextConvert.out_End);
                progressFill.FillAmount = Fraction(record);
                SetShown(progressGroup, false);
                SetLook(free: false, back: true);
                break;
        }
    }

    private void StopCountdown()
    {
        isOuting = false;
        saveTimer?.Cancel();
        saveTimer = null;
    }

    private void SetLook(bool free, bool back)
    {
        SetShown(freeGroup, free);
        SetShown(travelGroup, !free);
        SetShown(backBadge, back);
        // A free position shows no travellers, so the portraits are only refreshed for the other
        // two looks. A spirit that can no longer be found gets an empty portrait.
        if (free || record == null) return;
        GoOutArt.SetPortrait(npcImage, GoOutArt.NpcAvatar(record.npcId));
        var real = RealCache.GetRealDataById(record.realId);
        GoOutArt.SetPortrait(realImage, real == null ? null : GoOutArt.RealPicture(real));
    }

    private static void SetShown(Transform t, bool shown)
    {
        if (shown) SetPanelShow(t);
        else SetPanelHide(t);
    }

    /// <summary>
    /// Share of the time still left, so the bar empties as the trip goes on: 30 of 120 gives 0.25.
    /// A total of zero gives 0 instead of a division by zero.
    /// </summary>
    private static float Fraction(GoOutData d) => d.totalTime > 0 ? d.remainTime / d.totalTime : 0f;

    private void ShowTime()
    {
        if (record == null) return;
        // Clamped because remainTime can drop below zero in the last counted frame or through the
        // offline deduction.
        progressFill.FillAmount = Math.Clamp(Fraction(record), 0f, 1f);
        timeText.Value = GoOutArt.Clock(record.remainTime);
    }

    protected internal override void Update()
    {
        if (!isOuting || record == null) return;
        // The frame that crosses zero still only draws, and the next one ends the trip: 0.01 left
        // minus 0.016 gives -0.006, and the following Update goes on to the lines below.
        if (record.remainTime > 0)
        {
            record.remainTime -= Time.DeltaTime;
            ShowTime();
            return;
        }
        StopCountdown();
        // The state changes before the save, so the saved record is already the finished one, and
        // before ShowState, which chooses the look from it.
        record.playerState = GoOutLogic.StateBack;
        GameDataManager.GoOutDataSave();
        ShowState();
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.GooutEnsure:
            case UIEvent.GooutReceive:
                ShowState();
                break;
            case UIEvent.OffLine_Time_Send:
                // Away time counts only for a trip under way. With 100 left and 250 seconds away,
                // remainTime becomes -150 and the next Update ends the trip, so no ending is
                // needed here.
                if (!isOuting || record == null || message is not int seconds) return;
                record.remainTime -= seconds;
                GameDataManager.GoOutDataSave();
                ShowTime();
                break;
        }
    }

    private void OnPress()
    {
        PlayClick();
        // Asks for the record again instead of using the cached field, so the screen opened fits
        // the state at the moment of the press.
        var d = GoOutLogic.GetGoOutData(posId);
        if (d == null) return;
        switch (d.playerState)
        {
            case GoOutLogic.StateFree: Dispatch(AreaCode.UI, UIEvent.Open_Goout_SelectPanel, d); break;
            case GoOutLogic.StateOut: Dispatch(AreaCode.UI, UIEvent.Open_Goout_OutingPanel, d); break;
            case GoOutLogic.StateBack: Dispatch(AreaCode.UI, UIEvent.Open_Goout_OutEndPanel, d); break;
        }
    }
}
