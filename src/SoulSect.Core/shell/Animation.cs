namespace SoulSect;

/// <summary>
/// A scroll that unrolls when it starts: the content grows from nothing to its full width in <see cref="m_time"/>
/// seconds while the two rollers travel from ±<see cref="m_radius"/> to the content's edges.
/// </summary>
public sealed class Animation : Component
{
    public bool isAni = true;
    public float m_time = 5;
    public float m_radius = 500;
    public Transform? content;
    public Transform? leftRoller;
    public Transform? rightRoller;

    protected internal override void Start()
    {
        if (!isAni || content == null) return;
        var full = content.SizeDelta;
        content.SizeDelta = new Vector2(0, full.Y);
        Tween.Float(Transform, 0, 1, m_time, k =>
        {
            content.SizeDelta = new Vector2(full.X * k, full.Y);
            if (leftRoller != null) leftRoller.AnchoredPosition = new Vector2(Lerp(-m_radius, -full.X / 2, k), leftRoller.AnchoredPosition.Y);
            if (rightRoller != null) rightRoller.AnchoredPosition = new Vector2(Lerp(m_radius, full.X / 2, k), rightRoller.AnchoredPosition.Y);
        });
        if (leftRoller != null) leftRoller.AnchoredPosition = new Vector2(-m_radius, leftRoller.AnchoredPosition.Y);
        if (rightRoller != null) rightRoller.AnchoredPosition = new Vector2(m_radius, rightRoller.AnchoredPosition.Y);
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
