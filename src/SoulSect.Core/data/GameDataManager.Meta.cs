namespace SoulSect;

public sealed partial class GameDataManager
{
    public const string SaveMetaFile = "/SaveMeta.save";

    /// <summary>
    /// The form of the save folder. 1: the twelve record files alone (no meta file). 2: the meta file with the
    /// clock's high-water mark beside them.
    /// </summary>
    public const int SaveFormatVersion = 2;

    public static SaveMetaData saveMeta = new() { formatVersion = SaveFormatVersion, trustedTime = DateTime.MinValue };

    /// <summary>The latest time the game has trusted: the high-water mark or the last saved time, whichever is later.</summary>
    public static DateTime TrustedTime => saveMeta.trustedTime > offLineTime.currentNetTime ? saveMeta.trustedTime : offLineTime.currentNetTime;

    /// <summary>Moves the high-water mark up to <paramref name="time"/> (never down) and saves it when it moved.</summary>
    public static void RaiseClockMark(DateTime time)
    {
        if (time <= saveMeta.trustedTime) return;
        saveMeta.trustedTime = time;
        SaveMetaSave();
    }

    public static bool SaveMetaSave() => SaveRecord(SaveMetaFile, saveMeta, null);

    /// <summary>A new folder is written in today's form; its mark starts with the first trusted time.</summary>
    private static void NewSaveMeta()
    {
        saveMeta = new SaveMetaData { formatVersion = SaveFormatVersion, trustedTime = DateTime.MinValue };
        unsavable.Remove(SaveMetaFile);
    }

    /// <summary>Why a meta record cannot be ours, or null when it can.</summary>
    public static string? CheckSaveMeta(SaveMetaData m) =>
        m.formatVersion < 1 || m.formatVersion > SaveFormatVersion ? "unknown save format " + m.formatVersion : null;

    /// <summary>
    /// Reads the meta file of a returning player's folder and brings an older folder up to today's form. Runs
    /// after the records are read: the upgrade takes its mark from the saved time.
    /// </summary>
    private static void _SaveMetaRead()
    {
        var path = SaveFiles.PathOf(SaveMetaFile);
        var outcome = SaveFiles.TryRead<SaveMetaData>(path, out var value, out var note, CheckSaveMeta);
        if (outcome is SaveFiles.ReadOutcome.Read or SaveFiles.ReadOutcome.FromBackup)
        {
            saveMeta = value!;
            unsavable.Remove(SaveMetaFile);
            if (outcome == SaveFiles.ReadOutcome.FromBackup) Log.Warning("读取:存档信息已改用备份: " + note);
        }
        else
        {
            // No meta file: a folder of the first form, or one whose meta was lost. Either way the saved time is
            // the latest the game can know of.
            if (outcome == SaveFiles.ReadOutcome.Damaged) Log.Error("读取:存档信息损坏: " + note);
            saveMeta = new SaveMetaData { formatVersion = 1, trustedTime = DateTime.MinValue };
            unsavable.Remove(SaveMetaFile);
        }
        if (saveMeta.formatVersion < SaveFormatVersion || outcome != SaveFiles.ReadOutcome.Read) UpgradeSaveMeta();
    }

    /// <summary>Upgrades step by step, one form to the next, then writes the result.</summary>
    private static void UpgradeSaveMeta()
    {
        if (saveMeta.formatVersion < 2)
        {
            saveMeta.trustedTime = offLineTime.currentNetTime;
            saveMeta.formatVersion = 2;
            Log.Info("存档格式已升级到 2");
        }
        SaveMetaSave();
    }
}
