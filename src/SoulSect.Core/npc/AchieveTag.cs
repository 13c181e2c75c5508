namespace SoulSect;

/// <summary>The achievement trigger tags sent by the economy rules (the payload of <c>Achieve_Trigger</c>).</summary>
public static class AchieveTag
{
    /// <summary>A paid building step ending at grade 3.</summary>
    public const string T1 = "T1";
    /// <summary>A nest position bought.</summary>
    public const string T5 = "T5";
    /// <summary>Every paid building step.</summary>
    public const string T11 = "T11";
    /// <summary>A companion acquired.</summary>
    public const string T17 = "T17";
    /// <summary>Three grade-5 souls merged into a grade-6 soul.</summary>
    public const string T20 = "T20";
}
