using System.Globalization;

namespace SoulSect;

public static partial class Tool
{
    /// <summary>
    /// An amount in the short form of the money bar: up to eight digits in full, larger amounts in units of
    /// 10^4, 10^8 or 10^12 with the localized unit word ("12 万"). Empty for 0, negatives and above 10^16.
    /// </summary>
    public static string NumberConvert(long number)
    {
        if (number <= 0) return "";
        var digits = number.ToString(CultureInfo.InvariantCulture);
        int groups = (digits.Length + 3) / 4;
        if (groups == 1) return digits;
        if (groups >= 5) return "";

        int headLength = digits.Length - (groups - 1) * 4;
        var g0 = digits.Substring(0, headLength);
        var g1 = digits.Substring(headLength, 4);
        bool small = headLength == 1;
        var loc = LocalizationManager.GetInstance;
        return groups switch
        {
            2 => small ? g0 + g1 : g0 + " " + loc.GetValue(TextConvert.wanT),
            3 => small ? g0 + g1 + " " + loc.GetValue(TextConvert.wanT) : g0 + " " + loc.GetValue(TextConvert.yiT),
            _ => small ? g0 + g1 + " " + loc.GetValue(TextConvert.yiT) : g0 + " " + loc.GetValue(TextConvert.zhaoT),
        };
    }
}
