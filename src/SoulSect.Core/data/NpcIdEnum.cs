namespace SoulSect;

/// <summary>Character ids; 10001 is the player's character: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class NpcIdEnum
{
    public const int _1 = 10001, _2 = 10002, _3 = 10003, _4 = 10004, _5 = 10005, _6 = 10006, _7 = 10007,
        _8 = 10008, _9 = 10009, _10 = 10010, _11 = 10011, _12 = 10012, _13 = 10013, _14 = 10014,
        _15 = 10015, _16 = 10016, _17 = 10017, _18 = 10018, _19 = 10019;

    public const int First = _1, Last = _19;
}
