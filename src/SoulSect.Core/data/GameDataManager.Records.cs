namespace SoulSect;

public sealed partial class GameDataManager
{
    /// <summary>The sect's records (totals and gas by the hour), in a file of their own beside the twelve.</summary>
    public const string SectRecordsFile = "/SectRecords.save";

    public static SectRecordsData sectRecords = new();

    public static bool SectRecordsSave() => SaveRecord(SectRecordsFile, sectRecords, null);

    /// <summary>Why a records file cannot come from play, or null when it can.</summary>
    public static string? CheckSectRecords(SectRecordsData r)
    {
        if (r.gasEarned < 0 || r.merges < 0 || r.highestGrade < 0 || r.secondsPlayed < 0 || r.videosWatched < 0) return "a negative total";
        if (r.highestGrade > BeastNestLogic.MaxGrade) return "soul grade out of range " + r.highestGrade;
        if (r.hours == null) return "the hours are missing";
        if (r.hours.Count > SectRecords.ChartHours) return "more hours than the chart keeps";
        long last = long.MinValue;
        foreach (var h in r.hours)
        {
            if (h == null || h.gas < 0) return "a bad hour";
            // Kept oldest first, one entry an hour: the rules add to them on that understanding.
            if (h.hour <= last) return "hours out of order";
            last = h.hour;
        }
        return null;
    }

    private static void NewSectRecords()
    {
        sectRecords = new SectRecordsData();
        unsavable.Remove(SectRecordsFile);
    }

    /// <summary>
    /// Reads the records of a returning player. A folder from before the records, or one whose records were lost,
    /// starts them from nothing; damaged bytes are kept aside by the read, and the play goes on either way.
    /// </summary>
    private static void _SectRecordsRead()
    {
        var outcome = SaveFiles.TryRead<SectRecordsData>(SaveFiles.PathOf(SectRecordsFile), out var value, out var note, CheckSectRecords);
        if (outcome is SaveFiles.ReadOutcome.Read or SaveFiles.ReadOutcome.FromBackup)
        {
            sectRecords = value!;
            unsavable.Remove(SectRecordsFile);
            if (outcome == SaveFiles.ReadOutcome.FromBackup)
            {
                Log.Warning("读取:宗门记录已改用备份: " + note);
                SectRecordsSave();
            }
            return;
        }
        if (outcome == SaveFiles.ReadOutcome.Damaged) Log.Error("读取:宗门记录损坏,从零开始: " + note);
        NewSectRecords();
        SectRecordsSave();
    }
}
