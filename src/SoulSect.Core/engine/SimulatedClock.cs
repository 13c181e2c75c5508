namespace SoulSect.Engine;

/// <summary>A clock that only moves when told to; the headless host advances it with every frame.</summary>
public sealed class SimulatedClock : IClock
{
    public SimulatedClock(DateTime utcStart, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow { get; private set; }
    public TimeZoneInfo Zone { get; set; }

    public void Advance(TimeSpan span) => UtcNow = UtcNow.Add(span);
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
