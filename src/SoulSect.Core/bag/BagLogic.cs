/*
 * Answers whether an item id is owned, and takes one away, using the holdings captured in Awake.
 * Each lookup returns a record only while its count is above 0, so a used-up item reads as not
 * held. The latest component to wake is reachable through Instance.
 */
namespace SoulSect;

/// <summary>
/// Owned-item lookups over the holdings current when the component was made (six-soul, eggs, essences, gifts;
/// not CGs). Kept for the bag; the rules themselves use <see cref="ItemCache"/>.
/// </summary>
public sealed class BagLogic : CharacterBase
{
    public static BagLogic? Instance { get; private set; }

    public ItemData itemData = null!;

    protected internal override void Awake()
    {
        Instance = this;
        itemData = GameDataManager.itemData;
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this component, so destroying an older one does
        // not drop its successor.
        if (Instance == this) Instance = null;
    }

    public static BagLogic Build(Transform parent) => new Transform("BagLogic", parent).AddComponent<BagLogic>();

    public bool IsHaveItemById(int id) => GetItemDataById(id) != null;

    public ItemDataBase? GetItemDataById(int id) =>
        (ItemDataBase?)GetSixSoulById(id) ?? (ItemDataBase?)GetEggById(id) ?? (ItemDataBase?)GetEssenceById(id) ?? GetGiftById(id);

    public SixSoulData? GetSixSoulById(int id)
    {
        var six = itemData?.sixSoulDatas;
        return six != null && six.id == id && six.count > 0 ? six : null;
    }

    public EggData? GetEggById(int id) => itemData?.eggDatas?.Find(i => i.id == id && i.count > 0);
    public EssenceData? GetEssenceById(int id) => itemData?.essenceDatas?.Find(i => i.id == id && i.count > 0);
    public GiftData? GetGiftById(int id) => itemData?.giftDatas?.Find(i => i.id == id && i.count > 0);

    public void ReduceItem(int itemId)
    {
        var owned = GetItemDataById(itemId);
        // Only an owned record gets here, so a count of 1 ends at 0 and never below. Nothing is
        // saved here.
        if (owned != null) owned.count -= 1;
    }
}
