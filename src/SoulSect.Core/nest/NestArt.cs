namespace SoulSect;

/// <summary>Pieces only the nest's screens are made of: the soul beasts' pictures and the timers' discs.</summary>
public static class NestArt
{
    private static readonly UiSprite[] souls =
        { UiSprites.Soul0, UiSprites.Soul1, UiSprites.Soul2, UiSprites.Soul3, UiSprites.Soul4, UiSprites.Soul5, UiSprites.Soul6 };

    /// <summary>The picture of a soul beast of a grade; grades past the last picture show the last one.</summary>
    public static UiSprite Soul(int grade) => souls[Math.Clamp(grade, 0, souls.Length - 1)];

    /// <summary>The dark disc of a timer, filled clockwise by the time that has run (a flat shade without its picture).</summary>
    public static Image AddTimerDisc(Transform parent, string name, float size)
    {
        var img = new Transform(name, parent).SetCenter(0, 0, size, size).AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.RaycastTarget = false;
        UiKit.SetPicture(img, UiSprites.TabOff, Palette.TimerShade);
        return img;
    }
}
