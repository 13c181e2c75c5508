/*
 * Loads the game's sprites into eight static lists, one for each resource folder, and finds them
 * again by name. AllSpriteRead appends to whatever the lists hold, so CreateEmptySprites has to
 * come first when sprites are read again. The getters scan a list from the front and give null
 * when nothing matches, which is also the answer before loading.
 */
namespace SoulSect;

public sealed partial class GameDataManager
{
    public static List<Sprite> uiSprites = new();
    public static List<Sprite> buildSprites = new();
    public static List<Sprite> realSprites = new();
    public static List<Sprite> itemSprites = new();
    public static List<Sprite> npcPicSprites = new();
    public static List<Sprite> npcQSprites = new();
    public static List<Sprite> npcHeadSprites = new();
    public static List<Sprite> shopOrnaSprites = new();

    public const string UiSpriteFolder = "Sprite/UiSprite";
    public const string BuildSpriteFolder = "Sprite/Builds";
    public const string RealSpriteFolder = "Sprite/Real";
    public const string ItemSpriteFolder = "Sprite/Item";
    public const string NpcPicSpriteFolder = "Sprite/Npc/Pic";
    public const string NpcQSpriteFolder = "Sprite/Npc/Q";
    public const string NpcAvatarSpriteFolder = "Sprite/Npc/Avatar";
    public const string ShopItemSpriteFolder = "Sprite/ShopItem";

    public static void CreateEmptySprites()
    {
        // New lists are assigned instead of clearing the old ones, so code that kept a reference
        // to an old list still sees its former sprites.
        uiSprites = new List<Sprite>();
        buildSprites = new List<Sprite>();
        realSprites = new List<Sprite>();
        itemSprites = new List<Sprite>();
        npcPicSprites = new List<Sprite>();
        npcQSprites = new List<Sprite>();
        npcHeadSprites = new List<Sprite>();
        shopOrnaSprites = new List<Sprite>();
    }

    /// <summary>Fills the eight sets with every sprite of their folders, in the order the folders list them.</summary>
    public static void AllSpriteRead()
    {
        // A second call without CreateEmptySprites in between would add each sprite again; lookups
        // would still return the first copy, but the lists would grow.
        AppendFolder(uiSprites, UiSpriteFolder);
        AppendFolder(buildSprites, BuildSpriteFolder);
        AppendFolder(realSprites, RealSpriteFolder);
        AppendFolder(itemSprites, ItemSpriteFolder);
        AppendFolder(npcPicSprites, NpcPicSpriteFolder);
        AppendFolder(npcQSprites, NpcQSpriteFolder);
        AppendFolder(npcHeadSprites, NpcAvatarSpriteFolder);
        AppendFolder(shopOrnaSprites, ShopItemSpriteFolder);
    }

    private static void AppendFolder(List<Sprite> set, string folder)
    {
        foreach (var name in Res.ListSprites(folder))
        {
            // The path is folder, slash, name, for example "Sprite/Real/" followed by the listed
            // name.
            var sprite = Sprite.Load(folder + "/" + name);
            // A sprite that fails to load is left out, which keeps null out of the lists; the
            // lookups read s.Name without a check.
            if (sprite != null) set.Add(sprite);
        }
    }

    public static Sprite? GetUiSprite(string name) => FindExact(uiSprites, name);
    public static Sprite? GetBuildSprit(string name) => FindExact(buildSprites, name);
    public static Sprite? GetRealSprit(string name) => FindExact(realSprites, name);
    public static Sprite? GetItemSprit(string name) => FindExact(itemSprites, name);
    public static Sprite? GetNpcPicSprit(string name) => FindExact(npcPicSprites, name);
    public static Sprite? GetNpcAvatarSprit(string name) => FindExact(npcHeadSprites, name);
    public static Sprite? GetShopItemSprit(string name) => FindExact(shopOrnaSprites, name);

    /// <summary>The first small figure or ornament whose name contains the text (ornaments are asked by id).</summary>
    public static Sprite? GetNpcQSprit(string name)
    {
        // Several names may contain the same text, for instance "1001" is also part of "10010";
        // the one listed first wins.
        foreach (var s in npcQSprites)
            if (s.Name.Contains(name, StringComparison.Ordinal)) return s;
        return null;
    }

    private static Sprite? FindExact(List<Sprite> set, string name)
    {
        // The comparison is ordinal and case-sensitive, and the first of several equal names is
        // returned.
        foreach (var s in set)
            if (s.Name == name) return s;
        return null;
    }
}
