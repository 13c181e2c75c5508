namespace SoulSect;

/// <summary>The talent tab's list: one bar per talent record, in save order, made once.</summary>
public sealed class TalentPanel : Component
{
    /// <summary>Template of one bar (hidden).</summary>
    public Transform talentBar = null!;
    /// <summary>The list the bars go into.</summary>
    public Transform contentPos = null!;
    public bool isInit;
    public readonly List<TalentUpBarCtrl> bars = new();

    public void InitPanel()
    {
        if (isInit) return;
        isInit = true;
        var talents = GameDataManager.thunderTowerData?.talentDs;
        if (talents == null)
        {
            Log.Error("没有天赋存档数据,无法生成天赋升级条");
            return;
        }
        foreach (var t in talents) bars.Add(TalentUpBarCtrl.Create(talentBar, contentPos, t));
    }
}
