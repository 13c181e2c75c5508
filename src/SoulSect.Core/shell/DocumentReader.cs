namespace SoulSect;

/// <summary>
/// Reads one of the game's own documents (the user agreement, the privacy statement) in the player's language:
/// a board with the document's title, the text in a scrolling list, and a close button. The texts are content
/// files, "Legal/&lt;document&gt;.&lt;language&gt;.txt"; a paragraph ends at an empty line.
/// </summary>
public sealed class DocumentReader : UIBase
{
    public const string CanvasName = "DocReaderCanvas";
    public const string ElementName = "DocReader";
    public const string TitleName = "DocReaderTitle";
    public const string ScrollName = "DocReaderScroll";
    public const string ListName = "DocReaderList";
    public const string CloseBtnName = "DocReaderCloseBtn";
    public const string ParagraphPrefix = "DocParagraph";

    public const string UserAgreement = "UserAgreement";
    public const string Privacy = "Privacy";

    public const int FontSize = 38;
    private const float ListWidth = 820;

    public Text title = null!;
    public ScrollRect scroll = null!;
    public Transform list = null!;
    public Button closeBtn = null!;
    /// <summary>The document on show, or null.</summary>
    public string? shown;

    public static DocumentReader Build(Transform? parent = null)
    {
        var layer = UiKit.Layer(CanvasName, parent, OverlayOrder.Prompt);
        var root = new Transform(ElementName, layer).Stretch();
        root.AddComponent<CanvasGroup>();
        // The dim backdrop keeps touches off the start screen; only the close button leaves.
        UiKit.Backdrop(root, "DocReaderMask");
        var (board, titleText) = UiKit.TitledBoard(root, "DocReaderBoard", 0, 0, 960, 1560, 64);
        titleText.Transform.Name = TitleName;
        var r = root.AddComponent<DocumentReader>();
        r.title = titleText;

        var view = new Transform(ScrollName, board).Stretch(50, 150, 50, 210);
        r.list = UiKit.ScrollList(view, ListName, ListWidth, new LayoutGroup { Spacing = 22, PaddingTop = 10, PaddingBottom = 30, CenterCross = false }, out r.scroll);

        r.closeBtn = UiKit.MakeButton(new Transform(CloseBtnName, board), null, MyFont.NomalBtn);
        r.closeBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -105, 380, 130);
        SetPanelHide(root);
        return r;
    }

    protected internal override void Start()
    {
        UiKit.CaptionOf(closeBtn)!.Value = UiKit.Text(TextConvert.closeT);
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            shown = null;
            SetPanelHide(Transform);
        });
    }

    /// <summary>The document's text in the game's language (English when a language has none).</summary>
    public static string? DocumentText(string document) =>
        Res.LoadText($"Legal/{document}.{LocalizationManager.language}") ?? Res.LoadText($"Legal/{document}.English");

    /// <summary>Shows the document from its top; its first line is the heading, the rest its paragraphs.</summary>
    public void Open(string document, string titleKey)
    {
        var text = DocumentText(document);
        if (text == null)
        {
            Log.Warning("没有该文档: " + document);
            return;
        }
        shown = document;
        title.Value = UiKit.Text(titleKey);
        for (int i = list.ChildCount - 1; i >= 0; i--) Transform.Destroy(list.GetChild(i));
        var paragraphs = text.Replace("\r", "").Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < paragraphs.Length; i++)
        {
            bool heading = i == 0;
            int size = heading ? FontSize + 8 : FontSize;
            var laid = TextLayout.Lay(paragraphs[i], size, ListWidth, 100_000, true, TextAnchor.UpperLeft, GameFont.Metrics);
            float height = MathF.Ceiling(laid.Lines.Count * laid.LineHeight) + 8;
            var t = new Transform(ParagraphPrefix + i, list).SetRect(0, 0, ListWidth, height);
            var caption = UiKit.Caption(t, paragraphs[i], size, MyColor.DimColor, heading ? TextAnchor.UpperCenter : TextAnchor.UpperLeft);
            caption.Wrap = true;
            caption.Bold = heading;
        }
        scroll.ResetPosition();
        SetPanelShow(Transform);
    }
}
