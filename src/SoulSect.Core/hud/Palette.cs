namespace SoulSect;

/// <summary>
/// Our own named colours beside the design's <see cref="MyColor"/>: what a picture falls back to when its file
/// cannot be read, and the tints and flat plates the screens draw.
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
    public static readonly Color Gold = new(224, 176, 84);
    /// <summary>The yellow of a selection and of lightning.</summary>
    public static readonly Color Highlight = new(255, 235, 4);
    public static readonly Color TabOn = new(240, 196, 110);
    public static readonly Color TabOff = new(110, 70, 40);
    /// <summary>The tint of a chosen item in a list of slots.</summary>
    public static readonly Color Chosen = new(255, 226, 90);
    /// <summary>The frame tint of a blue, a purple and an orange item.</summary>
    public static readonly Color QualityBlue = new(120, 170, 255);
    public static readonly Color QualityPurple = new(200, 130, 255);
    public static readonly Color QualityOrange = new(255, 170, 70);

    /// <summary>The dim veil over the screen behind an overlay.</summary>
    public static readonly Color Veil = new(10, 8, 6, 170);
    /// <summary>The dimmed map behind a building's screen.</summary>
    public static readonly Color Shade = new(12, 10, 8, 150);
    /// <summary>A light veil: the game below is held but stays readable.</summary>
    public static readonly Color LightVeil = new(0, 0, 0, 90);
    /// <summary>The dark plate under a small caption on a picture (an advertisement's tag).</summary>
    public static readonly Color Shadow = new(0, 0, 0, 150);
    /// <summary>A picture drawn at four fifths, the rest of the screen showing through.</summary>
    public static readonly Color Faded = new(255, 255, 255, 200);
    /// <summary>A picture held back: a spirit away on show, and the element ground behind a spirit.</summary>
    public static readonly Color Faint = new(255, 255, 255, 150);
    public static readonly Color FaintBack = new(255, 255, 255, 170);
    /// <summary>The picture of one not owned or not known: its own shape in black at 0.4 opacity.</summary>
    public static readonly Color Silhouette = new(0, 0, 0, 102);
    /// <summary>The four dim plates around the one piece the guide points at.</summary>
    public static readonly Color GuideShade = new(0, 0, 0, 110);
    /// <summary>A timer's disc without its picture.</summary>
    public static readonly Color TimerShade = new(20, 14, 8, 150);

    /// <summary>The light rays behind the game's title.</summary>
    public static readonly Color StartRays = new(255, 244, 210, 110);
    /// <summary>The light rays behind a reward.</summary>
    public static readonly Color RewardRays = new(255, 236, 180, 150);
    /// <summary>The flash over a soul that has just been merged or promoted.</summary>
    public static readonly Color Burst = new(255, 226, 120);
    public static readonly Color Glow = new(255, 226, 150, 150);
    /// <summary>The warm light behind the gift of an expedition that has come back.</summary>
    public static readonly Color GiftGlow = new(255, 214, 120, 200);
    /// <summary>The cold light behind the sword pool's spirit and the warm light behind the temple's.</summary>
    public static readonly Color SwordGlow = new(160, 220, 255, 150);
    public static readonly Color TempleGlow = new(255, 214, 140, 150);

    /// <summary>The simulated advertisement: the night behind its video, the video's dark screen, its captions.</summary>
    public static readonly Color Night = new(10, 8, 6);
    public static readonly Color Soot = new(34, 26, 20);
    public static readonly Color Cream = new(255, 226, 170);
    public static readonly Color Sand = new(230, 210, 170);

    /// <summary>The well behind the companion screens' lists and rows, a shade deeper than their parchment board.</summary>
    public static readonly Color ListWell = new(226, 206, 168);

    /// <summary>
    /// The shade a plate is drawn in: the faces that carry light captions (the jade button, its greyed twin, the
    /// red and jade title plaques) are drawn a little darker than their art, so a cream
    /// caption on them reads at 4.5:1 or better. Every other picture keeps its own colours.
    /// </summary>
    public static Color FaceTint(UiSprite sprite) =>
        sprite.Name switch
        {
            "按钮1" => new Color(214, 214, 214),
            "按钮1灰" => new Color(200, 200, 200),
            "title_plaque" => new Color(226, 226, 226),
            "title_plaque_jade" => new Color(160, 160, 160),
            _ => Color.White,
        };

    /// <summary>The orange of a rank or a title set on parchment: the design's gold, deep enough to read there.</summary>
    public static readonly Color RankOnParchment = new(140, 64, 0);
    /// <summary>A value on a light list row.</summary>
    public static readonly Color InkSoft = new(100, 78, 50);

    /// <summary>A soul beast per grade, rising from earth to gold; drawn only when the soul pictures are missing.</summary>
    public static readonly Color[] SoulGrades =
    {
        new(214, 200, 170), new(140, 190, 120), new(90, 170, 200), new(150, 110, 210), new(220, 110, 90), new(240, 170, 60),
        new(255, 215, 80),
    };
}
