/*
 * Holds the objects and numbers that bus messages carry, along with shared display constants and a
 * counter. A sender fills a payload and passes it to Dispatch as a plain object; the receiver
 * casts it to the type that the event code calls for, so both sides must agree on code and type.
 * The payloads check nothing themselves, and one object reaches every subscriber of its code, so a
 * change made by one is seen by the next.
 */
namespace SoulSect;

/// <summary>The general payload; above all what a prompt's ensure button confirms.</summary>
public class MessageDto
{
    public int btnTag;
    public int btnType;
    public int mesInt1;
    public int mesInt2;
    public string? mesStr;
    public object? mesObj;
}

/// <summary>A request to show a prompt box; message is handed back on ensure.</summary>
public class PromptDto
{
    public string? backBtn;
    public string? ensureBtn;
    public string? middleBtn;
    public string? describeInfo;
    /// <summary>
    /// Typed as object, so whoever gets it back must know or test its real type.
    /// </summary>
    public object? message;
}

/// <summary>
/// Sent with both Achieve_Trigger_Value and Achieve_Trigger_Add; the event code, not this object,
/// tells the receiver which of the two is meant.
/// </summary>
public class AchieveTriggerDto
{
    public string Tag;
    public int Value;

    public AchieveTriggerDto(string tag, int value)
    {
        Tag = tag;
        Value = value;
    }
}

public class LoadSceneMsg
{
    /// <summary>
    /// SceneMgr skips loading by index while this is -1, so a message built from a name alone loads
    /// by name. Index 0 is a real request.
    /// </summary>
    public int SceneBuildIndex = -1;
    public string? SceneName;
    public Action? OnSceneLoaded;

    public LoadSceneMsg() { }

    public LoadSceneMsg(string sceneName, Action? onSceneLoaded)
    {
        SceneName = sceneName;
        OnSceneLoaded = onSceneLoaded;
    }

    public LoadSceneMsg(int sceneBuildIndex, Action? onSceneLoaded)
    {
        SceneBuildIndex = sceneBuildIndex;
        OnSceneLoaded = onSceneLoaded;
    }
}

/// <summary>
/// Numbering starts at 1, so a MessageDto whose btnTag was left at 0 matches none of these.
/// </summary>
public static class BtnTag
{
    public const int UnLockBtn = 1;
    public const int SixInBagBtn = 2;
    public const int UnlockBuildBtn = 3;
    public const int UpdateTalentBtn = 4;
    public const int PutInRealShowBtn = 5;
    public const int FreeRealBtn = 6;
    public const int Ad_HatchUpSpeed = 7;
    public const int Ad_SoulUpSpeed = 8;
    public const int Ad_AddMoney = 9;
    public const int Ad_AddCrystal = 10;
}

/// <summary>
/// Travels as the int payload of UIEvent.Canvas_Act and Other_Panel_Act.
/// </summary>
public static class BottomBtnIndex
{
    public const int BaseBtn = 1;
    public const int BackyardBtn = 2;
    public const int GoOutBtn = 3;
    public const int MoreBtn = 4;
    public const int CombineBtn = 5;
    public const int NpcReal = 6;
    public const int Achieve = 7;
    public const int Catalog = 8;
    public const int Bag = 9;
    public const int Npc = 10;
    public const int Real = 11;
    public const int Set = 12;
}

public static class PanelIndex
{
    public const int ThunderTower = 1;
    public const int BeastNest = 2;
    public const int BeastPalace = 3;
    public const int Shop = 4;
    public const int Temple = 5;
    public const int Sword = 6;
}

public static class MyColor
{
    public static readonly Color ThinColor = new(254, 237, 199, 255);
    public static readonly Color DimColor = new(70, 61, 6, 255);
    public static readonly Color GoldColor = new(255, 128, 0, 255);
    public static readonly Color MyGray = new(180, 180, 180, 255);
    public static readonly Color MyWhite = new(255, 255, 255, 255);
}

public static class MyFont
{
    public const int BuildTitle = 76;
    public const int BottomBtn = 80;
    public const int ChoiceBtn = 60;
    public const int SmallBoardBtn = 42;
    public const int LargeBoardBtn = 46;
    public const int NomalBtn = 60;
    public const int FoldAndShowBtn = 46;
    public const int MoneyText = 40;
    public const int BuildUpGradeName = 48;
    public const int TextBuildDes = 40;
    public const int TextInCome = 44;
    public const int TextSoulIncome = 30;
}

public static class SortingOrder
{
    public const int Hide = -1;
    public const int CanvasOrder = 5;
    public const int PanelOrder = 8;
    public const int Front = 10;
}

/// <summary>A counter guarded by a lock; wraps from the largest int to 1.</summary>
public class ConcurrentInt
{
    public int value;
    private readonly object gate = new();

    public ConcurrentInt(int initial) => value = initial;

    public int Add_Get()
    {
        lock (gate)
        {
            // At 2147483647 the value drops to 0 first, so the increment returns 1 instead of
            // overflowing to a negative number.
            if (value == int.MaxValue) value = 0;
            return ++value;
        }
    }

    public int Reduce_Get()
    {
        // Has no lower limit: called at 0, it stores and returns -1.
        lock (gate) return --value;
    }

    public int Get() => value;
}

public static class MyConInt
{
    private static ConcurrentInt? tag;
    /// <summary>
    /// Made on first use and starting at 0, so the first Add_Get returns 1.
    /// </summary>
    public static ConcurrentInt hatchBarTag => tag ??= new ConcurrentInt(0);
}
