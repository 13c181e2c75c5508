/*
 * Fixes the ids, element names, shop texts and rank names that loaded data is compared with. The
 * two rank classes add an ordered array and a lookup, so ranks can be compared by index, and one
 * class holds a price list. Because the constants must match stored values, changing one cuts it
 * off from existing tables and saves. The arrays are readonly only as references; their elements
 * stay writable, so treat them as fixed.
 */
namespace SoulSect;

// Ids and names compiled into the game. Kept as constants (not C# enums) so they compare
// directly with the int and text members of the tables and saves.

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

public static class NpcIdEnum
{
    public const int _1 = 10001, _2 = 10002, _3 = 10003, _4 = 10004, _5 = 10005, _6 = 10006, _7 = 10007,
        _8 = 10008, _9 = 10009, _10 = 10010, _11 = 10011, _12 = 10012, _13 = 10013, _14 = 10014,
        _15 = 10015, _16 = 10016, _17 = 10017, _18 = 10018, _19 = 10019;

    /// <summary>
    /// Both bounds are inclusive and the ids between them have no gaps, so a loop must test id
    /// &lt;= Last; a new id at the end must move Last too.
    /// </summary>
    public const int First = _1, Last = _19;
}

public static class PlayerIdSelect
{
    /// <summary>
    /// These two numbers equal NpcIdEnum._1 and _2, so an id alone does not tell which list it came
    /// from. CheckPlayer accepts only these and -1.
    /// </summary>
    public const int PlayerBoy = 10001;
    public const int PlayerGirl = 10002;
}

public static class RealIdEnum
{
    /// <summary>
    /// Each id lies 10000 above the NpcIdEnum id with the same suffix: _7 is 20007 here and 10007
    /// there.
    /// </summary>
    public const int _1 = 20001, _2 = 20002, _3 = 20003, _4 = 20004, _5 = 20005, _6 = 20006, _7 = 20007,
        _8 = 20008, _9 = 20009, _10 = 20010, _11 = 20011, _12 = 20012, _13 = 20013, _14 = 20014,
        _15 = 20015, _16 = 20016, _17 = 20017, _18 = 20018, _19 = 20019;

    public const int First = _1, Last = _19;
}

public static class EggIdEnum
{
    /// <summary>
    /// Follows the order of Attribute.All, so an egg's id is 50001 plus its element's index: huo
    /// has index 3, giving 50004.
    /// </summary>
    public const int jin = 50001;
    public const int mu = 50002;
    public const int shui = 50003;
    public const int huo = 50004;
    public const int tu = 50005;
}

public static class ItemType
{
    public const string SixSoul = "SixSoul";
    public const string Egg = "Egg";
    public const string Essence = "Essence";
    public const string Gift = "Gift";
    public const string Crystal = "Crystal";
    public const string Cg = "Cg";
    public const string Npc = "Npc";
}

public static class Attribute
{
    public const string Jin = "金";
    public const string Mu = "木";
    public const string Shui = "水";
    public const string Huo = "火";
    public const string Tu = "土";

    /// <summary>The five elements in their usual order (essences and eggs follow it).</summary>
    public static readonly string[] All = { Jin, Mu, Shui, Huo, Tu };
}

public static class MyQuality
{
    public const string Blue = "蓝色";
    public const string Purple = "紫色";
    public const string Orange = "橙色";
}

public static class GetWay
{
    public const string Shop = "商店";
    public const string GoOut = "外出";
    /// <summary>
    /// A text of its own, equal to neither Shop nor GoOut; an equality test for one way must also
    /// allow for this value.
    /// </summary>
    public const string ShopAndGoOut = "商店||外出";
    public const string Origin = "初始";
}

public static class BuyWay
{
    public const string Gas = "灵气";
    public const string Crystal = "玄晶";
}

public static class Category
{
    public const string HeadOrnament = "人物头饰";
    public const string BackOrnament = "人物背饰";
    public const string BackyardOrnament = "后院装修";
    public const string Essence = "真灵精华";
    public const string Gas = "灵气";
    public const string Crystal = "玄晶";
}

/// <summary>Companion cultivation ranks, lowest first.</summary>
public static class RankGrade
{
    public const string zhuji = "筑基期";
    public const string kaiguang = "开光期";
    public const string ronghe = "融合期";
    public const string xindong = "心动期";
    public const string yuanying = "元婴期";
    public const string chuqiao = "出窍期";
    public const string fenshen = "分神期";
    public const string heti = "合体期";
    public const string dongxu = "洞虚期";
    public const string dacheng = "大乘期";
    public const string dujie = "渡劫期";
    public const string xian = "仙";

    /// <summary>
    /// The position in this array is the rank's value: zhuji is 0 and xian is 11. Inserting a name
    /// shifts the index of those after it.
    /// </summary>
    public static readonly string[] All = { zhuji, kaiguang, ronghe, xindong, yuanying, chuqiao, fenshen, heti, dongxu, dacheng, dujie, xian };

    /// <summary>0-based place of a rank name in the order above, or -1.</summary>
    public static int IndexOf(string? rank) => rank == null ? -1 : Array.IndexOf(All, rank);
}

/// <summary>True-spirit ranks, lowest first.</summary>
public static class RankEnum
{
    public const string Rank1 = "一阶";
    public const string Rank2 = "二阶";
    public const string Rank3 = "三阶";

    public static readonly string[] All = { Rank1, Rank2, Rank3 };

    /// <summary>
    /// Rank1 gives 0 and Rank3 gives 2; null or an unlisted name gives -1, which sorts below the
    /// lowest rank.
    /// </summary>
    public static int IndexOf(string? rank) => rank == null ? -1 : Array.IndexOf(All, rank);
}

/// <summary>Gas to unlock a beast nest position, by position number.</summary>
public static class UnlockConsumeTable
{
    /// <summary>
    /// Positions 0 to 4 cost nothing; from 5 on the price triples, 1000 * 3^(pos - 5), so position
    /// 14 costs 19683000. The 15 entries match NestPositions. The next position to unlock may be 15
    /// once the grid is full, so check the range before indexing.
    /// </summary>
    public static readonly int[] unlockConsumes =
    {
        0, 0, 0, 0, 0,
        1000, 3000, 9000, 27000, 81000, 243000, 729000, 2187000, 6561000, 19683000,
    };
}
