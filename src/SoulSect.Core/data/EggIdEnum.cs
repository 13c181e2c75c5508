namespace SoulSect;

/// <summary>Egg ids, one per element: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class EggIdEnum
{
    public const int jin = 50001;
    public const int mu = 50002;
    public const int shui = 50003;
    public const int huo = 50004;
    public const int tu = 50005;
}
