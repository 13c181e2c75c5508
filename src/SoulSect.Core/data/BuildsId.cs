namespace SoulSect;

/// <summary>Building and talent ids: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class BuildsId
{
    public const int BeastNest = 1001;
    public const int BeastPalace = 1002;
    public const int ThunderTower = 1003;
    public const int Shop = 1004;
    public const int Temple = 1005;
    public const int Idol = 1006;
    public const int SwordPool = 1007;
    public const int MainBuild = 1008;
    public const int Talent1 = 2001;
    public const int Talent2 = 2002;

    public static readonly int[] Buildings = { BeastNest, BeastPalace, ThunderTower, Shop, Temple, Idol, SwordPool, MainBuild };
    public static readonly int[] Talents = { Talent1, Talent2 };
}
