namespace SoulSect;

/// <summary>The interface pictures of the shop screen.</summary>
public static class ShopArt
{
    public const string GasTabOn = "灵气商店1";
    public const string GasTabOff = "灵气商店2";
    public const string CrystalTabOn = "玄晶商店1";
    public const string CrystalTabOff = "玄晶商店2";
    public const string FilterOff = "牌子ui1";
    public const string FilterOn = "牌子ui2";
    public const string GasPriceIcon = "商店灵气ui";
    public const string CrystalPriceIcon = "玄晶ui";

    public static readonly Color FilterFallbackOn = new(240, 196, 110);
    public static readonly Color FilterFallbackOff = new(150, 110, 70);
}
