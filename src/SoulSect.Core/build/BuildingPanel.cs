namespace SoulSect;

/// <summary>The building tab's list: one bar per building record, in save order, made once.</summary>
public sealed class BuildingPanel : Component
{
    /// <summary>Template of one bar (hidden).</summary>
    public Transform buildBar = null!;
    /// <summary>The list the bars go into.</summary>
    public Transform contentPos = null!;
    public bool isInit;
    public readonly List<BuildUpBarCtrl> bars = new();

    public void InitPanel()
    {
        if (isInit) return;
        isInit = true;
        var builds = GameDataManager.thunderTowerData?.buildDs;
        if (builds == null)
        {
            Log.Error("没有建筑存档数据,无法生成建筑升级条");
            return;
        }
        foreach (var b in builds) bars.Add(BuildUpBarCtrl.Create(buildBar, contentPos, b));
    }
}
