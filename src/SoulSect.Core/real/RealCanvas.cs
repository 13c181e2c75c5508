/*
 * Opens the spirit shelf as a full menu screen when the bottom menu asks for it. Build creates the
 * frame through MenuScreen and puts a RealPanel on its page; Execute waits for the menu's event,
 * checks that there is something to show, then reveals and refreshes the panel.
 */
namespace SoulSect;

/// <summary>The true-spirits screen of the companions-and-spirits menu: the spirit shelf on a board of its own.</summary>
public sealed class RealCanvas : MenuScreen
{
    public const string ElementName = GameScenes.RealCanvas;
    public const string BlackBtnName = "RealCanvasBlackBtn";
    public const string CloseBtnName = "RealCanvasCloseBtn";
    public const string ShelfName = "RealCanvasShelf";

    public Text titleText = null!;
    public RealPanel realPanel = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static RealCanvas Build()
    {
        var c = BuildScreen<RealCanvas>(ElementName, BlackBtnName, "RealCanvasBoard", CloseBtnName, -60, 1032, 1420, out var board, out var title);
        c.titleText = title;
        var page = new Transform("RealCanvasPage", board).Stretch(36, 110, 36, 36);
        c.realPanel = RealPanel.Build(page, ShelfName);
        return c;
    }

    protected internal override void Start()
    {
        titleText.Value = UiKit.Text(TextConvert.realShowT);
        titleText.Color = MyColor.ThinColor;
        base.Start();
    }

    public override void Execute(int eventCode, object? message)
    {
        // Other menu entries arrive through the same event, so the message decides whether this
        // screen is meant.
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Real) return;
        // The count leaves out the spirit that came with the player's character. A player with
        // that one alone gets the prompt and the screen stays closed.
        if (RealCache.GetHaveRealDate().Count == 0)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_notHave_Real_Des));
            return;
        }
        SetPanelShow(canvasGroup);
        realPanel.UpDateReal();
        realPanel.scroll.ResetPosition();
        // Skipped where no ad interface exists; the screen works without the banner.
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}
