using System.Buffers.Binary;

namespace SoulSect;

/// <summary>Why a time server's reply was not trusted.</summary>
public enum SntpRejection
{
    None,
    TooShort,
    NotServerMode,
    BadVersion,
    KissOfDeath,
    BadStratum,
    Unsynchronised,
    ZeroTransmit,
    WrongOriginate,
}

/// <summary>
/// The 48-byte time-server message: building the request and reading the reply. A reply is only trusted when it
/// looks like an answer from a synchronised server to this very request, so a forged or broken packet cannot set
/// the offline clock.
/// </summary>
public static class SntpMessage
{
    public const int Length = 48;
    /// <summary>Leap indicator 0, version 3, mode 3 (client).</summary>
    public const byte ClientHeader = 0x1B;

    public const int OriginateOffset = 24;
    public const int TransmitOffset = 40;

    public static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>Where the 32-bit seconds wrap (2036-02-07 06:28:16 UTC).</summary>
    public static readonly DateTime Era1 = Era0.AddSeconds(4294967296d);

    /// <summary>The request, carrying our own transmit time; the server copies it into the reply's originate field.</summary>
    public static byte[] BuildRequest(ulong transmitTimestamp)
    {
        var request = new byte[Length];
        request[0] = ClientHeader;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(TransmitOffset), transmitTimestamp);
        return request;
    }

    /// <summary>Checks a reply to the request sent with <paramref name="sentTransmit"/> and reads its transmit time as UTC.</summary>
    public static SntpRejection TryRead(ReadOnlySpan<byte> reply, ulong sentTransmit, out DateTime utc)
    {
        utc = default;
        if (reply.Length < Length) return SntpRejection.TooShort;
        int leap = reply[0] >> 6, version = (reply[0] >> 3) & 7, mode = reply[0] & 7;
        if (mode != 4) return SntpRejection.NotServerMode;
        if (version is not (3 or 4)) return SntpRejection.BadVersion;
        int stratum = reply[1];
        if (stratum == 0) return SntpRejection.KissOfDeath;
        if (stratum > 15) return SntpRejection.BadStratum;
        if (leap == 3) return SntpRejection.Unsynchronised;
        ulong transmit = BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(TransmitOffset));
        if (transmit == 0) return SntpRejection.ZeroTransmit;
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(OriginateOffset)) != sentTransmit) return SntpRejection.WrongOriginate;
        utc = ToUtc(transmit);
        return SntpRejection.None;
    }

    /// <summary>
    /// A 64-bit timestamp (seconds since 1900 in the high half, a binary fraction in the low half) as UTC.
    /// Seconds with the top bit clear lie after the 2036 wrap.
    /// </summary>
    public static DateTime ToUtc(ulong timestamp)
    {
        ulong seconds = timestamp >> 32, fraction = timestamp & 0xFFFFFFFFUL;
        ulong milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        var epoch = (seconds & 0x80000000UL) != 0 ? Era0 : Era1;
        return epoch.AddMilliseconds(milliseconds);
    }

    /// <summary>A UTC instant as a 64-bit timestamp of its era (the inverse of <see cref="ToUtc"/> to the millisecond).</summary>
    public static ulong FromUtc(DateTime utc)
    {
        var epoch = utc >= Era1 ? Era1 : Era0;
        long ticks = (utc - epoch).Ticks;
        ulong seconds = (ulong)(ticks / TimeSpan.TicksPerSecond);
        ulong rest = (ulong)(ticks % TimeSpan.TicksPerSecond);
        ulong fraction = (rest << 32) / TimeSpan.TicksPerSecond;
        return seconds << 32 | fraction;
    }
}
