namespace SoulSect;

/// <summary>Drawing orders of the main scene's overlay screens: above the tabs and the bars, below the prompts.</summary>
public static class MainOrder
{
    public const int Bars = SortingOrder.Front;
    public const int Screens = 20;
    public const int Menus = 24;
    public const int Settings = 26;
}
