namespace SoulSect;

/// <summary>
/// The moment a building or talent grows: rays and a flash of light swell in the middle of the screen with a
/// plaque saying what was gained, then fade within <see cref="Seconds"/>. It catches no touch, so play goes on
/// underneath; a newer step replaces the one still showing.
/// </summary>
public sealed class CelebrationPanel : UIBase
{
    public const string ElementName = "CelebrationCanvas";
    public const string CaptionName = "CelebrationText";
    public const float Seconds = 1.6f;

    public Transform burst = null!;
    public Text caption = null!;
    private CanvasGroup group = null!;
    private Image rays = null!, glow = null!, spark = null!;

    public static CelebrationPanel Build(Transform? parent = null)
    {
        var layer = UiKit.Layer(ElementName, parent, OverlayOrder.Celebration);
        var p = layer.AddComponent<CelebrationPanel>();
        p.group = layer.AddComponent<CanvasGroup>();
        p.group.BlocksRaycasts = false;
        p.burst = new Transform("CelebrationBurst", layer).SetCenter(0, -120, 900, 900);
        p.rays = UiKit.Picture(new Transform("CelebrationRays", p.burst).Stretch(), UiSprites.RewardRays, Palette.None);
        p.rays.Color = Palette.RewardRays;
        p.glow = UiKit.Picture(new Transform("CelebrationGlow", p.burst).SetCenter(0, 0, 520, 520), UiSprites.Glow, Palette.None);
        p.glow.Color = Palette.Burst;
        p.spark = UiKit.Picture(new Transform("CelebrationSparkle", p.burst).SetCenter(0, 0, 360, 360), UiSprites.Sparkle, Palette.None);
        var plate = new Transform("CelebrationPlate", layer).SetCenter(0, 220, 820, 150);
        p.caption = UiKit.Plate(plate, UiSprites.ToastPlate, 56, MyColor.ThinColor, left: 40, top: 10, right: 40, bottom: 16);
        p.caption.Transform.Name = CaptionName;
        p.caption.Shadow = true;
        p.caption.Bold = true;
        layer.SetActive(false);
        return p;
    }

    protected internal override void Awake() => Bind(UIEvent.Celebrate);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Celebrate || message is not string text) return;
        Show(text);
    }

    private void Show(string text)
    {
        caption.Value = text;
        Tween.KillAll(Transform);
        Transform.SetActive(true);
        Color r = Palette.RewardRays, g = Palette.Burst, s = Color.White;
        Tween.Float(Transform, 0, 1, Seconds, k =>
        {
            // Swells quickly, turns slowly, holds, then fades over the last third.
            float grow = 0.5f + 0.5f * MathF.Min(1, k * 5);
            burst.LocalScale = new Vector2(grow);
            rays.Rotation = 40 * k;
            group.Alpha = k < 0.66f ? 1 : (1 - k) / 0.34f;
            byte flash = (byte)(255 * MathF.Max(0, 1 - k * 1.5f));
            glow.Color = g with { A = flash };
            spark.Color = s with { A = flash };
            rays.Color = r;
        }).OnComplete(() => Transform.SetActive(false));
    }
}
