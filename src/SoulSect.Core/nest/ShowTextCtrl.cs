namespace SoulSect;

/// <summary>
/// The "+N" that rises above a soul: the gas it yields in three seconds. It eases up from the soul's head toward
/// the top of its own row and goes when it is nearly there. The slot reuses the same text for its next cycle.
/// </summary>
public sealed class ShowTextCtrl : Component
{
    public Text incomeText = null!;
    public SoulPosInfo soulPosInfo = null!;
    public Vector2 targetPos;
    public int incomnumb;
    public int speed = 2;
    public bool isShow;
    /// <summary>Where the text starts, in the nest's income layer.</summary>
    public Vector2 startPos;
    /// <summary>How far it rises: short of the row above, whose grade plaques sit just over this row's cells.</summary>
    public float rise = 50;
    public const float Height = 50;
    private string? cachedText;
    private int cachedNumber = int.MinValue;

    public static Transform BuildTemplate(Transform parent)
    {
        var t = new Transform(SoulCtrl.ShowTextName, parent).SetCenter(0, 0, 240, Height);
        var text = UiKit.Caption(t, "", MyFont.TextSoulIncome, MyColor.GoldColor);
        // Gold over the grass and the cells: a dark rim keeps it readable on every colour below.
        text.Outline = true;
        text.Bold = true;
        return t;
    }

    public void Init(SoulPosInfo info)
    {
        soulPosInfo = info;
        incomeText ??= Transform.GetComponent<Text>()!;
        incomeText.Color = MyColor.GoldColor;
        incomeText.FontSize = MyFont.TextSoulIncome;
        incomnumb = 3 * BeastNestLogic.GetIncomeByGrade(info.grade);
        if (incomnumb != cachedNumber)
        {
            cachedNumber = incomnumb;
            cachedText = "+" + incomnumb;
        }
        incomeText.Value = cachedText;
        Transform.AnchoredPosition = startPos;
        // Up is negative y on the design canvas.
        targetPos = startPos + new Vector2(0, -rise);
        isShow = true;
        Transform.SetActive(true);
        incomeText.Enabled = true;
    }

    protected internal override void Update()
    {
        if (!isShow) return;
        var p = Transform.AnchoredPosition;
        Transform.AnchoredPosition = Vector2.Lerp(p, targetPos, Math.Min(1f, Time.DeltaTime * speed));
        if (MathF.Abs(Transform.AnchoredPosition.Y - targetPos.Y) < 2)
        {
            // Hidden by its text rather than its element: switching an element off and on re-sorts the screen's
            // layers, which the nest would otherwise do several times a second.
            isShow = false;
            incomeText.Enabled = false;
        }
    }
}
