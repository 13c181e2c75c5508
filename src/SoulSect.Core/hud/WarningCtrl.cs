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
        contentText.Color = MyColor.DimColor;
        contentText.Value = text;
        // Up on the screen is towards smaller y.
        targetPos = Transform.AnchoredPosition - new Vector2(0, Rise);
        group = Transform.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Invoke(() => Transform.Destroy(Transform), LifeSeconds);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        var p = Transform.AnchoredPosition;
        Transform.AnchoredPosition = Vector2.Lerp(p, targetPos, Math.Min(dt, 1f));
        if (Math.Abs(Transform.AnchoredPosition.Y - targetPos.Y) < 2f)
        {
            Transform.Destroy(Transform);
            return;
        }
        // A soft exit; the timer ends the warning anyway.
        group.Alpha = Math.Clamp((LifeSeconds - age) / FadeSeconds, 0f, 1f);
    }
}
