namespace SoulSect;

/// <summary>The two characters a new player chooses from: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class PlayerIdSelect
{
    public const int PlayerBoy = 10001;
    public const int PlayerGirl = 10002;
}
