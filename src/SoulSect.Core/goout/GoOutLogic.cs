namespace SoulSect;

/// <summary>
/// The record changes of an expedition: sending a companion and a true spirit out, halving the time left, and
/// paying what the expedition found. The finds are drawn once, at departure, and stored with the record; receipt
/// pays the stored result as it stands, so a restart, a kill or a changed clock can never draw them again.
/// </summary>
public static class GoOutLogic
{
    /// <summary>Seconds between saves of the expedition records while a position counts down.</summary>
    public const float SaveInterval = 2f;

    public const int StateFree = 1, StateOut = 2, StateBack = 3;

    /// <summary>The companions whose talents shorten every expedition while they are acquired.</summary>
    public static readonly int[] TimeCutCompanions = { NpcIdEnum._3, NpcIdEnum._4, NpcIdEnum._6, NpcIdEnum._7, NpcIdEnum._8 };

    /// <summary>The last record of a position (1 to 4), or null.</summary>
    public static GoOutData? GetGoOutData(int posId)
    {
        var list = GameDataManager.goOutDatas;
        if (list == null) return null;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].posId == posId) return list[i];
        return null;
    }

    /// <summary>Companions at home who may go out: every one but the player's own character.</summary>
    public static List<NpcData> GetCanGoNpcs()
    {
        int own = GameDataManager.playerData.playerNpcId;
        return GameDataManager.npcDatas?.FindAll(n => n.id != own && n.stateTag == 1) ?? new List<NpcData>();
    }

    /// <summary>True spirits listed for an expedition: in the bag or on show, never the player's own.</summary>
    public static List<RealData> GetListedReals()
    {
        int own = GameDataManager.playerData.playerRealId;
        return GameDataManager.realDatas?.FindAll(r => r.id != own && (r.stateTag == 1 || r.stateTag == 2)) ?? new List<RealData>();
    }

    /// <summary>A true spirit may be chosen only from the bag; one on show stays on its shelf.</summary>
    public static bool CanChooseReal(RealData real) => real.stateTag == 1 && real.id != GameDataManager.playerData.playerRealId;

    /// <summary>The achievement tag for sending a companion out: "T29" for 10002 up to "T63" for 10019; null otherwise.</summary>
    public static string? DepartTrigger(int npcId) =>
        npcId >= NpcIdEnum._2 && npcId <= NpcIdEnum._19 ? "T" + (29 + 2 * (npcId - NpcIdEnum._2)) : null;

    /// <summary>Whether any of the five time-cutting companions is acquired.</summary>
    public static bool HasTimeCutCompanion()
    {
        foreach (var id in TimeCutCompanions)
            if (NpcCache.GetNpcDataById(id) is { stateTag: not -1 }) return true;
        return false;
    }

    /// <summary>The share of an expedition's length cut away: the five companions' talents and the main building's value.</summary>
    public static float GetTimeCut()
    {
        float b = 0f;
        foreach (var id in TimeCutCompanions)
        {
            var npc = NpcCache.GetNpcDataById(id);
            if (npc != null && npc.stateTag != -1) b += NpcCache.GetNpcTalentValue(npc);
        }
        var main = ThunderTowerCache.GetBuildDById(BuildsId.MainBuild);
        if (main != null && main.grade > 0 && ThunderTowerCache.GetBuildInfo(main) is { } row) b += row.value;
        return b;
    }

    /// <summary>
    /// Sends a companion and a true spirit out from a free position: draws the finds and the length, cuts the
    /// length by the talents, marks both travellers away and saves. False (nothing changes) when the position is
    /// not free or either traveller cannot go.
    /// </summary>
    public static bool Depart(GoOutData data, NpcData npc, RealData real)
    {
        if (data.playerState != StateFree || npc.stateTag != 1 || npc.id == GameDataManager.playerData.playerNpcId || !CanChooseReal(real))
            return false;
        var bus = MsgCenter.Instance;
        var tag = DepartTrigger(npc.id);
        if (tag != null) bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, tag);

        data.goOutResult = GoOutCache.GetGoOutResult(npc, real)!;
        data.playerState = StateOut;
        data.totalTime = GoOutCache.GetGoOutTime(npc, real);

        int duration = data.totalTime;
        if (HasTimeCutCompanion())
        {
            float b = GetTimeCut();
            float total = data.totalTime;
            duration = (int)(total - b * total);
            bus.Dispatch(AreaCode.UI, UIEvent.Warning, LocalizationManager.GetInstance.GetValue(TextConvert.talentEffective) ?? "");
        }
        data.remainTime = duration;
        data.npcId = npc.id;
        data.realId = real.id;
        npc.stateTag = 3;
        real.stateTag = 3;

        GameDataManager.GoOutDataSave();
        GameDataManager.NpcDataSave();
        GameDataManager.RealDataSave();
        return true;
    }

    /// <summary>Halves the time left after a watched video; any number of times.</summary>
    public static void SpeedUp(GoOutData data)
    {
        data.remainTime *= 0.5f;
        GameDataManager.GoOutDataSave();
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T24");
    }

    /// <summary>
    /// Brings the travellers home and pays the stored finds: a new companion, a CG, crystal, eggs and gifts, then
    /// saves. False (nothing changes) unless the expedition has ended and not yet been received, so a second press
    /// cannot pay twice.
    /// </summary>
    public static bool Receive(GoOutData data)
    {
        if (data.playerState != StateBack) return false;
        var bus = MsgCenter.Instance;
        data.playerState = StateFree;
        if (NpcCache.GetNpcDataById(data.npcId) is { } npc) npc.stateTag = 1;
        if (RealCache.GetRealDataById(data.realId) is { } real) real.stateTag = 1;

        var result = data.goOutResult;
        if (result != null)
        {
            // One acquired some other way before this receipt keeps its grade and intimacy.
            if (result.npcs != null && NpcCache.GetNpcDataById(result.npcs.id) is { } found)
                NpcCache.GoOutUnlock(found);

            if (result.cgs != null)
            {
                if (ItemCache.GetItemDataBaseById(result.cgs.id) is { } cg) cg.count = 1;
                else Log.Warning("没有该图鉴的数据:" + result.cgs.id);
                bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T19");
            }

            var player = GameDataManager.playerData;
            player.crystal = (int)Math.Clamp((long)player.crystal + result.crystalCount, int.MinValue, int.MaxValue);

            foreach (var egg in result.eggs ?? new List<EggData>())
            {
                Add(egg);
                bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T18");
            }
            foreach (var essence in result.essences ?? new List<EssenceData>()) Add(essence);
            foreach (var gift in result.gifts ?? new List<GiftData>())
            {
                Add(gift);
                bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, "T16");
            }
        }

        GameDataManager.GoOutDataSave();
        GameDataManager.NpcDataSave();
        GameDataManager.RealDataSave();
        GameDataManager.ItemDataSave();
        GameDataManager.PlayerDataSave();
        return true;
    }

    private static void Add(ItemDataBase find)
    {
        var held = ItemCache.GetItemDataBaseById(find.id);
        if (held == null)
        {
            Log.Warning("没有该物品的数据:" + find.id);
            return;
        }
        held.count = (int)Math.Min(int.MaxValue, (long)held.count + find.count);
    }
}
