namespace SoulSect;

/// <summary>
/// The confirmation for advertisement offers. Always two buttons; ensure answers on the UI area with
/// <see cref="UIEvent.Prompt_Ensure"/>, not on the CHARACTER area like <see cref="PromptPanel"/>.
/// </summary>
public sealed class TwoPrompt : UIBase
{
    public Button backBtn = null!, ensureBtn = null!;
    public Text backBtnText = null!, ensureBtnText = null!;
    public Text promptText = null!;
    /// <summary>The board that swells in when the view opens.</summary>
    public Transform? board;
    public MessageDto? messageDto;

    public void Init(Button back, Button ensure, Text prompt)
    {
        backBtn = UiKit.ClosesOnBack(back);
        ensureBtn = ensure;
        promptText = prompt;
        backBtnText = PromptPanel.CaptionOf(back);
        ensureBtnText = PromptPanel.CaptionOf(ensure);
        backBtn.OnClick.AddListener(OnBackClick);
        ensureBtn.OnClick.AddListener(OnEnsureClick);
        SetPanelHide(Transform);
        Bind(UIEvent.Show_Prompt_Two);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Show_Prompt_Two) return;
        if (message is not PromptDto { message: MessageDto dto } prompt)
        {
            Log.Warning("广告提示框请求不是 PromptDto/MessageDto，已忽略");
            return;
        }
        SetPanelShow(Transform);
        UiKit.PopIn(board);
        AdmobInterface.instance?.ShowBanner(Transform);
        messageDto = dto;
        backBtnText.Value = prompt.backBtn;
        ensureBtnText.Value = prompt.ensureBtn;
        promptText.Value = prompt.describeInfo;
    }

    private void OnEnsureClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Prompt_Ensure, messageDto);
        SetPanelHide(Transform);
        AdmobInterface.instance?.RemoveBanner();
    }

    private void OnBackClick()
    {
        AdmobInterface.instance?.RemoveBanner();
        PlayClick();
        SetPanelHide(Transform);
    }
}
