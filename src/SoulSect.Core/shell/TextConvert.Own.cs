namespace SoulSect;

public static partial class TextConvert
{
    // Keys of our own, beyond the catalogue "x4" to "x174"; numbered from x200 so the two never meet.
    public const string guideNext = "x200";

    /// <summary>Our own keys, in order.</summary>
    public static readonly string[] Own = { guideNext };

    /// <summary>Every key the game asks for: the catalogue, then our own.</summary>
    public static IEnumerable<string> Every => All.Concat(Own);
}
