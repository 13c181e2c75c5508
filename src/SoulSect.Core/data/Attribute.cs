namespace SoulSect;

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
