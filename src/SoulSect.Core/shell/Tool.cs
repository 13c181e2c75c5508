using System.Globalization;

namespace SoulSect;

public static partial class Tool
{
    /// <summary>
    /// An amount in the short form of the money bar: up to eight digits in full, larger amounts in units of
    /// 10^4, 10^8 or 10^12 with the localized unit word ("12 万"), from 10^16 on in as many units of 10^12 as it
    /// takes. Empty for 0 and negatives.
    /// </summary>
    public static string NumberConvert(long number)
    {
        if (number <= 0) return "";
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
}
