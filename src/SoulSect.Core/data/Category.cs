namespace SoulSect;

/// <summary>Shop categories, as the tables name them: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class Category
{
    public const string HeadOrnament = "人物头饰";
    public const string BackOrnament = "人物背饰";
    public const string BackyardOrnament = "后院装修";
    public const string Essence = "真灵精华";
    public const string Gas = "灵气";
    public const string Crystal = "玄晶";
}
