namespace SoulSect;

/// <summary>Item kinds, as the tables name them: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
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
