namespace SoulSect;

/// <summary>
/// Our own named colours beside the design's <see cref="MyColor"/>: the flat colours a picture falls back to when
/// its file cannot be read, and the tints and flat plates the screens draw.
/// </summary>
public static class Palette
{
    /// <summary>Nothing drawn: an effect or a frame without its picture is better left out than drawn as a block.</summary>
    public static readonly Color None = Color.Clear;
    /// <summary>What a picture without its file shows: the board's parchment.</summary>
    public static readonly Color Missing = new(236, 218, 178);
    public static readonly Color Parchment = new(236, 218, 178);
    public static readonly Color ParchmentLight = new(246, 234, 206);
    public static readonly Color Jade = new(62, 128, 110);
    public static readonly Color Lacquer = new(150, 44, 36);
    public static readonly Color DarkWood = new(72, 50, 34);
    public static readonly Color Ink = new(58, 44, 30);
    /// <summary>A dim veil over the screen behind an overlay.</summary>
    public static readonly Color Veil = new(10, 8, 6, 170);
    /// <summary>The dark translucent plate behind light captions (prices, grades, toasts).</summary>
    public static readonly Color SmokePlate = new(40, 28, 18, 220);
    /// <summary>The yellow of a selection and of lightning.</summary>
    public static readonly Color Highlight = new(255, 235, 4);
    public static readonly Color Gold = new(200, 160, 80);
    public static readonly Color TabOn = new(240, 196, 110);
    public static readonly Color TabOff = new(110, 70, 40);
    /// <summary>A timer's disc without its picture.</summary>
    public static readonly Color TimerShade = new(20, 14, 8, 150);
}
