namespace SoulSect;

/// <summary>
/// The temple's idol makes one crystal at a fixed interval while the game runs, from the idol's first grade on.
/// The countdown is not saved: after a restart it begins again from the full interval. Time away is paid by the
/// offline settlement instead, under the temple's cap.
/// </summary>
public sealed class TempleLogic : CharacterBase
{
    public static TempleLogic? Instance { get; private set; }

    /// <summary>Seconds left of the running countdown.</summary>
    public float remainTime;

    /// <summary>Seconds of the whole countdown.</summary>
    public float toltalTime;

    /// <summary>Crystals made in this run; the temple screen lets one rise for each new one.</summary>
    public int CrystalsMade { get; private set; }

    // The idol grade the countdown was started for: a new grade restarts it, whoever raised it.
    private int countdownGrade = -1;

    protected internal override void Awake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static TempleLogic Build(Transform parent) => new Transform("TempleLogic", parent).AddComponent<TempleLogic>();

    public static int IdolGrade => ThunderTowerCache.GetBuildGrade(BuildsId.Idol);

    /// <summary>Whether the idol stands, so the countdown runs.</summary>
    public static bool IsProducing => IdolGrade > 0;

    protected internal override void Start() => Restart();

    /// <summary>Starts the countdown again from the full interval of this moment; the crystal under way is lost.</summary>
    public void Restart()
    {
        countdownGrade = IdolGrade;
        remainTime = toltalTime = OutTime();
    }

    private static int OutTime() => BeastNestLogic.Instance?.GetCrystalOutTime() ?? 0;

    protected internal override void Update()
    {
        if (IdolGrade != countdownGrade) Restart();
        if (countdownGrade <= 0) return;
        if (remainTime > 0)
        {
            remainTime -= Time.DeltaTime;
            return;
        }
        // Re-read, so a new companion talent takes effect from this crystal on.
        remainTime = toltalTime = OutTime();
        // Talents that use up the whole interval would otherwise make a crystal every frame.
        if (toltalTime <= 0) return;
        Produce();
    }

    private void Produce()
    {
        var player = GameDataManager.playerData;
        player.AddCrystal(1);
        GameDataManager.PlayerDataSave();
        CrystalsMade++;
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto(AchieveTag.T15, 1));
    }
}
