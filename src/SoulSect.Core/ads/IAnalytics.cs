namespace SoulSect;

/// <summary>Where the game reports the missions it tracks (an advertisement begun is mission "Ad").</summary>
public interface IAnalytics
{
    void OnMissionBegin(string mission);
}
