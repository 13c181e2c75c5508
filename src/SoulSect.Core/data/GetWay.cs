namespace SoulSect;

/// <summary>How an item is come by, as the tables name it: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class GetWay
{
    public const string Shop = "商店";
    public const string GoOut = "外出";
    public const string ShopAndGoOut = "商店||外出";
    public const string Origin = "初始";
}
