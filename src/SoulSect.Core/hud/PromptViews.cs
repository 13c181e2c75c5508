/*
 * Puts together the element trees of four overlay views and attaches the component that drives
 * each one. Build makes two layers, one for the three prompts and one for the warnings, and
 * returns the four components in a Views record. The confirmation and the advertisement offer
 * start from the shared Question skeleton, while the notice combines the same Mask, Board and
 * Describe helpers with a single button. In each builder the elements come first and Init last,
 * because Init receives them as arguments.
 */
namespace SoulSect;

/// <summary>
/// Builds the prompt and warning views of a scene: the confirmation panel, the advertisement-offer panel,
/// the one-button notice and the floating warnings. Element names are the ones tests and the guide press.
/// </summary>
public static class PromptViews
{
    public const string PromptCanvas = "PromptCanvas";
    public const string PromptPanelName = "PromptPanel";
    public const string PromptMask = "PromptMask";
    public const string PromptBackBtn = "PromptBackBtn";
    public const string PromptEnsureBtn = "PromptEnsureBtn";
    public const string PromptMiddleBtn = "PromptMiddleBtn";
    public const string PromptText = "PromptText";

    public const string TwoPromptName = "TwoPrompt";
    public const string TwoMask = "TwoMask";
    public const string TwoBackBtn = "TwoBackBtn";
    public const string TwoEnsureBtn = "TwoEnsureBtn";
    public const string TwoText = "TwoText";

    public const string SinglePromptName = "SinglePrompt";
    public const string SingleBlackBtn = "SingleBlackBtn";
    public const string SingleMiddleBtn = "SingleMiddleBtn";
    public const string SingleText = "SingleText";

    public const string WarningCanvas = "WarningCanvas";
    public const string WarningPanelName = "WarningPanel";
    public const string WarningPos = "WarningPos";
    public const string WarningGo = "WarningGo";
    public const string WarningCopy = "Warning";
    public const string WarningText = "WarningText";

    public sealed record Views(PromptPanel Prompt, TwoPrompt Two, SinglePrompt Single, WarningPanel Warning);

    /// <summary>Builds all four views, as root layers of the scene or as layers inside the given canvas.</summary>
    public static Views Build(Transform? parent = null)
    {
        // Prompts and warnings get separate layers with their own sorting orders, so how they
        // stack is set by OverlayOrder and not by the order of creation.
        var prompts = UiKit.Layer(PromptCanvas, parent, OverlayOrder.Prompt);
        var prompt = BuildPromptPanel(prompts);
        var two = BuildTwoPrompt(prompts);
        var single = BuildSinglePrompt(prompts);
        var warnings = UiKit.Layer(WarningCanvas, parent, OverlayOrder.Warning);
        var warning = BuildWarningPanel(warnings);
        return new Views(prompt, two, single, warning);
    }

    public static PromptPanel BuildPromptPanel(Transform parent)
    {
        var q = Question(parent, PromptPanelName, PromptMask, "PromptBoard", PromptText, PromptBackBtn, PromptEnsureBtn);
        // Sits at the same height as the back and ensure buttons and overlaps both, so it must not
        // be active together with them; PromptPanel switches between the pair and this one by
        // btnType.
        var middle = UiKit.MakeButton(new Transform(PromptMiddleBtn, q.Board).SetCenter(0, 200, 380, 124));
        var panel = q.Root.AddComponent<PromptPanel>();
        // Init looks up each button's caption, hides the view and binds its events, so all three
        // buttons must be complete by now. The board can follow afterwards, since it is first used
        // when a question opens.
        panel.Init(q.Back, q.Ensure, middle, q.Text);
        panel.board = q.Board;
        return panel;
    }

    public static TwoPrompt BuildTwoPrompt(Transform parent)
    {
        var q = Question(parent, TwoPromptName, TwoMask, "TwoBoard", TwoText, TwoBackBtn, TwoEnsureBtn);
        // The video mark tells the player this offer plays an advertisement.
        var mark = new Transform("TwoVideoMark", q.Board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 8, 128, 128);
        // The mark is centred 8 below the board's top edge and is 128 high, so it spans from 56
        // above the edge to 72 below it and ends before the question text, which starts at 84.
        UiKit.Picture(mark, UiSprites.IconVideo).PreserveAspect = true;
        // Moves the mark from last place to the text's position among the board's children, so
        // that it comes before the text instead of after the buttons.
        mark.SetSiblingIndex(q.Text.Transform.GetSiblingIndex());
        var panel = q.Root.AddComponent<TwoPrompt>();
        panel.Init(q.Back, q.Ensure, q.Text);
        panel.board = q.Board;
        return panel;
    }

    private sealed record QuestionView(Transform Root, Transform Board, Text Text, Button Back, Button Ensure);

    /// <summary>What the confirmation and the advertisement offer share: the dim mask, the board, the question, back and ensure.</summary>
    private static QuestionView Question(Transform parent, string name, string mask, string board, string text, string back, string ensure)
    {
        var root = new Transform(name, parent).Stretch();
        root.AddComponent<CanvasGroup>();
        // The mask's image is not kept and gets no button: it catches touches, but pressing beside
        // the board answers nothing.
        Mask(root, mask);
        var b = Board(root, board);
        var t = Describe(b, text);
        return new QuestionView(root, b, t,
            UiKit.MakeButton(new Transform(back, b).SetCenter(-205, 200, 340, 124)),
            UiKit.MakeButton(new Transform(ensure, b).SetCenter(205, 200, 340, 124)));
    }

    public static SinglePrompt BuildSinglePrompt(Transform parent)
    {
        var root = new Transform(SinglePromptName, parent).Stretch();
        root.AddComponent<CanvasGroup>();
        // Here the mask itself becomes a button and is passed to Init with the middle one, unlike
        // the mask of the two-button questions.
        var black = Mask(root, SingleBlackBtn).Transform.AddComponent<Button>();
        var board = Board(root, "SingleBoard");
        var text = Describe(board, SingleText);
        var middle = UiKit.MakeButton(new Transform(SingleMiddleBtn, board).SetCenter(0, 200, 380, 124));
        var panel = root.AddComponent<SinglePrompt>();
        panel.Init(black, middle, text);
        panel.board = board;
        return panel;
    }

    public static WarningPanel BuildWarningPanel(Transform parent)
    {
        var root = new Transform(WarningPanelName, parent).Stretch();
        // Warnings float over the game without catching a touch.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var anchor = new Transform(WarningPos, root).SetCenter(0, -160, 10, 10);
        // Init gets this element as the template and WarningPos as the anchor, so the look of a
        // warning is defined here while its text stays empty.
        var template = new Transform(WarningGo, root).SetCenter(0, 0, 760, 140);
        UiKit.Picture(template, UiSprites.PanelBoard);
        var text = new Transform(WarningText, template).Stretch(56, 14, 56, 18);
        UiKit.Caption(text, null, 50, MyColor.DimColor);
        var panel = root.AddComponent<WarningPanel>();
        panel.Init(template, anchor);
        return panel;
    }

    private static Image Mask(Transform root, string name)
    {
        // Returns the image so that a caller can add a button to the same element, as
        // BuildSinglePrompt does.
        var mask = new Transform(name, root).Stretch();
        return UiKit.Picture(mask, UiSprites.DimBackdrop, catchesTouches: true);
    }

    private static Transform Board(Transform root, string name)
    {
        var board = new Transform(name, root).SetCenter(0, -40, 900, 640);
        // The board catches touches too, so a press beside its buttons does not fall through.
        UiKit.Picture(board, UiSprites.PanelBoard, catchesTouches: true);
        var line = new Transform(name + "Line", board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -196, 700, 16);
        UiKit.Picture(line, UiSprites.Divider);
        return board;
    }

    private static Text Describe(Transform board, string name)
    {
        // The bottom inset of 250 keeps the question clear of what lies below. On the 640 high
        // board the text runs from 84 to 390, the divider lies around 444 and the buttons begin at
        // 458.
        var t = new Transform(name, board).Stretch(84, 84, 84, 250);
        return UiKit.Caption(t, null, 50, MyColor.DimColor);
    }
}
