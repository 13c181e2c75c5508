namespace SoulSect;

/// <summary>
/// Lookups over the companion tables and records, and the four rules that change a companion. Stateless: every
/// call reads the shared lists, so a change made anywhere is seen at once.
/// </summary>
public static class NpcCache
{
    private static List<NpcData> Npcs => GameDataManager.npcDatas ?? new List<NpcData>();
    private static NpcInfoTable Table => GameDataManager.npcInfoTable;

    // --- lookups ---

    // Read by the income every second: a loop, so no closure is allocated.
    public static NpcData? GetNpcDataById(int id)
    {
        var npcs = GameDataManager.npcDatas;
        if (npcs == null) return null;
        foreach (var n in npcs)
            if (n.id == id) return n;
        return null;
    }

    public static NpcBaseInfoTable? GetNpcBaseById(int id) => Table.npcBaseInfos?.Find(r => r.npcId == id);

    public static NpcUpGradeInfoTable? GetNpcGradeInfoByGrade(int grade) => Table.npcUpGradeInfos?.Find(r => r.npcGrade == grade);

    /// <summary>The first grade that carries the rank name (exact comparison), or -1 when no grade row has it.</summary>
    public static int GetGradeByRank(string? rank)
    {
        var rows = Table.npcUpGradeInfos;
        if (rows == null || rank == null) return -1;
        foreach (var row in rows)
            if (string.Equals(row.rankGrade, rank, StringComparison.Ordinal)) return row.npcGrade;
        return -1;
    }

    public static NpcTalentTable? GetNpcTalentById(int id)
    {
        var rows = Table.npcTalentInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.npcId == id) return r;
        return null;
    }

    public static NpcGiftPreferTable? GetNpcPreferGift(int id) => Table.npcGiftPreferInfos?.Find(r => r.id == id);

    public static NpcScenarioTable? GetSceTableBySceId(int sceId) => Table.npcScenarioInfos?.Find(r => r.scenarioId == sceId);

    public static List<ScenarioInfo> GetSceById(int sceid) =>
        Table.scenarios?.FindAll(r => r.sceId == sceid) ?? new List<ScenarioInfo>();

    public static List<ScenarioData> GetNpcScenarioData(NpcData npcData) =>
        GameDataManager.scenarioDatas?.FindAll(s => s.npcId == npcData.id) ?? new List<ScenarioData>();

    // The player's own character is never a companion.
    private static bool IsCompanion(NpcData n) => n.id != GameDataManager.playerData.playerNpcId;

    /// <summary>Acquired companions, at home or away.</summary>
    public static List<NpcData> GetHaveNpcData() => Npcs.FindAll(n => IsCompanion(n) && n.stateTag != -1);

    public static List<NpcData> GetNotHaveNpcData() => Npcs.FindAll(n => IsCompanion(n) && n.stateTag == -1);

    /// <summary>Companions at home; those away on an expedition are not counted.</summary>
    public static int GetNpcCount()
    {
        int count = 0;
        foreach (var n in Npcs)
            if (IsCompanion(n) && n.stateTag == 1) count++;
        return count;
    }

    /// <summary>The highest grade among all characters except the given one; never below 0.</summary>
    public static int GetMaxGradeNpc(NpcData npcD)
    {
        int max = 0;
        foreach (var n in Npcs)
            if (n.id != npcD.id && n.grade > max) max = n.grade;
        return max;
    }

    /// <summary>The highest intimacy among all nineteen records; never below 0.</summary>
    public static int GetMaxIntimate()
    {
        int max = 0;
        foreach (var n in Npcs)
            if (n.intimate > max) max = n.intimate;
        return max;
    }

    // --- talents ---

    /// <summary>
    /// A character's talent bonus at its present grade: 0 when not acquired, otherwise the value of the highest
    /// talent level whose unlock rank has been reached. A rank name no grade row carries counts as reached.
    /// </summary>
    public static float GetNpcTalentValue(NpcData? npcData)
    {
        if (npcData == null || npcData.stateTag == -1) return 0f;
        var talent = GetNpcTalentById(npcData.id);
        if (talent == null) return 0f;
        float value = 0f;
        if (npcData.grade >= GetGradeByRank(talent.unlockRank1)) value = talent.value1;
        if (npcData.grade >= GetGradeByRank(talent.unlockRank2)) value = talent.value2;
        if (npcData.grade >= GetGradeByRank(talent.unlockRank3)) value = talent.value3;
        return value;
    }

    // --- rules ---

    // A companion whose essence has no item record simply holds none.
    private static ItemDataBase? EssenceRecordOf(NpcData npcData)
    {
        var baseInfo = GetNpcBaseById(npcData.id);
        return baseInfo == null ? null : ItemCache.GetItemDataBaseById(baseInfo.theEssenceId);
    }

    /// <summary>One grade step: 1 upgraded, 0 not enough gas or essence, -1 this grade allows no upgrade.</summary>
    public static int NpcUpGradeProgress(NpcData npcData)
    {
        var row = GetNpcGradeInfoByGrade(npcData.grade);
        if (row == null)
        {
            Log.Warning("没有该等级的升级数据:" + npcData.grade);
            return -1;
        }
        var player = GameDataManager.playerData;
        long cost = row.upGradeConsume;
        if (row.isBreak == 1)
        {
            var essence = EssenceRecordOf(npcData);
            int held = essence?.count ?? 0;
            if (player.moneyGas < cost || held < row.essenceConsume) return 0;
            player.moneyGas -= cost;
            // A step that needs no essence is possible without an essence record.
            if (essence != null) essence.count -= row.essenceConsume;
            npcData.grade += 1;
            npcData.attriValue += row.attriAddValue;
            GameDataManager.PlayerDataSave();
            GameDataManager.NpcDataSave();
            GameDataManager.ItemDataSave();
        }
        else if (row.isBreak == 0)
        {
            if (player.moneyGas < cost) return 0;
            player.moneyGas -= cost;
            npcData.grade += 1;
            npcData.attriValue += row.attriAddValue;
            GameDataManager.PlayerDataSave();
            GameDataManager.NpcDataSave();
        }
        else
        {
            return -1;
        }
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Grade, null);
        return 1;
    }

    /// <summary>Whether a breakthrough is affordable now: 1 yes, 0 no, -1 not a breakthrough grade. Changes nothing.</summary>
    public static int IsCanUpRank(NpcData npcData)
    {
        var row = GetNpcGradeInfoByGrade(npcData.grade);
        if (row == null || row.isBreak != 1) return -1;
        int held = EssenceRecordOf(npcData)?.count ?? 0;
        if (GameDataManager.playerData.moneyGas < row.upGradeConsume || held < row.essenceConsume) return 0;
        return 1;
    }

    /// <summary>Gives one gift; true when it was given. Liked and hated gifts count the same.</summary>
    public static bool PresentGiftToNpc(NpcData npcData, GiftData? giftData)
    {
        if (giftData == null || giftData.count <= 0) return false;
        if (ItemCache.GetItemById(giftData.id) is not Gift gift)
        {
            // Taking the gift without adding any intimacy would lose it for nothing.
            Log.Warning("没有该礼物的数据:" + giftData.id);
            return false;
        }
        giftData.count -= 1;
        npcData.intimate = SaturatingAdd(npcData.intimate, gift.addIntimacy);
        GameDataManager.ItemDataSave();
        GameDataManager.NpcDataSave();
        return true;
    }

    /// <summary>
    /// Unlocks the first locked scenario of the companion whose intimacy threshold is reached; its id, or -1.
    /// One per call: a companion past two thresholds gets the second at the next call.
    /// </summary>
    public static int IsUnlockNewSce(NpcData npcData)
    {
        foreach (var record in GetNpcScenarioData(npcData))
        {
            if (record.isUnlock != 0) continue;
            var row = GetSceTableBySceId(record.id);
            if (row == null || npcData.intimate < row.intimacyValue) continue;
            record.isUnlock = 1;
            record.isRead = 1;
            GameDataManager.ScenarioDataSave();
            return record.id;
        }
        return -1;
    }

    // --- the player's own character ---

    /// <summary>
    /// The character that joins in place of the given one: the player's own character never joins as a
    /// companion, so a rule that would bring it brings the other character the player could have chosen.
    /// </summary>
    public static int StandIn(int npcId)
    {
        if (npcId != GameDataManager.playerData.playerNpcId) return npcId;
        return npcId == PlayerIdSelect.PlayerBoy ? PlayerIdSelect.PlayerGirl
            : npcId == PlayerIdSelect.PlayerGirl ? PlayerIdSelect.PlayerBoy : npcId;
    }

    /// <summary>
    /// Makes the chosen character the player's: its own true spirit, its record acquired. On the first choice
    /// (<paramref name="firstChoice"/>) the starting data's player record, which belongs to the boy, is handed
    /// over: the girl chosen takes it, and the boy becomes a companion not yet acquired. Saves from before this
    /// rule still show that state later (the girl chosen but never acquired, the boy acquired from the start):
    /// they are handed over the same way.
    /// </summary>
    public static void SetPlayerCharacter(int npcId, bool firstChoice)
    {
        var player = GameDataManager.playerData;
        player.playerNpcId = npcId;
        var row = GetNpcBaseById(npcId);
        if (row != null) player.playerRealId = row.theRealId;
        var own = GetNpcDataById(npcId);
        if (own == null) return;
        bool changed = false;
        if ((firstChoice || own.stateTag == -1) && npcId == PlayerIdSelect.PlayerGirl && GetNpcDataById(PlayerIdSelect.PlayerBoy) is { stateTag: 1 } boy)
        {
            (own.grade, own.intimate) = (boy.grade, boy.intimate);
            own.stateTag = 1;
            boy.stateTag = -1;
            boy.grade = 0;
            boy.intimate = 0;
            changed = true;
        }
        if (own.stateTag == -1)
        {
            // The player is always present, whatever an older save says.
            own.stateTag = 1;
            if (own.grade < 1) own.grade = 1;
            changed = true;
        }
        if (changed) GameDataManager.NpcDataSave();
        SetPlayerSpirit(npcId);
    }

    // The player's own true spirit comes with the character. The starting data's spirit is the boy's, so the girl
    // chosen takes it over as she takes his record; without it her spirit would stay unowned and could never sit
    // in the sword pool.
    private static void SetPlayerSpirit(int npcId)
    {
        var own = RealCache.GetRealDataById(GameDataManager.playerData.playerRealId);
        if (own == null || own.stateTag != -1) return;
        var otherRow = GetNpcBaseById(StandIn(npcId));
        var other = otherRow == null || otherRow.npcId == npcId ? null : RealCache.GetRealDataById(otherRow.theRealId);
        if (npcId == PlayerIdSelect.PlayerGirl && other is { stateTag: not -1 } && GetNpcDataById(PlayerIdSelect.PlayerBoy) is { stateTag: -1 })
        {
            (own.grade, own.stateTag) = (other.grade, other.stateTag);
            (other.grade, other.stateTag) = (0, -1);
        }
        else
        {
            own.stateTag = 1;
            if (own.grade < 1) own.grade = 1;
        }
        GameDataManager.RealDataSave();
    }

    /// <summary>
    /// A companion joins by a scripted event (a nest position, a building grade): grade 1, intimacy 0, at home,
    /// saved, counted for achievements and checked for a scenario. A companion that has already joined (for
    /// instance brought home by an expedition) keeps its grade and intimacy, and is not counted twice. A rule
    /// that names the player's own character brings its stand-in instead.
    /// Returns whether the companion joined now.
    /// </summary>
    public static bool ScriptedUnlock(int npcId)
    {
        npcId = StandIn(npcId);
        var npc = GetNpcDataById(npcId);
        if (npc == null)
        {
            Log.Warning("没有该角色的数据:" + npcId);
            return false;
        }
        if (npc.stateTag != -1) return false;
        npc.intimate = 0;
        npc.grade = 1;
        npc.stateTag = 1;
        GameDataManager.NpcDataSave();
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T17);
        DispatchSceUnlock(npc);
        return true;
    }

    /// <summary>
    /// A companion brought home by an expedition: grade 1, at home, intimacy unchanged, counted for achievements.
    /// No scenario check runs here. A companion already acquired is left as it is.
    /// </summary>
    public static bool GoOutUnlock(NpcData npc)
    {
        if (npc.stateTag != -1) return false;
        npc.grade = 1;
        npc.stateTag = 1;
        GameDataManager.NpcDataSave();
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T17);
        return true;
    }

    /// <summary>Runs the scenario check and announces a scenario unlocked by it.</summary>
    public static void DispatchSceUnlock(NpcData npc)
    {
        int sceId = IsUnlockNewSce(npc);
        if (sceId != -1)
            MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Sce_Unlock, GetSceTableBySceId(sceId));
    }

    // Intimacy has no upper limit, but it must not wrap round to a negative number.
    private static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
