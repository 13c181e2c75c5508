namespace SoulSect.Engine;

/// <summary>Stand-in for an animated figure: a picture that breathes and bobs, and can be mirrored.</summary>
public sealed class FigureAnim : Component, ICopyable
{
    public float Amplitude = 8f;
    public float Period = 2.4f;
    private Vector2 basePosition;
    private float phase;
    private bool flip;

    public bool FlipX
    {
        get => flip;
        set
        {
            flip = value;
            var img = Transform.GetComponent<Image>();
            if (img != null) img.FlipX = value;
        }
    }

    protected internal override void Start()
    {
        basePosition = Transform.AnchoredPosition;
        if (flip) FlipX = true;
    }

    // Copies of a figure template breathe like the template.
    public Component CopyComponent() => new FigureAnim { Amplitude = Amplitude, Period = Period, flip = flip };

    protected internal override void Update()
    {
        phase += Time.DeltaTime;
        float k = MathF.Sin(phase / Period * MathF.Tau);
        Transform.AnchoredPosition = basePosition + new Vector2(0, k * Amplitude);
        float breathe = 1f + 0.012f * k;
        Transform.LocalScale = new Vector2(1f / breathe, breathe);
    }
}
