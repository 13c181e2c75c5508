using System.Diagnostics;

namespace SoulSect.Engine;

/// <summary>The phone-platform services the game asks for, provided by the desktop or the headless host.</summary>
public static class Platform
{
    private static EngineHost Host => EngineHost.Current;

    /// <summary>The private storage folder where save files and settings live.</summary>
    public static string DataDir => Host.DataDir;

    public static Settings Settings => Host.Settings;
    public static IClock Clock { get => Host.Clock; set => Host.Clock = value; }
    public static GameRandom Random { get => Host.Random; set => Host.Random = value; }
    public static SystemLanguage Language { get => Host.Language; set => Host.Language = value; }

    /// <summary>Whether the network is thought reachable (the desktop assumes yes; the time request decides).</summary>
    public static bool InternetReachable { get => Host.InternetReachable; set => Host.InternetReachable = value; }

    /// <summary>
    /// When set, the network time (UTC, or null for no answer) comes from the host instead of a time server:
    /// the headless host answers with its simulated clock so tests never reach for the network.
    /// </summary>
    public static Func<DateTime?>? NetworkTime { get => Host.NetworkTime; set => Host.NetworkTime = value; }

    /// <summary>Called when the game asks to quit.</summary>
    public static Action QuitHandler { get => Host.QuitHandler; set => Host.QuitHandler = value; }
    public static bool QuitRequested => Host.QuitRequested;

    /// <summary>Opens an address in the system browser.</summary>
    public static Action<string> UrlOpener { get => Host.UrlOpener; set => Host.UrlOpener = value; }

    /// <summary>The settings are written before the host is asked to close the game.</summary>
    public static void Quit()
    {
        Host.QuitRequested = true;
        Host.Settings.Flush();
        Host.QuitHandler();
    }

    /// <summary>Opens a web page. Only http and https addresses are accepted.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"refused to open a non-web address: {url}");
            return false;
        }
        UrlOpener(uri.AbsoluteUri);
        return true;
    }

    internal static void DefaultOpenUrl(string url)
    {
        try
        {
            // One argument, no shell: the address cannot turn into a command.
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            Process.Start(psi);
        }
        catch (Exception e) { Log.Warning($"could not open {url}: {e.Message}"); }
    }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(xdg, "SoulSect");
    }

    /// <summary>The system language from the usual environment variables.</summary>
    public static SystemLanguage DetectLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v == "C" || v == "POSIX") continue;
            return ParseLocale(v);
        }
        return ParseLocale(System.Globalization.CultureInfo.CurrentUICulture.Name);
    }

    public static SystemLanguage ParseLocale(string locale)
    {
        var l = locale.ToLowerInvariant().Replace('_', '-');
        if (l.StartsWith("zh"))
            return l.Contains("tw") || l.Contains("hk") || l.Contains("mo") || l.Contains("hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        if (l.StartsWith("ja")) return SystemLanguage.Japanese;
        if (l.StartsWith("en")) return SystemLanguage.English;
        return SystemLanguage.Unknown;
    }
}
