namespace SoulSect;

/// <summary>Turns its element's picture about the screen axis at a steady speed (light rays behind a reward).</summary>
public sealed class RotateSelf : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public int speed = 30;
    private Image? image;

    protected internal override void Start() => image = GetComponent<Image>();

    protected internal override void Update()
    {
        if (image == null) return;
        image.Rotation = (image.Rotation + speed * Time.DeltaTime) % 360f;
    }
}
