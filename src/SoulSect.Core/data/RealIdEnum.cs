namespace SoulSect;

/// <summary>True-spirit ids: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class RealIdEnum
{
    public const int _1 = 20001, _2 = 20002, _3 = 20003, _4 = 20004, _5 = 20005, _6 = 20006, _7 = 20007,
        _8 = 20008, _9 = 20009, _10 = 20010, _11 = 20011, _12 = 20012, _13 = 20013, _14 = 20014,
        _15 = 20015, _16 = 20016, _17 = 20017, _18 = 20018, _19 = 20019;

    public const int First = _1, Last = _19;
}
