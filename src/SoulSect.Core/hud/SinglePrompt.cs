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
        middleBtnText = middle.Transform.Require("Text").GetComponent<Text>()
            ?? throw new InvalidOperationException($"button '{middle.Name}' has no caption text");
        middleBtnText.Color = MyColor.ThinColor;
        middleBtn.OnClick.AddListener(OnMiddleClick);
        SetPanelHide(Transform);
        Bind(UIEvent.Show_Prompt_Single);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Show_Prompt_Single) return;
        SetPanelShow(Transform);
        UiKit.PopIn(board);
        middleBtnText.Value = UiKit.Text(TextConvert.ensure);
        promptText.Value = message as string;
        AdmobInterface.instance?.ShowBanner(Transform);
    }

    private void OnMiddleClick()
    {
        PlayClick();
        SetPanelHide(Transform);
        AdmobInterface.instance?.RemoveBanner();
    }
}
