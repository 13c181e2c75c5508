namespace SoulSect;

/// <summary>Drawing orders of the main scene's overlay screens: above the tabs and the bars, below the prompts.</summary>
public static class MainOrder
{
    public const int Bars = SortingOrder.Front;
    /// <summary>The player's corner of the top bar: over the tab screens, under the building panels, so it never covers their buttons.</summary>
    public const int Avatar = SortingOrder.PanelOrder - 1;
    public const int Screens = 20;
    public const int Menus = 24;
    public const int Settings = 26;
}
