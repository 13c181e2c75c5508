/*
 * Shows the nest's total income as a rate; it keeps no figure of its own but rereads
 * BeastNestLogic at Start and on each Show_Income_Total event, so a changed income stays unseen
 * until that event or a direct ShowIncomeTotal call.
 */
namespace SoulSect;

/// <summary>The nest's gas income per second, under the gas amount.</summary>
public sealed class IncomeTotal : UIBase
{
    public const string TextName = "IncomTotalText";

    public static IncomeTotal? Instance { get; private set; }

    public Text incomeTotal = null!;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Show_Income_Total);
    }

    protected override void OnDestroyed()
    {
        // A newer instance may already have taken the field, so only the current holder clears it.
        if (Instance == this) Instance = null;
    }

    public static IncomeTotal Build(Transform parent)
    {
        // The gas pill spans 40 to 128 vertically, so top 132 leaves a gap of 4 below it.
        var root = new Transform("IncomeTotal", parent).SetRect(MoneyShow.GasPillX + 40, 132, 320, 56);
        var text = UiKit.Plate(root, UiSprites.ToastPlate, MyFont.TextInCome, MyColor.ThinColor, left: 12, top: 0, right: 12, bottom: 4, captionName: TextName);
        text.Shadow = true;
        var ctrl = root.AddComponent<IncomeTotal>();
        ctrl.incomeTotal = text;
        return ctrl;
    }

    protected internal override void Start()
    {
        incomeTotal.Color = MyColor.ThinColor;
        incomeTotal.FontSize = MyFont.TextInCome;
        ShowIncomeTotal();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Show_Income_Total) ShowIncomeTotal();
    }

    public void ShowIncomeTotal()
    {
        // Without nest logic the total counts as 0 and reads "0/s".
        int total = BeastNestLogic.Instance?.GetTotalIncome() ?? 0;
        incomeTotal.Value = total <= 0 ? "0/s" : Tool.NumberConvert(total) + "/s";
    }
}
