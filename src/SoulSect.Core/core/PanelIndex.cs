/*
 * Panel numbers 1 to 6, sent with UIEvent.Set_Panel_Show and Set_Panel_Hide.
 */
namespace SoulSect;

public static class PanelIndex
{
    public const int ThunderTower = 1;
    public const int BeastNest = 2;
    public const int BeastPalace = 3;
    public const int Shop = 4;
    public const int Temple = 5;
    public const int Sword = 6;
}
