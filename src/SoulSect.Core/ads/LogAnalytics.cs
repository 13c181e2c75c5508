namespace SoulSect;

/// <summary>Writes each report as a log line; the desktop build has no analytics service.</summary>
public sealed class LogAnalytics : IAnalytics
{
    public void OnMissionBegin(string mission) => Log.Info($"analytics: mission begun {mission}");
}
