namespace SoulSect;

/// <summary>
/// Buying building and talent grades: asks the player, checks the gas again on the answer, pays, saves, and
/// applies what a new building grade brings (companions, talents).
/// </summary>
public sealed class BuildingLogic : CharacterBase
{
    public static BuildingLogic? Instance { get; private set; }

    public const int MaxBuildGrade = 3;
    public const int MaxTalentGrade = 6;

    /// <summary>The building whose question is open (the last one asked about).</summary>
    public BuildD? buildD;

    /// <summary>The talent whose question is open (the last one asked about).</summary>
    public TalentD? talentD;

    /// <summary>The floating warning for a talent the player cannot afford; the price follows it.</summary>
    public static string TalentGasLack => UiKit.Text(TextConvert.talentGasLack);

    protected internal override void Awake()
    {
        Instance = this;
        Bind(CharacterEvent.Unlock_Build_Click, CharacterEvent.Ensure_Btn_Click, CharacterEvent.Update_Talent_Click);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static BuildingLogic Build(Transform parent) => new Transform("BuildingLogic", parent).AddComponent<BuildingLogic>();

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case CharacterEvent.Unlock_Build_Click:
                if (message is BuildD b) UnlockBuildClick(b);
                break;
            case CharacterEvent.Update_Talent_Click:
                if (message is TalentD t) UpdateTalentClick(t);
                break;
            case CharacterEvent.Ensure_Btn_Click:
                if (message is MessageDto dto)
                {
                    if (dto.btnTag == BtnTag.UnlockBuildBtn) EnsureBuild();
                    else if (dto.btnTag == BtnTag.UpdateTalentBtn) EnsureTalent();
                }
                break;
        }
    }

    private static string? Text(string key) => LocalizationManager.GetInstance.GetValue(key);

    // --- buildings ---

    /// <summary>True when every building other than the main building stands at grade n or more.</summary>
    public static bool IsAllGrade(int n)
    {
        var builds = GameDataManager.thunderTowerData?.buildDs;
        if (builds == null) return true;
        foreach (var b in builds)
            if (b.id != BuildsId.MainBuild && b.grade < n) return false;
        return true;
    }

    /// <summary>The lowest grade every other building has reached, 0 to 3.</summary>
    public static int AllBuildGrade() => IsAllGrade(3) ? 3 : IsAllGrade(2) ? 2 : IsAllGrade(1) ? 1 : 0;

    /// <summary>The main building may rise only to a grade every other building already has.</summary>
    public static bool IsMainBuildOpen(int mainGrade) => mainGrade < MaxBuildGrade && AllBuildGrade() >= mainGrade + 1;

    // A step the bars never offer is refused here too, so no payment can buy nothing.
    private static bool CanStep(BuildD b)
    {
        if (b.grade >= MaxBuildGrade) return false;
        if (b.id == BuildsId.MainBuild && !IsMainBuildOpen(b.grade)) return false;
        return true;
    }

    private void UnlockBuildClick(BuildD asked)
    {
        // The grade is raised on the saved record itself: a copy handed over by a view would take the gas and
        // keep the grade nowhere.
        var b = ThunderTowerCache.GetBuildDById(asked.id);
        if (b == null)
        {
            Log.Warning("没有该建筑的存档:" + asked.id);
            return;
        }
        if (!CanStep(b))
        {
            Log.Warning("该建筑不能升级:" + b.id + " 等级:" + b.grade);
            return;
        }
        var row = ThunderTowerCache.GetBuildInfoById(b.id, b.grade);
        if (row == null)
        {
            Log.Warning("没有该建筑的数据:" + b.id + " 等级:" + b.grade);
            return;
        }
        if (GameDataManager.playerData.moneyGas < row.consume)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, Text(TextConvert.gasLack_yourGasLack));
            return;
        }
        buildD = b;
        bool unlock = b.grade == 0;
        // The question names the building and what it costs, so the answer is given knowing the price.
        string price = Tool.NumberConvert(row.consume), name = BuildName(b.id);
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = Text(TextConvert.backT),
            ensureBtn = Text(unlock ? TextConvert.unLockT : TextConvert.upGradeT),
            describeInfo = unlock
                ? UiKit.Format(TextConvert.askUnlockBuild, price, name)
                : UiKit.Format(TextConvert.askUpgradeBuild, price, name, b.grade + 1),
            message = new MessageDto { btnTag = BtnTag.UnlockBuildBtn, btnType = 2 },
        });
    }

    private void EnsureBuild()
    {
        // One question pays for one step: the answer closes it, so an answer given again buys nothing more.
        var b = buildD;
        buildD = null;
        if (b == null || !CanStep(b)) return;
        var row = ThunderTowerCache.GetBuildInfoById(b.id, b.grade);
        var player = GameDataManager.playerData;
        // Gas may have been spent since the question: then the answer does nothing and says nothing.
        if (row == null || player.moneyGas < row.consume) return;

        player.moneyGas -= row.consume;
        b.grade = Math.Min(MaxBuildGrade, b.grade + 1);
        GameDataManager.ThunderTowerDataSave();
        // The payment is saved with the grade, so a crash cannot keep one without the other.
        GameDataManager.PlayerDataSave();

        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Celebrate(b.grade == 1
            ? UiKit.Format(TextConvert.doneUnlock, BuildName(b.id))
            : UiKit.Format(TextConvert.doneUpgrade, BuildName(b.id), b.grade));
        OnBuildGradeUp(b);
        Dispatch(AreaCode.UI, UIEvent.UpDate_BuildBtn_UI, b);
        if (b.id == BuildsId.Shop) Dispatch(AreaCode.UI, UIEvent.Shop_Price_Update, null);
        if (b.grade == MaxBuildGrade) Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T1);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T11);
    }

    /// <summary>
    /// What a building brings at the grade it has just reached: companions join, the tower's grades open the
    /// talents. Runs before the building's views are told, so they already show the result. Safe to run twice:
    /// a companion who has joined and a talent already learnt are left as they are.
    /// </summary>
    public static void OnBuildGradeUp(BuildD b)
    {
        int companion = (b.id, b.grade) switch
        {
            (BuildsId.MainBuild, 2) => NpcIdEnum._2,
            (BuildsId.ThunderTower, 2) => NpcIdEnum._12,
            (BuildsId.Shop, 1) => NpcIdEnum._16,
            (BuildsId.Temple, 1) => NpcIdEnum._17,
            _ => 0,
        };
        if (companion != 0) NpcCache.ScriptedUnlock(companion);

        if (b.id == BuildsId.ThunderTower)
        {
            int talentId = b.grade switch { 1 => BuildsId.Talent1, 2 => BuildsId.Talent2, _ => 0 };
            var talent = talentId == 0 ? null : ThunderTowerCache.GetTalentDById(talentId);
            if (talent != null && talent.grade < 1)
            {
                talent.grade = 1;
                GameDataManager.ThunderTowerDataSave();
                MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.UpDate_Talent_UI, talent);
            }
        }
    }

    // --- talents ---

    // Grade 0 is opened by the tower only, and 6 is the top.
    private static bool CanStep(TalentD t) => t.grade >= 1 && t.grade < MaxTalentGrade;

    private void UpdateTalentClick(TalentD asked)
    {
        var t = ThunderTowerCache.GetTalentDById(asked.id);
        if (t == null)
        {
            Log.Warning("没有该天赋的存档:" + asked.id);
            return;
        }
        if (!CanStep(t))
        {
            Log.Warning("该天赋不能升级:" + t.id + " 等级:" + t.grade);
            return;
        }
        var row = ThunderTowerCache.GetTalentInfoById(t.id, t.grade);
        if (row == null)
        {
            Log.Warning("没有该天赋的数据:" + t.id + " 等级:" + t.grade);
            return;
        }
        if (GameDataManager.playerData.moneyGas >= row.consume)
        {
            talentD = t;
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
            {
                backBtn = Text(TextConvert.backT),
                ensureBtn = Text(TextConvert.upGradeT),
                describeInfo = UiKit.Format(TextConvert.askUpgradeTalent, Tool.NumberConvert(row.consume), TalentName(t.id), t.grade + 1),
                message = new MessageDto { btnTag = BtnTag.UpdateTalentBtn, btnType = 2 },
            });
        }
        else
        {
            Dispatch(AreaCode.UI, UIEvent.Warning, TalentGasLack + Tool.NumberConvert(row.consume));
        }
    }

    private void EnsureTalent()
    {
        var t = talentD;
        talentD = null;
        if (t == null || !CanStep(t)) return;
        var row = ThunderTowerCache.GetTalentInfoById(t.id, t.grade);
        var player = GameDataManager.playerData;
        if (row == null || player.moneyGas < row.consume) return;

        player.moneyGas -= row.consume;
        t.grade += 1;
        GameDataManager.ThunderTowerDataSave();
        GameDataManager.PlayerDataSave();
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Celebrate(UiKit.Format(TextConvert.doneUpgrade, TalentName(t.id), t.grade));
        Dispatch(AreaCode.UI, UIEvent.UpDate_Talent_UI, t);
    }

    private static string BuildName(int id) => ThunderTowerCache.GetBuildNameById(id) ?? "";
    private static string TalentName(int id) => ThunderTowerCache.GetTalentNameById(id) ?? "";

    /// <summary>A step bought: a burst of light with what was gained, and the chime.</summary>
    private void Celebrate(string caption)
    {
        Dispatch(AreaCode.UI, UIEvent.Celebrate, caption);
        Dispatch(AreaCode.AUDIO, AudioEvent.Chime_Play, null);
    }
}
