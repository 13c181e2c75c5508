/*
 * Gives buttons distinct numbers from 1 to 12 without gaps; 0 matches none, so a default int names
 * no button.
 */
namespace SoulSect;

public static class BottomBtnIndex
{
    public const int BaseBtn = 1;
    public const int BackyardBtn = 2;
    public const int GoOutBtn = 3;
    public const int MoreBtn = 4;
    public const int CombineBtn = 5;
    public const int NpcReal = 6;
    public const int Achieve = 7;
    public const int Catalog = 8;
    public const int Bag = 9;
    public const int Npc = 10;
    public const int Real = 11;
    public const int Set = 12;
}
