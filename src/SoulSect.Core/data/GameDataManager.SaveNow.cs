namespace SoulSect;

public sealed partial class GameDataManager
{
    // Every record write that did not reach the disk, counted so a save the player asked for can say so.
    private static int failedSaves;

    /// <summary>Writes every record now; false when any of them could not be written (the old file stays whole).</summary>
    public static bool SaveAllNow()
    {
        int before = failedSaves;
        SaveAll();
        return failedSaves == before;
    }
}
