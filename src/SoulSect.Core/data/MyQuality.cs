namespace SoulSect;

/// <summary>Qualities, as the tables name them: constants, not an enum, so they compare directly with the members of the tables and saves.</summary>
public static class MyQuality
{
    public const string Blue = "蓝色";
    public const string Purple = "紫色";
    public const string Orange = "橙色";
}
