namespace SoulSect.Engine;

/// <summary>The one source of wall-clock time: real, or simulated in tests.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo Zone { get; }
    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);
}
