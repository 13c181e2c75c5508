namespace SoulSect;

/// <summary>The achievement trigger tags sent by the economy rules (the payload of <c>Achieve_Trigger</c>).</summary>
public static class AchieveTag
{
    /// <summary>A paid building step ending at grade 3.</summary>
    public const string T1 = "T1";
    /// <summary>A backyard decoration bought (counted once per purchase, as is "T12").</summary>
    public const string T2 = "T2";
    /// <summary>A head or back ornament bought.</summary>
    public const string T4 = "T4";
    /// <summary>A nest position bought.</summary>
    public const string T5 = "T5";
    /// <summary>A true spirit raised a grade from its info panel or its breakthrough dialog.</summary>
    public const string T7 = "T7";
    /// <summary>A spirit's upgrade button pressed: the number of spirits at the top grade before the press.</summary>
    public const string T8 = "T8";
    /// <summary>The player's own spirit raised: its grade.</summary>
    public const string T9 = "T9";
    /// <summary>Every paid building step.</summary>
    public const string T11 = "T11";
    /// <summary>A backyard decoration bought.</summary>
    public const string T12 = "T12";
    /// <summary>After an ornament or decoration purchase: how many kinds of ornaments the player owns.</summary>
    public const string T13 = "T13";
    /// <summary>Crystal made by the temple (added to the count).</summary>
    public const string T15 = "T15";
    /// <summary>A companion acquired.</summary>
    public const string T17 = "T17";
    /// <summary>Three grade-5 souls merged into a grade-6 soul.</summary>
    public const string T20 = "T20";
    /// <summary>A hatched spirit the player did not have put into the bag.</summary>
    public const string T21 = "T21";
    /// <summary>A rewarded video watched to the end for a speed-up or extra money.</summary>
    public const string T24 = "T24";
    /// <summary>Any purchase in the shop.</summary>
    public const string T25 = "T25";
    /// <summary>A gift given to a companion.</summary>
    public const string T22 = "T22";
    /// <summary>After a gift: the highest intimacy of any character.</summary>
    public const string T23 = "T23";
    /// <summary>A backyard decoration put up.</summary>
    public const string T3 = "T3";
    /// <summary>After a scenario was announced: how many scenarios of all characters are unlocked.</summary>
    public const string T65 = "T65";
}
