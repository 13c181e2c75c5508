namespace SoulSect;

/// <summary>
/// The achievement screen over the main scene, opened from the more menu: a board with the list of every
/// achievement. Each opening rebuilds the list so collected entries move to the end.
/// </summary>
public sealed class AchieveCanvas : MenuScreen
{
    public const string ElementName = GameScenes.AchieveCanvas;
    public const string BlackBtnName = ElementName + "BlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const string TitleName = "AchieveTitle";
    public const float BoardWidth = 1000, BoardHeight = 1460;

    public Text titleT = null!;
    public AchievePanel panel = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static AchieveCanvas Build()
    {
        var c = BuildScreen<AchieveCanvas>(ElementName, BlackBtnName, ElementName + "Board", CloseBtnName, -40, BoardWidth, BoardHeight, out var board, out var title);
        title.Transform.Name = TitleName;
        c.titleT = title;
        c.panel = AchievePanel.Build(board);
        return c;
    }

    protected internal override void Start()
    {
        titleT.Value = UiKit.Text(TextConvert.achieve);
        titleT.Color = MyColor.ThinColor;
        base.Start();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Achieve) return;
        SetPanelShow(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Open_Achieve_Panel, null);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}
