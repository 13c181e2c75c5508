namespace SoulSect;

/// <summary>One hour of the gas chart: the hour (whole hours since 1970, UTC) and the gas earned in it.</summary>
public sealed class HourGas
{
    public long hour;
    public long gas;
}

/// <summary>The sect's records: totals of the whole game and the gas earned in each of the last hours.</summary>
public sealed class SectRecordsData
{
    public long gasEarned;
    public int merges;
    public int highestGrade;
    public long secondsPlayed;
    public int videosWatched;
    /// <summary>Oldest first, at most one entry an hour, none older than the chart.</summary>
    public List<HourGas> hours = new();
}

/// <summary>
/// Keeps the sect's records: every gas income is counted once when it is paid, in the hour it is paid (an offline
/// settlement spread evenly over the hours of the absence), and the time played a second at a time while the main
/// scene runs. A clock set back never reopens an hour already past: its income goes to the newest hour kept.
/// </summary>
public sealed class SectRecords : CharacterBase
{
    /// <summary>The hours the chart shows, the current one last.</summary>
    public const int ChartHours = 48;

    private const long TicksPerHour = TimeSpan.TicksPerHour;

    private Engine.Timer? played;

    public static SectRecordsData Current => GameDataManager.sectRecords;

    public static SectRecords Build(Transform parent) => new Transform("SectRecords", parent).AddComponent<SectRecords>();

    protected internal override void Start() => played = InvokeRepeating(() => Played(1), 1f, 1f);

    protected override void OnDestroyed() => played?.Cancel();

    /// <summary>The hour a moment falls in, as stored.</summary>
    public static long HourOf(DateTime utc)
    {
        long t = (utc.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
        return t >= 0 ? t / TicksPerHour : (t + 1) / TicksPerHour - 1;
    }

    /// <summary>Gas paid now.</summary>
    public static void Earn(long gas) => Earn(gas, Platform.Clock.UtcNow);

    /// <summary>Gas paid at <paramref name="utc"/>.</summary>
    public static void Earn(long gas, DateTime utc)
    {
        if (gas <= 0) return;
        var r = Current;
        r.gasEarned = PlayerData.SaturatingAdd(r.gasEarned, gas);
        long hour = Math.Max(HourOf(utc), Newest(r));
        AddTo(r, hour, gas);
        Prune(r, hour);
        GameDataManager.SectRecordsSave();
    }

    /// <summary>
    /// Gas of an absence from <paramref name="fromUtc"/> to <paramref name="toUtc"/>, spread over its hours in
    /// proportion to the time of the absence in each. Only the hours the chart keeps are written; the total takes
    /// the whole amount.
    /// </summary>
    public static void EarnAway(long gas, DateTime fromUtc, DateTime toUtc)
    {
        if (gas <= 0) return;
        long from = (fromUtc.ToUniversalTime() - DateTime.UnixEpoch).Ticks, to = (toUtc.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
        if (to <= from)
        {
            Earn(gas, toUtc);
            return;
        }
        var r = Current;
        r.gasEarned = PlayerData.SaturatingAdd(r.gasEarned, gas);
        long lastHour = HourOf(toUtc);
        // A clock behind the newest hour moves the whole absence forward rather than into hours already closed.
        long shift = r.hours.Count == 0 ? 0 : Math.Max(0, Newest(r) - lastHour);
        long firstHour = Math.Max(HourOf(fromUtc), lastHour - ChartHours + 1);
        Int128 span = to - from;
        for (long h = firstHour; h <= lastHour; h++)
        {
            // Shares by the running total, so the parts add up to the whole without rounding loss.
            long before = Math.Clamp(h * TicksPerHour, from, to) - from, upTo = Math.Clamp((h + 1) * TicksPerHour, from, to) - from;
            long share = (long)(gas * (Int128)upTo / span - gas * (Int128)before / span);
            if (share > 0) AddTo(r, h + shift, share);
        }
        Prune(r, lastHour + shift);
        GameDataManager.SectRecordsSave();
    }

    /// <summary>Three souls merged into one of <paramref name="grade"/>.</summary>
    public static void Merged(int grade)
    {
        var r = Current;
        if (r.merges < int.MaxValue) r.merges++;
        r.highestGrade = Math.Max(r.highestGrade, grade);
        GameDataManager.SectRecordsSave();
    }

    /// <summary>A rewarded video was watched to its end.</summary>
    public static void VideoWatched()
    {
        var r = Current;
        if (r.videosWatched < int.MaxValue) r.videosWatched++;
        GameDataManager.SectRecordsSave();
    }

    /// <summary>Seconds of play between two saves made for the time played alone.</summary>
    public const int PlayedSaveSeconds = 10;

    /// <summary>
    /// Time played. Written with the next income (once a second while souls earn) or every ten seconds, so a quiet
    /// nest does not write the file every second for the clock alone.
    /// </summary>
    public static void Played(int seconds)
    {
        long before = Current.secondsPlayed;
        Current.secondsPlayed = PlayerData.SaturatingAdd(before, seconds);
        if (Current.secondsPlayed / PlayedSaveSeconds != before / PlayedSaveSeconds) GameDataManager.SectRecordsSave();
    }

    /// <summary>
    /// The gas of each of the <see cref="ChartHours"/> hours up to the one of <paramref name="nowUtc"/>, oldest first.
    /// With the clock set back the chart ends at the newest hour kept, so no bar is hidden.
    /// </summary>
    public static long[] HourlyGas(DateTime nowUtc)
    {
        var r = Current;
        long last = Math.Max(HourOf(nowUtc), Newest(r));
        var result = new long[ChartHours];
        foreach (var h in r.hours)
        {
            long i = h.hour - (last - ChartHours + 1);
            if (i >= 0 && i < ChartHours) result[i] = PlayerData.SaturatingAdd(result[i], h.gas);
        }
        return result;
    }

    private static long Newest(SectRecordsData r) => r.hours.Count == 0 ? long.MinValue : r.hours[^1].hour;

    private static void AddTo(SectRecordsData r, long hour, long gas)
    {
        int i = r.hours.FindIndex(h => h.hour >= hour);
        if (i >= 0 && r.hours[i].hour == hour) r.hours[i].gas = PlayerData.SaturatingAdd(r.hours[i].gas, gas);
        else r.hours.Insert(i < 0 ? r.hours.Count : i, new HourGas { hour = hour, gas = gas });
    }

    // Only the chart's hours up to the newest are kept, so the file stays small however long the game is played.
    private static void Prune(SectRecordsData r, long newest) => r.hours.RemoveAll(h => h.hour <= newest - ChartHours);
}
