using Newtonsoft.Json.Linq;

namespace SoulSect;

/// <summary>
/// Settings fixed when the game is built (network endpoints, advertisement ids), read once from
/// "Config/build" in the content folder. A missing file or key keeps the default, so a bare checkout still runs.
/// </summary>
public static partial class BuildSettings
{
    public const string Resource = "Config/build";

    public const string DefaultNtpServerHost = "pool.ntp.org";
    public const int DefaultNtpServerPort = 123;

    private static JObject? values;

    /// <summary>Host name of the time server asked for the network time.</summary>
    public static string NtpServerHost
    {
        get => ntpServerHost ??= ReadString("ntpServerHost", DefaultNtpServerHost);
        set => ntpServerHost = value;
    }
    private static string? ntpServerHost;

    /// <summary>UDP port of the time server; only a test's local server uses another one.</summary>
    public static int NtpServerPort
    {
        get => ntpServerPort ??= ReadInt("ntpServerPort", DefaultNtpServerPort) is var p and >= 1 and <= 65535 ? p : DefaultNtpServerPort;
        set => ntpServerPort = value;
    }
    private static int? ntpServerPort;

    /// <summary>Forgets overrides and the read file (tests; a host that changed the content folder).</summary>
    public static void Reset()
    {
        values = null;
        ntpServerHost = null;
        ntpServerPort = null;
        ResetVersion();
    }

    private static JObject Values()
    {
        if (values != null) return values;
        var text = Res.LoadText(Resource);
        values = new JObject();
        if (text == null) return values;
        try
        {
            values = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Error($"{Resource}: {e.Message}; build settings keep their defaults");
        }
        return values;
    }

    public static string ReadString(string key, string fallback) =>
        Values()[key] is JValue { Type: JTokenType.String } v && !string.IsNullOrWhiteSpace((string?)v) ? (string)v! : fallback;

    public static int ReadInt(string key, int fallback) =>
        Values()[key] is JValue { Type: JTokenType.Integer } v ? (int)v : fallback;
}
