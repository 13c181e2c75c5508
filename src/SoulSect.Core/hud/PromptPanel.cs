namespace SoulSect;

/// <summary>
/// The two-button confirmation that doubles as a one-button notice. On ensure it hands the asker's own
/// <see cref="MessageDto"/> back on the CHARACTER area, where every answerer checks its btnTag.
/// </summary>
public sealed class PromptPanel : UIBase
{
    public Button backBtn = null!, ensureBtn = null!, middleBtn = null!;
    public Text backBtnText = null!, ensureBtnText = null!, middleBtnText = null!;
    public Text promptText = null!;
    /// <summary>The board that swells in when the view opens.</summary>
    public Transform? board;
    /// <summary>The question now shown; kept after closing, sent only by ensure or the guide.</summary>
    public MessageDto? messageDto;

    /// <summary>Wires a built view: captions, handlers, all buttons off, hidden.</summary>
    public void Init(Button back, Button ensure, Button middle, Text prompt)
    {
        backBtn = UiKit.ClosesOnBack(back);
        ensureBtn = ensure;
        middleBtn = middle;
        promptText = prompt;
        backBtnText = CaptionOf(back);
        ensureBtnText = CaptionOf(ensure);
        middleBtnText = CaptionOf(middle);
        backBtn.OnClick.AddListener(OnBackClick);
        ensureBtn.OnClick.AddListener(OnEnsureClick);
        middleBtn.OnClick.AddListener(OnMiddleClick);
        backBtn.Transform.SetActive(false);
        ensureBtn.Transform.SetActive(false);
        middleBtn.Transform.SetActive(false);
        SetPanelHide(Transform);
        Bind(UIEvent.Show_Prompt_Panel, UIEvent.Show_Prompt_Single, UIEvent.Guide_Pos7);
    }

    internal static Text CaptionOf(Button b)
    {
        var text = b.Transform.Require("Text").GetComponent<Text>()
            ?? throw new InvalidOperationException($"button '{b.Name}' has no caption text");
        text.Color = MyColor.ThinColor;
        text.FontSize = 60;
        return text;
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Show_Prompt_Panel: ShowQuestion(message); break;
            case UIEvent.Show_Prompt_Single: ShowNotice(message as string); break;
            case UIEvent.Guide_Pos7: OnEnsureClick(); break;
        }
    }

    private void ShowQuestion(object? message)
    {
        if (message is not PromptDto { message: MessageDto dto } prompt)
        {
            Log.Warning("提示框请求不是 PromptDto/MessageDto，已忽略");
            return;
        }
        SetPanelShow(Transform);
        UiKit.PopIn(board);
        messageDto = dto;
        switch (dto.btnType)
        {
            case 1:
                backBtn.Transform.SetActive(false);
                ensureBtn.Transform.SetActive(false);
                middleBtn.Transform.SetActive(true);
                middleBtnText.Value = prompt.middleBtn;
                promptText.Value = prompt.describeInfo;
                break;
            case 2:
                backBtn.Transform.SetActive(true);
                ensureBtn.Transform.SetActive(true);
                middleBtn.Transform.SetActive(false);
                backBtnText.Value = prompt.backBtn;
                ensureBtnText.Value = prompt.ensureBtn;
                promptText.Value = prompt.describeInfo;
                break;
            default:
                // Other types keep the previous layout. Before any question there is none, and a panel with no
                // button would hold the player behind its backdrop for good, so it offers the closing button.
                if (!backBtn.Transform.ActiveSelf && !ensureBtn.Transform.ActiveSelf && !middleBtn.Transform.ActiveSelf)
                {
                    middleBtn.Transform.SetActive(true);
                    middleBtnText.Value = UiKit.Text(TextConvert.ensure);
                }
                break;
        }
        AdmobInterface.instance?.ShowBanner(Transform);
    }

    private void ShowNotice(string? text)
    {
        backBtn.Transform.SetActive(false);
        ensureBtn.Transform.SetActive(false);
        middleBtn.Transform.SetActive(true);
        middleBtnText.Value = UiKit.Text(TextConvert.ensure);
        promptText.Value = text;
        AdmobInterface.instance?.ShowBanner(Transform);
    }

    private void OnEnsureClick()
    {
        PlayClick();
        // The answer runs inside this dispatch, so it is applied and saved before the panel goes.
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Ensure_Btn_Click, messageDto);
        Close();
    }

    private void OnBackClick()
    {
        PlayClick();
        Close();
    }

    private void OnMiddleClick()
    {
        PlayClick();
        Close();
    }

    private void Close()
    {
        SetPanelHide(Transform);
        AdmobInterface.instance?.RemoveBanner();
    }
}
