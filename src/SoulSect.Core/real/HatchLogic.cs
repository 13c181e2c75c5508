namespace SoulSect;

/// <summary>
/// The hatching rules: a six-soul, an egg and an optional essence start a station's countdown towards a drawn
/// true spirit; the finished spirit is claimed into the bag or, when already owned, let go.
/// </summary>
public sealed class HatchLogic : CharacterBase
{
    public static HatchLogic? Instance { get; private set; }

    /// <summary>Companions whose talents shorten hatching, in the order their bonuses are added.</summary>
    public static readonly int[] BonusNpcIds = { NpcIdEnum._5, NpcIdEnum._10, NpcIdEnum._12, NpcIdEnum._13 };

    public static string NoSoulOrEgg => UiKit.Text(TextConvert.noSoulOrEgg);
    public const string DrawPastEnd = "!!!错误,孵化表超出";
    public const string NoCandidates = "!!!错误,孵化表中没有该属性的真灵:";
    public const string NoStation = "!!!错误,没有该孵化台:";
    public const string StationBusy = "该孵化台正在使用,不能开始孵化:";

    protected internal override void Awake()
    {
        Instance = this;
        Bind(CharacterEvent.Hatch_Btn_Click, CharacterEvent.Hatch_End, CharacterEvent.Put_Real_Bag, CharacterEvent.Ensure_Btn_Click);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static HatchLogic Build(Transform parent) => new Transform("HatchLogic", parent).AddComponent<HatchLogic>();

    public HatchData GetHatchData() => GameDataManager.hatchData;

    public static Hatch? GetHatchBarByPos(int pos) => GameDataManager.hatchData?.hatches?.Find(h => h.pos == pos);

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case CharacterEvent.Hatch_Btn_Click when message is MessageDto dto:
                StartHatch(dto);
                break;
            case CharacterEvent.Hatch_End when message is Hatch h:
                EndHatch(h);
                break;
            case CharacterEvent.Put_Real_Bag when message is Hatch h:
                PutRealBag(h);
                break;
            case CharacterEvent.Ensure_Btn_Click when message is MessageDto dto:
                if (dto.btnTag == BtnTag.Ad_HatchUpSpeed) Dispatch(AreaCode.UI, UIEvent.Ad_Hatch_UpSpeed_Ensure, dto);
                else if (dto.btnTag == BtnTag.FreeRealBtn && dto.mesObj is Hatch free) FreeReal(free);
                break;
        }
    }

    // --- draws ---

    /// <summary>The spirit an essence fixes (the first table entry naming it), else the egg's draw.</summary>
    public HatchSoul? GetHatchResult(EggData egg, EssenceData essence) =>
        Table?.Find(s => s.essenceId == essence.id) ?? GetHatchResult(egg);

    /// <summary>
    /// A weighted draw among the entries of the egg's element, in table order; a fraction equal to a running
    /// total picks the entry that closes it. None when the element has no entry or the weights fall short.
    /// </summary>
    public HatchSoul? GetHatchResult(EggData egg)
    {
        var attribute = ItemCache.GetItemById(egg.id)?.attribute;
        var candidates = Table?.FindAll(s => s.eggAttribute == attribute) ?? new List<HatchSoul>();
        if (candidates.Count == 0)
        {
            Log.Warning(NoCandidates + attribute);
            return null;
        }
        float r = Platform.Random.Value();
        int i = 0;
        float cumulative = candidates[0].possibility;
        while (r > cumulative)
        {
            if (i == candidates.Count - 1)
            {
                Log.Warning(DrawPastEnd);
                return null;
            }
            i++;
            cumulative += candidates[i].possibility;
        }
        return candidates[i];
    }

    private static List<HatchSoul>? Table => GameDataManager.hatchTable?.hatchSoulsMale;

    /// <summary>The fraction of hatching time the bonus companions take off, and whether any of them has joined.</summary>
    public (float bonus, bool present) GetHatchBonus()
    {
        float bonus = 0f;
        bool present = false;
        foreach (var id in BonusNpcIds)
        {
            var npc = NpcCache.GetNpcDataById(id);
            if (npc == null || npc.stateTag == -1) continue;
            present = true;
            bonus += GetNpcTalentValue(npc);
        }
        return (bonus, present);
    }

    // --- station transitions ---

    private void StartHatch(MessageDto dto)
    {
        var egg = ItemCache.GetEggById(dto.mesInt1);
        var six = GameDataManager.itemData?.sixSoulDatas;
        if (egg == null || six == null || six.count < 1 || egg.count < 1)
        {
            Dispatch(AreaCode.UI, UIEvent.Warning, NoSoulOrEgg);
            return;
        }
        var station = GetHatchBarByPos(dto.btnTag);
        if (station == null)
        {
            Log.Warning(NoStation + dto.btnTag);
            return;
        }
        // A station already hatching or holding a spirit would lose it to the new start.
        if (station.stateTag != 1)
        {
            Log.Warning(StationBusy + station.pos);
            return;
        }
        var essence = dto.mesInt2 == -1 ? null : ItemCache.GetEssenceById(dto.mesInt2);
        var result = essence != null ? GetHatchResult(egg, essence) : GetHatchResult(egg);
        // Refused before anything is taken: a draw with no outcome must not cost a six-soul and an egg.
        if (result == null) return;

        station.isSpeedUp = -1;
        int t = result.hatchTime;
        var (bonus, present) = GetHatchBonus();
        if (present)
        {
            Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.talentEffective));
            float shortened = t - bonus * t;
            t = (int)shortened;
        }
        station.remainTime = t;
        station.totalTime = t;
        station.stateTag = 2;
        station.resultRealID = result.id;

        six.count -= 1;
        egg.count -= 1;
        if (essence != null) essence.count -= 1;
        GameDataManager.ItemDataSave();
        GameDataManager.HatchDataSave();
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        Dispatch(AreaCode.UI, UIEvent.Hatch_Start, station);
    }

    private void EndHatch(Hatch asked)
    {
        var station = GetHatchBarByPos(asked.pos);
        if (station == null || station.stateTag != 2) return;
        station.isSpeedUp = -1;
        station.stateTag = 3;
        GameDataManager.HatchDataSave();
        Dispatch(AreaCode.UI, UIEvent.Hatch_End, station);
    }

    private void PutRealBag(Hatch asked)
    {
        var station = GetHatchBarByPos(asked.pos);
        if (station == null || station.stateTag != 3) return;
        var real = RealCache.GetRealDataById(station.resultRealID);
        if (real == null)
        {
            Log.Warning("没有该真灵的存档:" + station.resultRealID);
            return;
        }
        // A spirit already owned keeps its grade and place; only the let-go question frees such a station.
        if (real.stateTag != -1) return;
        real.grade = 1;
        real.stateTag = 1;
        GameDataManager.RealDataSave();
        station.stateTag = 1;
        GameDataManager.HatchDataSave();
        Dispatch(AreaCode.UI, UIEvent.Bag_Real_UpDate_Show, null);
        Dispatch(AreaCode.UI, UIEvent.Hatch_Ready, station);
    }

    private void FreeReal(Hatch asked)
    {
        var station = GetHatchBarByPos(asked.pos);
        if (station == null || station.stateTag != 3) return;
        station.stateTag = 1;
        GameDataManager.HatchDataSave();
        Dispatch(AreaCode.UI, UIEvent.Hatch_Ready, station);
    }
}
