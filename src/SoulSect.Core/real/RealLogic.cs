namespace SoulSect;

/// <summary>Puts a spirit from the bag on show once the player has confirmed it.</summary>
public sealed class RealLogic : CharacterBase
{
    public static RealLogic? Instance { get; private set; }

    protected internal override void Awake()
    {
        Instance = this;
        Bind(CharacterEvent.Ensure_Btn_Click);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static RealLogic Build(Transform parent) => new Transform("RealLogic", parent).AddComponent<RealLogic>();

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != CharacterEvent.Ensure_Btn_Click || message is not MessageDto { btnTag: BtnTag.PutInRealShowBtn } dto) return;
        var real = RealCache.GetRealDataById(dto.mesInt1);
        if (real == null) return;
        // A spirit not owned, or away on an expedition since the question, cannot be put on show.
        if (real.stateTag == -1 || real.stateTag == 3)
        {
            Log.Warning("该真灵不能展示:" + real.id + " 状态:" + real.stateTag);
            return;
        }
        real.stateTag = 2;
        GameDataManager.RealDataSave();
        Dispatch(AreaCode.UI, UIEvent.UpDate_RealShow, real.id);
        Dispatch(AreaCode.UI, UIEvent.Bag_Real_UpDate_Show, null);
    }

    /// <summary>Sets grade and state of the record of a spirit and returns it (none when there is no such spirit).</summary>
    public static RealData? CreatRealData(int id, int grade, int stateTag)
    {
        var real = RealCache.GetRealDataById(id);
        if (real == null) return null;
        real.grade = grade;
        real.stateTag = stateTag;
        return real;
    }
}
