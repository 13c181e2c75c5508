/*
 * Gathers the shop's sprites under names for their role, with on/off pairs for tabs and filters.
 */
namespace SoulSect;

/// <summary>The interface pictures of the shop screen.</summary>
public static class ShopArt
{
    public static readonly UiSprite GasTabOn = UiSprites.灵气商店1;
    public static readonly UiSprite GasTabOff = UiSprites.灵气商店2;
    public static readonly UiSprite CrystalTabOn = UiSprites.玄晶商店1;
    public static readonly UiSprite CrystalTabOff = UiSprites.玄晶商店2;
    /// <summary>
    /// Numbered opposite to the tabs: here 1 is off and 2 is on.
    /// </summary>
    public static readonly UiSprite FilterOff = UiSprites.牌子ui1;
    public static readonly UiSprite FilterOn = UiSprites.牌子ui2;
    public static readonly UiSprite GasPriceIcon = UiSprites.商店灵气ui;
    public static readonly UiSprite CrystalPriceIcon = UiSprites.玄晶ui;
}
