namespace SoulSect;

/// <summary>One floating warning: rises 150 units, slowing as it nears the top, fades, and is gone within 1 s.</summary>
public sealed class WarningCtrl : UIBase
{
    public const float Rise = 150f;
    public const float LifeSeconds = 1.0f;
    private const float FadeSeconds = 0.35f;

    public Text contentText = null!;
    public Vector2 targetPos;
    private float age;
    private CanvasGroup group = null!;

    public void InitThePanel(string? text)
    {
        contentText.color = MyColor.DimColor;
        contentText.text = text;
        // Up on the screen is towards smaller y.
        targetPos = transform.anchoredPosition - new Vector2(0, Rise);
        group = transform.GetOrAddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Invoke(() => Transform.Destroy(transform), LifeSeconds);
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        var p = transform.anchoredPosition;
        transform.anchoredPosition = Vector2.Lerp(p, targetPos, Math.Min(dt, 1f));
        if (Math.Abs(transform.anchoredPosition.Y - targetPos.Y) < 2f)
        {
            Transform.Destroy(transform);
            return;
        }
        // A soft exit; the timer ends the warning anyway.
        group.alpha = Math.Clamp((LifeSeconds - age) / FadeSeconds, 0f, 1f);
    }
}
