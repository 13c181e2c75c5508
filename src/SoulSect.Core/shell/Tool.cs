using System.Globalization;

namespace SoulSect;

public static partial class Tool
{
    /// <summary>
    /// An amount in the short form of the money bar: up to eight digits in full, larger amounts in units of
    /// 10^4, 10^8 or 10^12 with the localized unit word ("12 万"), from 10^16 on in as many units of 10^12 as it
    /// takes. Empty for 0 and negatives.
    /// </summary>
    /// <remarks>
    /// English counts in thousands (K, M, B, T) with three significant digits,
    /// cut rather than rounded so an amount never reads more than there is ("2.18M" for 2,187,000), and writes
    /// amounts below 10,000 in full with a thousands separator; the Chinese and Japanese files keep their
    /// groups of four digits and unit words.
    /// </remarks>
    public static string NumberConvert(long number)
    {
        if (number <= 0) return "";
        if (LocalizationManager.language == "English") return EnglishAmount(number);
        var digits = number.ToString(CultureInfo.InvariantCulture);
        int groups = (digits.Length + 3) / 4;
        if (groups == 1) return digits;
        var loc = LocalizationManager.GetInstance;
        // 10^16 and beyond: still counted in the largest unit, however many digits that takes.
        if (groups >= 5) return digits.Substring(0, digits.Length - 12) + " " + loc.GetValue(TextConvert.zhaoT);

        int headLength = digits.Length - (groups - 1) * 4;
        var g0 = digits.Substring(0, headLength);
        var g1 = digits.Substring(headLength, 4);
        bool small = headLength == 1;
        return groups switch
        {
            2 => small ? g0 + g1 : g0 + " " + loc.GetValue(TextConvert.wanT),
            3 => small ? g0 + g1 + " " + loc.GetValue(TextConvert.wanT) : g0 + " " + loc.GetValue(TextConvert.yiT),
            _ => small ? g0 + g1 + " " + loc.GetValue(TextConvert.yiT) : g0 + " " + loc.GetValue(TextConvert.zhaoT),
        };
    }

    /// <summary>A composed line of the language files with its "{0}" filled in ("Cost: {0} Qi").</summary>
    public static string Compose(string key, string value) =>
        (LocalizationManager.GetInstance.GetValue(key) ?? "").Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>A label of the language files followed by the language's colon ("Loves: ", "好き："), for a value to follow.</summary>
    public static string Label(string key) =>
        (LocalizationManager.GetInstance.GetValue(key) ?? "").TrimEnd() + LocalizationManager.GetInstance.GetValue(TextConvert.colon);

    /// <summary>An element, quality or companion rank of the tables in the player's language; any other name as it stands.</summary>
    public static string FixedName(string? name)
    {
        string? key = name switch
        {
            Attribute.Jin => TextConvert.elemJin, Attribute.Mu => TextConvert.elemMu, Attribute.Shui => TextConvert.elemShui,
            Attribute.Huo => TextConvert.elemHuo, Attribute.Tu => TextConvert.elemTu,
            MyQuality.Blue => TextConvert.qualityBlue, MyQuality.Purple => TextConvert.qualityPurple, MyQuality.Orange => TextConvert.qualityOrange,
            RankGrade.zhuji => TextConvert.rankZhuji,
            RankGrade.kaiguang => TextConvert.rankKaiguang,
            RankGrade.ronghe => TextConvert.rankRonghe,
            RankGrade.xindong => TextConvert.rankXindong,
            RankGrade.yuanying => TextConvert.rankYuanying,
            RankGrade.chuqiao => TextConvert.rankChuqiao,
            RankGrade.fenshen => TextConvert.rankFenshen,
            RankGrade.heti => TextConvert.rankHeti,
            RankGrade.dongxu => TextConvert.rankDongxu,
            RankGrade.dacheng => TextConvert.rankDacheng,
            RankGrade.dujie => TextConvert.rankDujie,
            RankGrade.xian => TextConvert.rankXian,
            _ => null,
        };
        return key == null ? name ?? "" : LocalizationManager.GetInstance.GetValue(key) ?? name ?? "";
    }

    /// <summary>An amount of gas as a price line in the player's language.</summary>
    public static string GasCost(long amount) => Compose(TextConvert.costGasOf, NumberConvert(amount));

    private static readonly string[] EnglishUnits = { "K", "M", "B", "T" };

    private static string EnglishAmount(long number)
    {
        var inv = CultureInfo.InvariantCulture;
        if (number < 10_000) return number.ToString("#,0", inv);
        int unit = 0;
        long scale = 1000;
        while (unit < EnglishUnits.Length - 1 && number / scale >= 1000) { unit++; scale *= 1000; }
        long whole = number / scale;
        // Beyond 999T the count of trillions is written out in full.
        if (whole >= 1000) return whole.ToString("#,0", inv) + EnglishUnits[unit];
        int decimals = whole >= 100 ? 0 : whole >= 10 ? 1 : 2;
        long tenths = decimals == 0 ? 0 : (number % scale) / (scale / (decimals == 1 ? 10 : 100));
        return decimals == 0
            ? whole.ToString(inv) + EnglishUnits[unit]
            : whole.ToString(inv) + "." + tenths.ToString(decimals == 1 ? "0" : "00", inv) + EnglishUnits[unit];
    }
}
