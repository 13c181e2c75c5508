namespace SoulSect;

/// <summary>
/// The achievement counters: every rule reports its events here by trigger tag; a counter that reaches its row's
/// target completes the achievement and raises the mark on the bottom bar. Awards are collected on the list.
/// </summary>
public sealed class AchieveLogic : CharacterBase
{
    public static AchieveLogic? Instance { get; private set; }

    protected internal override void Awake()
    {
        Instance = this;
        Bind(CharacterEvent.Achieve_Trigger, CharacterEvent.Achieve_Trigger_Value, CharacterEvent.Achieve_Trigger_Add);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static AchieveLogic Build(Transform parent) => new Transform("AchieveLogic", parent).AddComponent<AchieveLogic>();

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case CharacterEvent.Achieve_Trigger:
                Apply(message as string ?? "", Change.Add, 1);
                break;
            case CharacterEvent.Achieve_Trigger_Value when message is AchieveTriggerDto dto:
                Apply(dto.Tag ?? "", Change.Set, dto.Value);
                break;
            case CharacterEvent.Achieve_Trigger_Add when message is AchieveTriggerDto dto:
                Apply(dto.Tag ?? "", Change.Add, dto.Value);
                break;
        }
    }

    private enum Change { Add, Set }

    // Gas credited every second is added up here for days; the counter stops at the largest count instead of
    // wrapping into a negative one that no later trigger could bring back.
    private static int Add(int count, int value) => (int)Math.Clamp((long)count + value, int.MinValue, int.MaxValue);

    /// <summary>
    /// Moves the open counters of a tag and saves once, and only when a count or a completion changed: the income
    /// reports its gas every second, and once its achievements are complete (or the tag has none) that report
    /// must cost nothing.
    /// </summary>
    private void Apply(string tag, Change change, int value)
    {
        if (!AchieveCache.HasAchieveInfosOfT(tag)) return;
        var records = GameDataManager.achieveDatas;
        if (records == null) return;
        bool changed = false;
        try
        {
            for (int i = 0; i < records.Count; i++)
            {
                var record = records[i];
                // A completed achievement keeps the count it was completed with.
                if (record.category != tag || record.isAchieve) continue;
                int count = change == Change.Add ? Add(record.achieveCount, value) : value;
                if (count != record.achieveCount)
                {
                    record.achieveCount = count;
                    changed = true;
                }
                var row = AchieveCache.GetAchieveInfoById(record.id);
                if (row == null)
                {
                    Log.Warning("成就表中没有这个成就 ： " + record.id);
                    return;
                }
                if (record.achieveCount < row.targetCount) continue;
                record.isAchieve = true;
                changed = true;
                Dispatch(AreaCode.UI, UIEvent.Achieve_Tag_Show, true);
            }
        }
        finally
        {
            if (changed) GameDataManager.AchieveDataSave();
        }
    }

    public const string CrystalAward = "玄晶";
    public const string GasAward = "灵气";

    /// <summary>
    /// Pays a completed achievement's award once: crystal for "玄晶", gas for any other type. False (and nothing
    /// changed) for an open or already collected record.
    /// </summary>
    public static bool ReceiveAward(AchieveData record)
    {
        if (!record.isAchieve || record.isGet) return false;
        var row = AchieveCache.GetAchieveInfoById(record.id);
        record.isGet = true;
        int award = row?.awardCount ?? 0;
        var player = GameDataManager.playerData;
        if (row?.awardType == CrystalAward) player.crystal = (int)Math.Min(int.MaxValue, (long)player.crystal + award);
        else player.AddGas(award);
        GameDataManager.AchieveDataSave();
        GameDataManager.PlayerDataSave();
        if (row?.awardType != CrystalAward) SectRecords.Earn(award);
        return true;
    }
}
