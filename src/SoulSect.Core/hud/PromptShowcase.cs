/*
 * Lays out four buttons and two volume sliders on a board, each button sending one request to the
 * UI area. Build creates the controls, hooks the buttons to the Ask methods and Warn, and then
 * binds the one event the board listens to. An accepted advertisement offer comes back through
 * Execute, which starts the reward video and raises a warning from its callback. The
 * confirmation's answer is sent by PromptPanel on the CHARACTER area and is not handled here.
 */
namespace SoulSect;

/// <summary>
/// A developer's board on the temporary start screen that asks the real questions through the bus, so the prompt,
/// warning, advertisement and volume views can be tried and photographed before the screens that use them exist.
/// </summary>
public sealed class PromptShowcase : UIBase
{
    public const string ConfirmBtn = "DemoConfirmBtn";
    public const string NoticeBtn = "DemoNoticeBtn";
    public const string AdOfferBtn = "DemoAdOfferBtn";
    public const string WarningBtn = "DemoWarningBtn";
    public const string MusicSlider = "DemoMusicSlider";
    public const string ClickSlider = "DemoClickSlider";

    public static PromptShowcase Build(Transform parent)
    {
        var board = new Transform("PromptShowcase", parent).SetCenter(0, 330, 900, 900);
        ViewKit.Picture(board, ViewKit.Board, new Color(236, 214, 170), catchesTouches: true);
        var showcase = board.AddComponent<PromptShowcase>();
        Add(board, ConfirmBtn, "确认框", -200, -320, showcase.AskConfirm);
        Add(board, NoticeBtn, "提示", 200, -320, showcase.AskNotice);
        Add(board, AdOfferBtn, "看视频", -200, -160, showcase.AskAdOffer);
        Add(board, WarningBtn, "飘字", 200, -160, showcase.Warn);
        Label(board, "音乐", -20);
        var music = AudioBgm.BuildVolumeSlider(board, MusicSlider, 70, 60, 560);
        Label(board, "音效", 200);
        var click = AudioBgm.BuildVolumeSlider(board, ClickSlider, 70, 280, 560);
        // The sliders are handed over as a pair, so both must be built first; without an AudioBgm
        // instance the call is skipped.
        AudioBgm.Instance?.SetSliders(music, click);
        showcase.Bind(UIEvent.Prompt_Ensure);
        return showcase;
    }

    private static void Add(Transform board, string name, string caption, float dx, float dy, Action onClick)
    {
        var b = ViewKit.MakeButton(board, name, dx, dy, 340, 124);
        b.transform.Require("Text").GetComponent<Text>()!.text = caption;
        b.onClick.AddListener(onClick);
    }

    private static void Label(Transform board, string text, float dy)
    {
        var t = new Transform("Label" + text, board).SetCenter(-330, dy, 160, 80);
        ViewKit.Caption(t, text, 48, MyColor.DimColor);
    }

    private static string T(string key) => ViewKit.Text(key);

    private void AskConfirm()
    {
        PlayClick();
        // A btnType of 2 makes PromptPanel show the back and ensure pair instead of the single
        // middle button. The question is joined from three pieces, with the amount 12000 formatted
        // by NumberConvert.
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = T(TextConvert.backT),
            ensureBtn = T(TextConvert.unLockT),
            describeInfo = T(TextConvert.isUnlockSoulNest) + Tool.NumberConvert(12000) + T(TextConvert.gas),
            message = new MessageDto { btnTag = BtnTag.UnLockBtn, btnType = 2 },
        });
    }

    private void AskNotice()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, T(TextConvert.RealIsGoOuting));
    }

    private void AskAdOffer()
    {
        PlayClick();
        // Execute acts on this btnTag alone, so an offer sent with a different tag would start no
        // video here.
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Two, new PromptDto
        {
            backBtn = T(TextConvert.cancel),
            ensureBtn = T(TextConvert.ensure),
            describeInfo = T(TextConvert.ad_SoulUpSpeedDes),
            message = new MessageDto { btnTag = BtnTag.Ad_SoulUpSpeed },
        });
    }

    private void Warn()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Warning, T(TextConvert.yourGasNotEnough));
    }

    public override void Execute(int eventCode, object? message)
    {
        // A message of another type or with another tag is ignored. The warning is sent from the
        // video's callback, not on the press itself, and without an AdmobInterface instance
        // neither happens.
        if (eventCode != UIEvent.Prompt_Ensure || message is not MessageDto { btnTag: BtnTag.Ad_SoulUpSpeed }) return;
        AdmobInterface.instance?.ShowRewardVideo(() => Dispatch(AreaCode.UI, UIEvent.Warning, T(TextConvert.getAwardSucceed)));
    }
}
