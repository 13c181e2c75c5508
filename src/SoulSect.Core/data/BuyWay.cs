namespace SoulSect;

/// <summary>What goods are paid with, as the tables name it: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class BuyWay
{
    public const string Gas = "灵气";
    public const string Crystal = "玄晶";
}
