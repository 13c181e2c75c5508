namespace SoulSect;

/// <summary>Drawing orders of the overlays, above every ordinary screen and panel.</summary>
public static class OverlayOrder
{
    public const int Prompt = 50;
    public const int Warning = 60;
    public const int AdBanner = 90;
    public const int AdVideo = 100;
    public const int Toast = 120;
}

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

    private static readonly Color MaskFallback = new(0, 0, 0, 150);
    private static readonly Color BoardFallback = new(236, 214, 170);

    public sealed record Views(PromptPanel Prompt, TwoPrompt Two, SinglePrompt Single, WarningPanel Warning);

    /// <summary>Builds all four views, as root layers of the scene or as layers inside the given canvas.</summary>
    public static Views Build(Transform? parent = null)
    {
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
        var root = new Transform(PromptPanelName, parent).Stretch();
        root.AddComponent<CanvasGroup>();
        Mask(root, PromptMask);
        var board = Board(root, "PromptBoard");
        var text = Describe(board, PromptText);
        var back = UiKit.MakeButton(new Transform(PromptBackBtn, board).SetCenter(-205, 200, 340, 124));
        var ensure = UiKit.MakeButton(new Transform(PromptEnsureBtn, board).SetCenter(205, 200, 340, 124));
        var middle = UiKit.MakeButton(new Transform(PromptMiddleBtn, board).SetCenter(0, 200, 380, 124));
        var panel = root.AddComponent<PromptPanel>();
        panel.Init(back, ensure, middle, text);
        panel.board = board;
        return panel;
    }

    public static TwoPrompt BuildTwoPrompt(Transform parent)
    {
        var root = new Transform(TwoPromptName, parent).Stretch();
        root.AddComponent<CanvasGroup>();
        Mask(root, TwoMask);
        var board = Board(root, "TwoBoard");
        // The video mark tells the player this offer plays an advertisement.
        var mark = new Transform("TwoVideoMark", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 8, 128, 128);
        UiKit.Picture(mark, UiSprites.IconVideo, new Color(208, 82, 60)).PreserveAspect = true;
        var text = Describe(board, TwoText);
        var back = UiKit.MakeButton(new Transform(TwoBackBtn, board).SetCenter(-205, 200, 340, 124));
        var ensure = UiKit.MakeButton(new Transform(TwoEnsureBtn, board).SetCenter(205, 200, 340, 124));
        var panel = root.AddComponent<TwoPrompt>();
        panel.Init(back, ensure, text);
        panel.board = board;
        return panel;
    }

    public static SinglePrompt BuildSinglePrompt(Transform parent)
    {
        var root = new Transform(SinglePromptName, parent).Stretch();
        root.AddComponent<CanvasGroup>();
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
        var template = new Transform(WarningGo, root).SetCenter(0, 0, 760, 140);
        UiKit.Picture(template, UiSprites.PanelBoard, BoardFallback);
        var text = new Transform(WarningText, template).Stretch(56, 14, 56, 18);
        UiKit.Caption(text, null, 50, MyColor.DimColor);
        var panel = root.AddComponent<WarningPanel>();
        panel.Init(template, anchor);
        return panel;
    }

    private static Image Mask(Transform root, string name)
    {
        var mask = new Transform(name, root).Stretch();
        return UiKit.Picture(mask, UiSprites.DimBackdrop, MaskFallback, catchesTouches: true);
    }

    private static Transform Board(Transform root, string name)
    {
        var board = new Transform(name, root).SetCenter(0, -40, 900, 640);
        // The board catches touches too, so a press beside its buttons does not fall through.
        UiKit.Picture(board, UiSprites.PanelBoard, BoardFallback, catchesTouches: true);
        var line = new Transform(name + "Line", board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -196, 700, 16);
        UiKit.Picture(line, UiSprites.Divider, new Color(200, 160, 80));
        return board;
    }

    private static Text Describe(Transform board, string name)
    {
        var t = new Transform(name, board).Stretch(84, 84, 84, 250);
        return UiKit.Caption(t, null, 50, MyColor.DimColor);
    }
}
