namespace SoulSect;

/// <summary>The frame of the shop's screen (panel index 4), built with the main scene and closed until the shop is opened.</summary>
public sealed class ShopBg : BuildScreenFrame
{
    public const string ElementName = "ShopBg";
    public const string CloseBtnName = ElementName + CloseSuffix;
    public const string BackdropBtnName = ElementName + BackdropSuffix;

    public ShopPanel panel = null!;

    public static ShopBg Build(Transform parent)
    {
        var bg = BuildFrame<ShopBg>(parent, ElementName, PanelIndex.Shop);
        bg.panel = ShopPanel.Build(bg.board, bg.titleText);
        return bg;
    }
}
