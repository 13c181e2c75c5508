namespace SoulSect;

/// <summary>Building and talent pictures, which the tower's bars, its pop-up and the sect map show.</summary>
public static class TowerArt
{
    /// <summary>A building or talent picture by table name.</summary>
    public static Sprite? Build(string? name) =>
        string.IsNullOrEmpty(name) ? null : GameDataManager.GetBuildSprit(name) ?? Sprite.Load(GameDataManager.BuildSpriteFolder + "/" + name);

    /// <summary>Shows a building or talent picture; a missing one leaves a dark plate instead of a white box.</summary>
    public static void SetBuildPicture(Image img, string? name)
    {
        img.Sprite = Build(name);
        img.Color = img.Sprite == null ? Palette.DarkWood : Color.White;
    }

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
