namespace SoulSect;

/// <summary>
/// Pictures and colours of the thunder tower screens. Missing pictures fall back to flat colours of the same
/// role, so the layout stays readable while art is absent.
/// </summary>
public static class TowerArt
{
    public const string BuildTabOn = "建筑升级1";
    public const string BuildTabOff = "建筑升级2";
    public const string TalentTabOn = "天赋升级1";
    public const string TalentTabOff = "天赋升级2";
    public const string BarBack = "panel_inner";
    public const string ListBack = "scroll_bg";
    public const string PictureFrame = "panel_frame";
    public const string InfoIcon = "icon_info";
    public const string Divider = "divider";

    public static readonly Color BarFallback = new(232, 214, 176);
    public static readonly Color TabFallbackOn = new(240, 196, 110);
    public static readonly Color TabFallbackOff = new(110, 70, 40);

    /// <summary>A building or talent picture by table name.</summary>
    public static Sprite? Build(string? name) =>
        string.IsNullOrEmpty(name) ? null : GameDataManager.GetBuildSprit(name) ?? Sprite.Load(GameDataManager.BuildSpriteFolder + "/" + name);

    /// <summary>Shows a building or talent picture; a missing one leaves a dark plate instead of a white box.</summary>
    public static void SetBuildPicture(Image img, string? name)
    {
        img.Sprite = Build(name);
        img.Color = img.Sprite == null ? NestArt.DarkWood : Color.White;
    }

    /// <summary>The usable or the greyed-out kit button; a disabled one neither reacts nor looks pressable.</summary>
    public static void SetButtonUsable(Button btn, Image img, bool usable)
    {
        btn.Interactable = usable;
        NestArt.SetSprite(img, usable ? NestArt.Button : NestArt.ButtonGrey, usable ? NestArt.Jade : MyColor.MyGray, 40);
    }

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
