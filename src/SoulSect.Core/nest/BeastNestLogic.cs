namespace SoulSect;

/// <summary>
/// The beast nest's rules: new souls, taps and merges, the six-soul to the bag, buying positions, and the
/// incomes that depend on the nest, the buildings and the companions' talents.
/// </summary>
public sealed class BeastNestLogic : CharacterBase
{
    public static BeastNestLogic? Instance { get; private set; }

    public const int MaxGrade = 6;
    public const int SixthPosition = 6;

    /// <summary>The merge selection: up to three souls, all of one grade once there are two.</summary>
    public readonly List<SoulPosInfo> selectedSoulPos = new();

    private static BeastNestData Nest => GameDataManager.beastNestData;

    /// <summary>Companions whose talents raise the gas income, in the order they are summed.</summary>
    public static readonly int[] IncomeNpcIds = { NpcIdEnum._1, NpcIdEnum._2, NpcIdEnum._9, NpcIdEnum._11, NpcIdEnum._18, NpcIdEnum._19 };

    /// <summary>Companions whose talents shorten the idol's time per crystal.</summary>
    public static readonly int[] CrystalNpcIds = { NpcIdEnum._14, NpcIdEnum._15, NpcIdEnum._17 };

    public const int ShopNpcId = NpcIdEnum._16;
    public const int NestNpcId = NpcIdEnum._5;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(CharacterEvent.Selected_A_Soul, CharacterEvent.Dis_Selected_A_Soul, CharacterEvent.Remain_Time_End,
            CharacterEvent.Ensure_Btn_Click, CharacterEvent.Unlock_Btn_Click, CharacterEvent.OffLine_Time_Send);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static BeastNestLogic Build(Transform parent) => new Transform("BeastNestLogic", parent).AddComponent<BeastNestLogic>();

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case CharacterEvent.Selected_A_Soul:
                if (message is SoulPosInfo sel) SelectedASoul(sel);
                break;
            case CharacterEvent.Dis_Selected_A_Soul:
                if (message is SoulPosInfo dis) DisSelectedASoul(dis);
                break;
            case CharacterEvent.Remain_Time_End:
                RemainTimeEnd();
                break;
            case CharacterEvent.Ensure_Btn_Click:
                if (message is MessageDto dto) EnsureBtnClick(dto);
                break;
            case CharacterEvent.Unlock_Btn_Click:
                UnlockBtnClick();
                break;
            case CharacterEvent.OffLine_Time_Send:
                if (message is int seconds) OffLineSouls(seconds);
                break;
        }
    }

    private static string? Text(string key) => LocalizationManager.GetInstance.GetValue(key);

    public void SaveData() => GameDataManager.BeastNestDataSave();

    // --- queries ---

    public List<int> GetUnlockPos() => Nest.unlockPos;
    public List<int> GetLockPos() => Nest.lockPos;
    public int GetWillUnlockPos() => Nest.willUnlockPos;
    public List<SoulPosInfo> GetSoulPosInfos() => Nest.soulPosInfos;

    /// <summary>True when no unlocked position is free.</summary>
    public bool IsFullSoul()
    {
        int souls = Nest.soulPosInfos?.Count ?? 0;
        int unlocked = Nest.unlockPos?.Count ?? 0;
        if (souls > unlocked)
        {
            Log.Error("错误!兽灵结构数大于了解锁位置数量");
            return true;
        }
        return souls == unlocked;
    }

    /// <summary>Gas per second of one soul of the grade; 0 (with a log line) when the table has no such grade.</summary>
    public static int GetIncomeByGrade(int grade)
    {
        var rows = GameDataManager.soulInfoTable?.soulInfos;
        if (rows != null)
            foreach (var r in rows)
                if (r.grade == grade) return r.income;
        Log.Warning("在soultable中没有找到该等级的收益:" + grade);
        return 0;
    }

    /// <summary>
    /// Gas per second of the whole nest: the souls' incomes raised by the income companions' talents and by
    /// talent 2002, in single precision exactly as ((x + v) * a + a).
    /// </summary>
    public int GetTotalIncome()
    {
        int a = 0;
        var souls = Nest.soulPosInfos;
        if (souls != null)
            foreach (var s in souls) a += GetIncomeByGrade(s.grade);

        float x = SumTalents(IncomeNpcIds, out _);
        var talent = ThunderTowerCache.GetTalentDById(BuildsId.Talent2);
        var talentInfo = talent == null ? null : ThunderTowerCache.GetTalentInfo(talent);
        float v = talentInfo?.value ?? 0f;

        float af = a;
        float rate = x + v;
        float raised = rate * af;
        float total = raised + af;
        return ToInt(total);
    }

    private float SumTalents(int[] ids, out bool anyCounted)
    {
        float sum = 0f;
        anyCounted = false;
        foreach (var id in ids)
        {
            var npc = NpcCache.GetNpcDataById(id);
            if (npc == null || npc.stateTag == -1) continue;
            anyCounted = true;
            sum += GetNpcTalentValue(npc);
        }
        return sum;
    }

    /// <summary>Truncates toward zero, clamping to the 32-bit range (NaN counts as 0).</summary>
    public static int ToInt(float f)
    {
        if (float.IsNaN(f)) return 0;
        if (f >= 2147483648f) return int.MaxValue;
        if (f <= -2147483648f) return int.MinValue;
        return (int)f;
    }

    private static int ToInt(double d)
    {
        if (double.IsNaN(d)) return 0;
        if (d >= 2147483647d) return int.MaxValue;
        if (d <= -2147483648d) return int.MinValue;
        return (int)d;
    }

    /// <summary>Seconds per crystal at the idol, shortened by the crystal companions' talents.</summary>
    public int GetCrystalOutTime()
    {
        var idol = ThunderTowerCache.GetBuildDById(BuildsId.Idol);
        var info = idol == null ? null : ThunderTowerCache.GetBuildInfo(idol);
        int baseTime = ToInt(info?.value ?? 0f);
        float t = SumTalents(CrystalNpcIds, out bool any);
        if (!any) return baseTime;
        float b = baseTime;
        float cut = t * b;
        return ToInt(b - cut);
    }

    /// <summary>
    /// Crystals per second: none while the temple is not built, and none when talents have brought the time
    /// per crystal to 0 or below (there is no finite rate then).
    /// </summary>
    public float GetCrystalIncome()
    {
        if (ThunderTowerCache.GetBuildGrade(BuildsId.Temple) == 0) return 0f;
        int outTime = GetCrystalOutTime();
        if (outTime <= 0) return 0f;
        return 1f / outTime;
    }

    /// <summary>
    /// Gas earned during an absence: the income per second for the time away, at most the nest building's cap.
    /// Nothing for under 10 seconds or while the nest building is not built. Reckoned in 64 bits: a large income
    /// over a long cap does not fit in 32.
    /// </summary>
    public long GetOffLineIncome(double spanTime)
    {
        long cap = GetOfflineCap();
        if (cap <= 0 || spanTime < 10) return 0;
        long paid = cap > spanTime ? (long)spanTime : cap;
        return (long)GetTotalIncome() * paid;
    }

    /// <summary>The longest absence that still earns gas, in seconds, at the nest building's grade; 0 while it is not built.</summary>
    public static int GetOfflineCap()
    {
        int grade = ThunderTowerCache.GetBuildGrade(BuildsId.BeastNest);
        var rows = GameDataManager.soulInfoTable?.soulOfflineTables;
        if (grade < 1 || rows == null || grade - 1 >= rows.Count) return 0;
        return rows[grade - 1].offlineTime;
    }

    /// <summary>Crystal earned during an absence, at most the temple's cap; nothing while the temple is not built.</summary>
    public int GetOfflineCrystal(double spanTime)
    {
        int grade = ThunderTowerCache.GetBuildGrade(BuildsId.Temple);
        if (grade == 0) return 0;
        var rows = GameDataManager.templeTable?.templeOfflineTables;
        if (grade < 1 || rows == null || grade - 1 >= rows.Count) return 0;
        var row = rows[grade - 1];
        if (spanTime < 10) return 0;
        int cap = row.offlineTime;
        float rate = GetCrystalIncome();
        if (cap > spanTime) return ToInt(rate * spanTime);
        float capF = cap;
        return ToInt(rate * capF);
    }

    /// <summary>The fraction taken off shop prices: companion 10016's talent, plus the shop's value from its grade 2.</summary>
    public float GetBuyPriceAdd()
    {
        var npc = NpcCache.GetNpcDataById(ShopNpcId);
        float x = npc != null && npc.stateTag != -1 ? GetNpcTalentValue(npc) : 0f;
        var shop = ThunderTowerCache.GetBuildDById(BuildsId.Shop);
        if (shop == null || shop.grade < 2) return x;
        float value = ThunderTowerCache.GetBuildInfo(shop)?.value ?? 0f;
        return x + value;
    }

    // --- the list of souls ---

    // The nest's own record for a slot's soul: the same object, or else the first soul on that position.
    private SoulPosInfo? Resolve(SoulPosInfo info)
    {
        var souls = Nest.soulPosInfos;
        if (souls != null)
        {
            if (souls.Contains(info)) return info;
            var same = souls.Find(s => s.pos == info.pos);
            if (same != null) return same;
        }
        Log.Error("错误!内存中不存在该位置的兽灵" + info.pos);
        return null;
    }

    private static bool RemoveSoul(SoulPosInfo? info)
    {
        if (info == null)
        {
            Log.Error("不包含兽灵对象,空");
            return false;
        }
        if (!Nest.soulPosInfos.Remove(info))
        {
            Log.Error("不包含兽灵对象,无法移出");
            return false;
        }
        return true;
    }

    private static bool AddSoul(SoulPosInfo info)
    {
        if (Nest.soulPosInfos.Contains(info))
        {
            Log.Error("包含兽灵对象,无法添加");
            return false;
        }
        Nest.soulPosInfos.Add(info);
        return true;
    }

    // --- new souls ---

    /// <summary>The generation timer ran out: one grade-0 soul on a random free position, if there is one.</summary>
    public void RemainTimeEnd()
    {
        if (IsFullSoul()) return;
        var unlock = Nest.unlockPos;
        var souls = Nest.soulPosInfos;
        var occupied = new List<int>(souls.Count);
        foreach (var s in souls)
        {
            if (occupied.Count >= unlock.Count)
            {
                Log.Error("错误!,获取到内存中的兽灵数量异常多");
                break;
            }
            occupied.Add(s.pos);
        }
        var free = new List<int>(unlock.Count);
        foreach (var p in unlock)
            if (!occupied.Contains(p)) free.Add(p);

        // Counts only add up when every soul sits on its own unlocked position.
        int occupiedUnlocked = 0;
        var seen = new HashSet<int>();
        foreach (var p in occupied)
            if (unlock.Contains(p) && seen.Add(p)) occupiedUnlocked++;
        if (occupiedUnlocked != occupied.Count || occupied.Count + free.Count != unlock.Count || free.Count == 0)
        {
            Log.Error("错误!有兽灵位置表,和无的表,不等于总解锁表");
            return;
        }

        int index = Platform.Random.Range(0, free.Count - 1);
        var soul = new SoulPosInfo { pos = free[index], grade = 0 };
        Dispatch(AreaCode.UI, UIEvent.Create_Soul, soul);
        AddSoul(soul);
        GameDataManager.BeastNestDataSave();
        Dispatch(AreaCode.UI, UIEvent.Show_Income_Total, null);
    }

    /// <summary>
    /// Souls for the time the game was closed: one per started ten seconds (0-9 s one, 10-19 s two), as long as
    /// positions are free. Stops at a full nest instead of counting out the remaining runs one by one.
    /// </summary>
    public void OffLineSouls(int seconds)
    {
        if (seconds < -9) return;
        int runs = seconds / 10 + 1;
        for (int i = 0; i < runs && !IsFullSoul(); i++) RemainTimeEnd();
    }

    // --- taps and merges ---

    public void SelectedASoul(SoulPosInfo info)
    {
        var soul = Resolve(info);
        if (soul == null) return;
        if (soul.grade == 0) Dispose0Grade(soul);
        else if (soul.grade >= 1 && soul.grade <= 5) DisposeNormalGrade(soul);
        else if (soul.grade == MaxGrade) { }
        else Log.Error("该兽灵等级不对,位置:" + soul.pos + "等级:" + soul.grade);
    }

    // A tapped grade-0 soul grows to grade 1 at once; the merge selection is left alone.
    private void Dispose0Grade(SoulPosInfo soul)
    {
        if (!RemoveSoul(soul)) return;
        var grown = new SoulPosInfo { pos = soul.pos, grade = 1 };
        AddSoul(grown);
        GameDataManager.BeastNestDataSave();
        Dispatch(AreaCode.UI, UIEvent.Remove_0_Soul, soul.pos);
        Dispatch(AreaCode.UI, UIEvent.Create_Soul, grown);
        Dispatch(AreaCode.UI, UIEvent.Show_Income_Total, null);
    }

    private void DisposeNormalGrade(SoulPosInfo soul)
    {
        var s = selectedSoulPos;
        if (s.Contains(soul))
        {
            Log.Error("错误!!选择表中已经有当前选择的这个兽灵了");
            return;
        }
        switch (s.Count)
        {
            case 0:
                s.Add(soul);
                return;
            case 1:
                if (s[0].grade == soul.grade) s.Add(soul);
                else Restart(soul);
                return;
            case 2:
                if (s[0].grade == soul.grade && s[1].grade == soul.grade) Merge(soul);
                else Restart(soul);
                return;
            default:
                Log.Error("错误!选择表的数量不正确" + s.Count);
                return;
        }
    }

    private void Restart(SoulPosInfo soul)
    {
        selectedSoulPos.Clear();
        selectedSoulPos.Add(soul);
        Dispatch(AreaCode.UI, UIEvent.Soul_Selected_Different, soul.pos);
    }

    private void Merge(SoulPosInfo soul)
    {
        var s = selectedSoulPos;
        s.Add(soul);
        if (s.Count != 3)
        {
            Log.Error("错误!!!2个加1个为什么不是3个呢");
            return;
        }
        Log.Info("选择了3个同等级兽灵,生成高一级的兽灵");
        foreach (var old in s) RemoveSoul(old);
        s.Clear();
        var merged = new SoulPosInfo { pos = soul.pos, grade = soul.grade + 1 };
        if (soul.grade == 5) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T20);
        AddSoul(merged);
        GameDataManager.BeastNestDataSave();
        SectRecords.Merged(merged.grade);
        Dispatch(AreaCode.UI, UIEvent.Remove_Selected_Soul, null);
        Dispatch(AreaCode.UI, UIEvent.Create_Soul, merged);
        Dispatch(AreaCode.UI, UIEvent.Show_Income_Total, null);
    }

    public void DisSelectedASoul(SoulPosInfo info)
    {
        var soul = Resolve(info);
        if (soul == null) return;
        if (!selectedSoulPos.Remove(soul)) Log.Error("错误!!!选择表中没有这个兽灵,不能取消选择");
    }

    // --- buying positions ---

    /// <summary>The price of the next position; -1 when every position is already bought.</summary>
    public static int GetUnlockCost()
    {
        int pos = Nest.willUnlockPos;
        var costs = UnlockConsumeTable.unlockConsumes;
        return pos >= 0 && pos < costs.Length ? costs[pos] : -1;
    }

    public void UnlockBtnClick()
    {
        int cost = GetUnlockCost();
        if (cost < 0)
        {
            Log.Warning("兽灵棚已全部解锁");
            return;
        }
        string costText = Tool.NumberConvert(cost);
        if (GameDataManager.playerData.moneyGas < cost)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, Text(TextConvert.gasLack_UnlockNest) + costText + Text(TextConvert.gas));
            return;
        }
        unlockAsked = true;
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = Text(TextConvert.backT),
            ensureBtn = Text(TextConvert.unLockT),
            describeInfo = Text(TextConvert.isUnlockSoulNest) + costText + Text(TextConvert.gas),
            message = new MessageDto { btnTag = BtnTag.UnLockBtn, btnType = 2 },
        });
    }

    public void EnsureBtnClick(MessageDto dto)
    {
        if (dto.btnTag == BtnTag.UnLockBtn) EnsureUnlock();
        else if (dto.btnTag == BtnTag.SixInBagBtn) EnsureSixInBag(dto);
    }

    // An unlock question is open. The answer closes it, so one question buys one position however often it is
    // answered (a re-shown prompt hands the same answer back again).
    private bool unlockAsked;

    private void EnsureUnlock()
    {
        if (!unlockAsked) return;
        unlockAsked = false;
        int cost = GetUnlockCost();
        var player = GameDataManager.playerData;
        if (cost < 0 || player.moneyGas < (long)cost) return;

        player.moneyGas -= cost;
        var nest = Nest;
        nest.unlockPos.Add(nest.willUnlockPos);
        if (nest.lockPos != null && nest.lockPos.Count > 0)
        {
            nest.willUnlockPos = nest.lockPos[0];
            nest.lockPos.RemoveAt(0);
        }
        else
        {
            nest.willUnlockPos += 1;
        }
        GameDataManager.PlayerDataSave();
        GameDataManager.BeastNestDataSave();

        if (nest.willUnlockPos == SixthPosition)
        {
            NpcCache.ScriptedUnlock(NestNpcId);
            Dispatch(AreaCode.UI, UIEvent.SoulNest_Unlock_Npc, null);
        }
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Init_WillLockPos, null);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T5);
    }

    // The soul is checked again on the answer: a second answer, or a soul gone meanwhile, must not make a six-soul
    // out of nothing.
    private void EnsureSixInBag(MessageDto dto)
    {
        var soul = Nest.soulPosInfos.Find(s => s.pos == dto.mesInt1);
        if (soul == null || soul.grade != MaxGrade)
        {
            Log.Warning("该位置没有六阶兽灵:" + dto.mesInt1);
            return;
        }
        var six = GameDataManager.itemData.sixSoulDatas;
        six.count += 1;
        GameDataManager.ItemDataSave();
        Dispatch(AreaCode.UI, UIEvent.Bag_Store_A_Item, six);
        Nest.soulPosInfos.Remove(soul);
        GameDataManager.BeastNestDataSave();
        Dispatch(AreaCode.UI, UIEvent.Remove_A_Six_Soul, dto);
    }
}
