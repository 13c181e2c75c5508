/*
 * Answers each read from the machine's UTC clock and local zone.
 */
namespace SoulSect.Engine;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
