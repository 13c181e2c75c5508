namespace SoulSect;

/// <summary>
/// The sword pool pays gas once a second while the player's own true spirit sits in it (its state "on show").
/// Nothing is paid for time away. The payment is left for the money display and the next save of the player
/// record to pick up, as the nest's own income is.
/// </summary>
public sealed class SwordPoolLogic : CharacterBase
{
    public static SwordPoolLogic? Instance { get; private set; }

    /// <summary>The spirit state that means it sits in the pool.</summary>
    public const int InPoolState = 2;

    /// <summary>Whether the pool is paying (the spirit was in it at the last look).</summary>
    public bool isAtSword;

    private Engine.Timer? incomeTimer;

    protected internal override void Awake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static SwordPoolLogic Build(Transform parent) => new Transform("SwordPoolLogic", parent).AddComponent<SwordPoolLogic>();

    /// <summary>The player's own true spirit, or null before a character is chosen.</summary>
    public static RealData? MainReal() => RealCache.GetRealDataById(GameDataManager.playerData.playerRealId);

    public static bool IsSpiritInPool() => MainReal() is { stateTag: InPoolState };

    /// <summary>Gas a second at the pool's current grade, fractions dropped.</summary>
    public static int GasPerSecond()
    {
        var row = ThunderTowerCache.GetBuildInfoById(BuildsId.SwordPool, ThunderTowerCache.GetBuildGrade(BuildsId.SwordPool));
        return row == null ? 0 : BeastNestLogic.ToInt(row.value);
    }

    /// <summary>Whether an income timer is running; there is never more than one.</summary>
    public bool IsPaying => incomeTimer is { Cancelled: false };

    protected internal override void Start() => Follow();

    // Looked at every frame: the spirit is moved by the put-in question, the spirit screen and the expeditions, and
    // the pool follows whichever did it from the next frame on.
    protected internal override void Update() => Follow();

    private void Follow()
    {
        bool inPool = IsSpiritInPool();
        if (inPool == isAtSword && inPool == IsPaying) return;
        isAtSword = inPool;
        if (inPool) StartIncome();
        else StopIncome();
    }

    // The first payment comes one second after the spirit goes in.
    private void StartIncome()
    {
        if (IsPaying) return;
        incomeTimer = InvokeRepeating(Pay, 1f, 1f);
    }

    private void StopIncome()
    {
        incomeTimer?.Cancel();
        incomeTimer = null;
    }

    private void Pay()
    {
        // The grade may have risen since the last payment: the row is read again each time.
        int gas = GasPerSecond();
        GameDataManager.playerData.AddGas(gas);
        SectRecords.Earn(gas);
    }
}
