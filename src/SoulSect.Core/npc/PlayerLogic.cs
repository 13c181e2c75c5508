namespace SoulSect;

/// <summary>The player: currency accessors, the player's rank, and the small figure templates of all characters.</summary>
public sealed class PlayerLogic : CharacterBase
{
    public static PlayerLogic? Instance { get; private set; }

    public const int NpcQGoCount = 18;

    /// <summary>Small figure templates of characters 10001 to 10018, in id order.</summary>
    public List<Transform> npcQGo = new();

    /// <summary>The figure template of character 10019.</summary>
    public Transform? yuQGo;

    protected internal override void Awake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static PlayerLogic Build(Transform parent)
    {
        var logic = new Transform("PlayerLogic", parent).AddComponent<PlayerLogic>();
        // The figure templates, made once from the figure pictures and copied wherever a figure is shown.
        var figures = new Transform("NpcFigures", logic.Transform);
        for (int id = NpcIdEnum._1; id < NpcIdEnum._1 + NpcQGoCount; id++)
        {
            var figure = NpcFigure.Build(id, figures);
            figure.SetActive(false);
            logic.npcQGo.Add(figure);
        }
        logic.yuQGo = NpcFigure.Build(NpcIdEnum._19, figures);
        logic.yuQGo.SetActive(false);
        return logic;
    }

    public long GetCurrentMoney() => GameDataManager.playerData.moneyGas;

    public void SetCurrentMoney(long money) => GameDataManager.playerData.moneyGas = money;

    public int GetCurrentCrystal() => GameDataManager.playerData.crystal;

    public void SetCurrentCrystal(int crystal) => GameDataManager.playerData.crystal = crystal;

    public string? GetCurrentGrade() => GameDataManager.playerData.GetPlayerRank();

    public void SaveData() => GameDataManager.PlayerDataSave();

    /// <summary>The record of the character the player plays, or null before one is chosen.</summary>
    public static NpcData? GetPlayerNpcData()
    {
        int id = GameDataManager.playerData.playerNpcId;
        return id == -1 ? null : NpcCache.GetNpcDataById(id);
    }

    /// <summary>
    /// One step of the player's own growth, paid in gas and, at a breakthrough grade, in the character's essence:
    /// 1 grown, 0 not enough gas or essence, -1 no step from this grade (or no character yet).
    /// </summary>
    public static int UpGradePlayer() => GetPlayerNpcData() is { } own ? NpcCache.NpcUpGradeProgress(own) : -1;

    /// <summary>Whether the player's breakthrough is affordable now: 1 yes, 0 no, -1 not a breakthrough grade.</summary>
    public static int IsCanUpRankPlayer() => GetPlayerNpcData() is { } own ? NpcCache.IsCanUpRank(own) : -1;

    /// <summary>The bonus of the player's own talent at the present grade (0 before a character is chosen).</summary>
    public static float GetPlayerTalentValue() => GetPlayerNpcData() is { } own ? NpcCache.GetNpcTalentValue(own) : 0;

    /// <summary>The test money button's gift. Crystal stops at the largest amount rather than turning negative.</summary>
    public void AddMoneyAndSave()
    {
        var player = GameDataManager.playerData;
        player.AddGas(1_000_000_000L);
        player.AddCrystal(10_000_000L);
        GameDataManager.PlayerDataSave();
    }

    public void ShowCurrentPlayerInfo()
    {
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Grade, null);
    }

    /// <summary>
    /// The figure template of a character: 10002 to 10018 by id, every other id the first template. Nothing when
    /// the template list is not complete.
    /// </summary>
    public Transform? GetNpcQGo(int npcId)
    {
        if (npcQGo.Count != NpcQGoCount) return null;
        int index = npcId >= NpcIdEnum._2 && npcId <= NpcIdEnum._18 ? npcId - NpcIdEnum._1 : 0;
        return npcQGo[index];
    }

    /// <summary>Character 10019's figure, whatever the id.</summary>
    public Transform? GetYuQGo(int npcId) => yuQGo;
}
