namespace SoulSect;

/// <summary>The one-button notice: shows a text, its button only closes it and sends nothing.</summary>
public sealed class SinglePrompt : UIBase
{
    /// <summary>The backdrop; it catches touches so nothing behind the notice can be pressed, and does nothing.</summary>
    public Button blackBtn = null!;
    public Button middleBtn = null!;
    public Text middleBtnText = null!;
    public Text promptText = null!;
    /// <summary>The board that swells in when the view opens.</summary>
    public Transform? board;
    public MessageDto? messageDto;

    public void Init(Button black, Button middle, Text prompt)
    {
        blackBtn = black;
        middleBtn = middle;
        promptText = prompt;
        middleBtnText = middle.transform.Require("Text").GetComponent<Text>()
            ?? throw new InvalidOperationException($"button '{middle.name}' has no caption text");
        middleBtnText.color = MyColor.ThinColor;
        middleBtn.onClick.AddListener(OnMiddleClick);
        SetPanelHide(transform);
        Bind(UIEvent.Show_Prompt_Single);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Show_Prompt_Single) return;
        SetPanelShow(transform);
        UiKit.PopIn(board);
        middleBtnText.text = UiKit.Text(TextConvert.ensure);
        promptText.text = message as string;
        AdmobInterface.instance?.ShowBanner();
    }

    private void OnMiddleClick()
    {
        PlayClick();
        SetPanelHide(transform);
        AdmobInterface.instance?.RemoveBanner();
    }
}
