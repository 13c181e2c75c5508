namespace SoulSect;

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

    public static readonly string[] All = { zhuji, kaiguang, ronghe, xindong, yuanying, chuqiao, fenshen, heti, dongxu, dacheng, dujie, xian };

    /// <summary>0-based place of a rank name in the order above, or -1.</summary>
    public static int IndexOf(string? rank) => rank == null ? -1 : Array.IndexOf(All, rank);
}
