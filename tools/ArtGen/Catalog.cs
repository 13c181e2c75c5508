/*
 * Builds the lists of characters, true spirits, gifts, ornaments and yard pieces to be pictured,
 * with icon names for the first two. The Catalog constructor works in a fixed order: it seeds
 * built-in rows, lets JSON tables overwrite sex, element, links and names, then turns the rows
 * into records. Read loads a table, and Prop, Int and Str pull fields from its rows, turning
 * missing ones into null, 0 or an empty string. Table rows with unknown ids are skipped, so the
 * tables never lengthen a list. ByName stands apart and maps words in a name to an icon.
 */
using System.Text.Json;

namespace ArtGen;

/// Hat: what sits on the head icon ("guan" crown on a topknot, "bun" with a pin,
/// "buns" two buns, "hat" a straw hat, "ribbon" a side bow, "" nothing); Hair is
/// the colour of buns; Pin the colour of the pin or ribbon; Flower an icon worn at the side.
public sealed record Npc(int Id, bool Female, string Elem, string Bust, string Accessory, string Name,
    string Hat = "", uint Hair = 0xFF2A2220, uint Pin = 0xFFE6B045, string Flower = "");
/// Creature is an icon recipe: "icon" or "icon@turn" (see Props.Colour).
public sealed record Spirit(int Id, string Elem, string Creature, int NpcId, string Name);
/// <summary>
/// An immutable id and name pair, so the constructor renames an entry by putting a new record at
/// the same index. Name stays empty until a table supplies one.
/// </summary>
public sealed record Named(int Id, string Name);

/// What the pictures depict. Defaults cover every id the tables use; when the
/// tables exist (content/ConstTable/Chinese/...), their sex, element and names
/// take over so the art follows the data.
public sealed class Catalog
{
    /// <summary>
    /// In id order from 10001, since the constructor updates its seed rows in place and never
    /// reorders them.
    /// </summary>
    public readonly List<Npc> Npcs = new();
    public readonly List<Spirit> Spirits = new();
    public readonly List<Named> Gifts = new();
    public readonly List<Named> Ornaments = new();   // 31001-31008 head, 32001-32008 back
    public readonly List<Named> Yard = new();        // 33001-33010
    /// <summary>
    /// One line per table that was found and read; a missing table leaves no note and the built-in
    /// values stand.
    /// </summary>
    public readonly List<string> Notes = new();

    // Heads get a robe drawn under them (see Bust.Draw); the others come dressed.
    static readonly string[] MaleBusts =
    {
        "man-light", "man-mage-light", "man-elf-light", "ninja-light", "prince-light", "man-beard-light",
        "man-red-hair-light", "man-genie", "man-white-hair-light", "man-curly-hair-light", "man-vampire-light",
        "man-blonde-hair-light", "man-medium-light", "man-beard-medium-light", "man-red-hair-medium-light",
    };
    /// <summary>
    /// Used in rotation by a counter of its own, separate from the male one, so a change in one
    /// character's sex shifts the fallback heads of later characters of both sexes.
    /// </summary>
    static readonly string[] FemaleBusts =
    {
        "woman-light", "woman-elf-light", "princess-light", "woman-mage-light", "woman-red-hair-light",
        "woman-curly-hair-light", "woman-genie", "woman-white-hair-light", "woman-blonde-hair-light",
        "woman-vampire-light", "woman-with-veil-light", "woman-medium-light", "woman-red-hair-medium-light",
        "woman-curly-hair-medium-light",
    };

    /// <summary>
    /// The constructor indexes this directly by element, so it needs a non-empty entry for each key
    /// in Elem.All. A key added there but not here would throw KeyNotFoundException once a table
    /// uses it.
    /// </summary>
    static readonly Dictionary<string, string[]> ElemProps = new()
    {
        ["金"] = new[] { "dagger", "gem-stone", "bell", "magic-wand" },
        ["木"] = new[] { "herb", "cherry-blossom", "flute", "four-leaf-clover" },
        ["水"] = new[] { "lotus", "crystal-ball", "water-wave", "snowflake" },
        ["火"] = new[] { "folding-hand-fan", "red-paper-lantern", "fire", "diya-lamp" },
        ["土"] = new[] { "scroll", "prayer-beads", "mountain", "teacup-without-handle" },
    };
    /// <summary>
    /// Fallback for spirit ids that Beasts does not list, taken in rotation by the spirit's place
    /// in id order.
    /// </summary>
    static readonly string[] Creatures =
    {
        "phoenix-bird", "turtle", "snake", "eagle", "owl", "peacock", "swan", "lion", "deer", "dove",
        "spouting-whale", "bat", "black-cat", "panda", "leopard", "crocodile", "dolphin", "butterfly", "horse",
    };

    // Each character drawn after their description: a distinct head, what they wear in
    // their hair and the thing they carry. Ids not listed fall back to the lists above.
    static readonly Dictionary<int, (string bust, string hat, uint hair, uint pin, string flower, string prop)> Looks = new()
    {
        [10001] = ("man-light", "guan", 0xFF2A2220, 0xFFE6B045, "", "scroll"),                  // young sect master
        [10002] = ("woman-light", "pin", 0xFF2A2220, 0xFF4FB08A, "leaf-fluttering-in-wind", "seedling"),        // junior sister, plant arts
        [10003] = ("woman-white-hair-light", "bun", 0xFFE8E6EE, 0xFF8CC8F0, "snowflake", "dagger@180"),   // swordswoman of the north
        [10004] = ("man-red-hair-light", "", 0, 0, "", "hammer"),                               // loud forge master
        [10005] = ("girl-medium", "buns", 0xFF3A2A20, 0xFFB9864A, "", "paw-prints"),                          // beast-taming girl
        [10006] = ("woman-dark", "ribbon", 0, 0xFFC8342A, "", "dagger"),               // wandering swordswoman
        [10007] = ("woman-curly-hair-light", "hat", 0, 0, "", "basket"),                       // herb gatherer
        [10008] = ("man-medium", "hat", 0, 0, "", "fishing-pole"),                               // boatman of the rivers
        [10009] = ("woman-red-hair-light", "buns", 0xFFD2603A, 0xFFFFD24A, "", "alembic"),      // little pill maker
        [10010] = ("man-beard-light", "", 0, 0, "", "mountain"),                                // keeper of the back hill
        [10011] = ("person-light", "guan", 0xFF2A2220, 0xFF9EDCC4, "", "paintbrush"),               // scholar of formations
        [10012] = ("woman-medium", "bun", 0xFF2A2220, 0xFFF2A0C0, "cherry-blossom", "egg"),     // keeper of spirit eggs
        [10013] = ("girl-light", "ribbon", 0, 0xFF479BD8, "droplet", "spiral-shell"),           // little healer by the spring
        [10014] = ("man-medium-dark", "", 0, 0, "", "gem-stone@70"),                               // refiner of crystal
        [10015] = ("old-man-light", "guan", 0xFFD8D4CC, 0xFFB9864A, "", "prayer-beads"),        // old priest of the temple
        [10016] = ("woman-blonde-hair-light", "bun", 0xFFF2D27A, 0xFFE6B045, "bell", "abacus"), // travelling merchant
        [10017] = ("woman-medium-dark", "veil", 0xFF2A2220, 0xFF5EB055, "", "musical-notes"), // maiden of the idol
        [10018] = ("man-curly-hair-light", "", 0, 0, "", "crossed-swords"),                     // sword fanatic
        [10019] = ("woman-genie", "fins", 0, 0xFF5EC8F0, "", "tropical-fish"),                               // fish fairy in human form
    };

    // True spirits by their names: the creature and a hue turn where the icon's colour disagrees.
    static readonly Dictionary<int, string> Beasts = new()
    {
        [20001] = "eagle", [20002] = "deer", [20003] = "fox@white", [20004] = "rhinoceros",
        [20005] = "turtle", [20006] = "blackbird@silver", [20007] = "snake", [20008] = "fish",
        [20009] = "bird", [20010] = "bear", [20011] = "unicorn@white", [20012] = "rabbit",
        [20013] = "frog", [20014] = "lizard@240", [20015] = "lion@stone", [20016] = "chipmunk@gold",
        [20017] = "parrot@120", [20018] = "horse", [20019] = "spouting-whale",
    };

    /// <summary>
    /// A null tablesDir skips all table reading and leaves the built-in ids, sexes and elements
    /// with empty names.
    /// </summary>
    public Catalog(string? tablesDir)
    {
        // Defaults: 10001 the player (a young man), then alternating companions.
        string[] elems = { "金", "水", "木", "火", "金", "土", "火", "水", "土", "木", "金", "金", "水", "土", "木", "火", "土", "水", "火" };
        // Parallel to elems: both are indexed by the same i from 0 to 18, so a new character needs
        // an entry in each and a higher bound in the two loops below.
        bool[] female = { false, true, true, false, true, false, true, false, true, false, true, false, true, false, true, false, true, false, true };
        var rows = new List<(int id, bool f, string e, string name)>();
        for (int i = 0; i < 19; i++) rows.Add((10001 + i, female[i], elems[i], ""));

        // Keyed by spirit id and paired with characters by offset: 20001 starts linked to 10001
        // and shares its element, 20002 to 10002, and so on.
        var spiritElem = new Dictionary<int, (string e, int npc, string name)>();
        for (int i = 0; i < 19; i++) spiritElem[20001 + i] = (elems[i], 10001 + i, "");

        string? chinese = tablesDir == null ? null : Path.Combine(tablesDir, "ConstTable", "Chinese");
        // The character table is read before the spirit table, so where both name a link or an
        // element for a spirit, the spirit's own row has the last word.
        var npcRows = Read(chinese, "NpcAndSce/NpcBaseInfoTable");
        if (npcRows != null)
        {
            foreach (var r in npcRows)
            {
                int id = Int(r, "npcId");
                int idx = rows.FindIndex(x => x.id == id);
                // Ids outside the seeded 19 are dropped, including the 0 that Int gives for a row
                // without a usable npcId.
                if (idx < 0) continue;
                string sex = Str(r, "sex");
                string e = Str(r, "attribute");
                // A sex containing 女 or equal to "female" in any case means female, an empty one
                // keeps the current value, and anything else means male. An unknown element keeps
                // the current one, but the name is replaced even by an empty string.
                rows[idx] = (id, sex.Contains('女') || sex.Equals("female", StringComparison.OrdinalIgnoreCase) || (sex.Length == 0 && rows[idx].f),
                             Elem.All.Any(x => x.Key == e) ? e : rows[idx].e, Str(r, "npcName"));
                int real = Int(r, "theRealId");
                // Reads rows[idx] after the update above, so the spirit inherits the checked
                // element and not the raw table text. A theRealId of 0 or outside the seeded range
                // changes nothing.
                if (spiritElem.ContainsKey(real)) spiritElem[real] = (rows[idx].e, id, spiritElem[real].name);
            }
            Notes.Add("characters from NpcBaseInfoTable");
        }
        var realRows = Read(chinese, "RealAndHatch/RealBaseInfoTable");
        if (realRows != null)
        {
            foreach (var r in realRows)
            {
                int id = Int(r, "id");
                if (!spiritElem.TryGetValue(id, out var cur)) continue;
                string e = Str(r, "attribute");
                int npc = Int(r, "npcId");
                // Each field falls back separately: an unknown element or an npcId of 0 keeps what
                // the seed or the character table set, while the name is taken as it is.
                spiritElem[id] = (Elem.All.Any(x => x.Key == e) ? e : cur.e, npc != 0 ? npc : cur.npc, Str(r, "name"));
            }
            Notes.Add("true spirits from RealBaseInfoTable");
        }

        int m = 0, f = 0;
        // Counts how many characters of each element have been seen, so that those sharing an
        // element get different props.
        var propTurn = new Dictionary<string, int>();
        foreach (var (id, fem, e, name) in rows)
        {
            // The counter moves on even when Looks overrides the result below, so adding or
            // removing a Looks entry does not change the fallback head of any other character.
            string bust = fem ? FemaleBusts[f++ % FemaleBusts.Length] : MaleBusts[m++ % MaleBusts.Length];
            int t = propTurn.GetValueOrDefault(e);
            propTurn[e] = t + 1;
            // Cycles through the element's props: the first 金 character gets "dagger", the second
            // "gem-stone", and a fifth would start again at "dagger".
            string prop = ElemProps[e][t % ElemProps[e].Length];
            // A listed look replaces head and prop and adds the hair details, but sex and element
            // still come from the row. If a table changes the sex of a listed id, the drawn head
            // therefore stays the same.
            if (Looks.TryGetValue(id, out var look))
                Npcs.Add(new Npc(id, fem, e, look.bust, look.prop, name, look.hat, look.hair, look.pin, look.flower));
            else
                Npcs.Add(new Npc(id, fem, e, bust, prop, name));
        }
        int k = 0;
        // Sorting by key makes the output order and the fallback rotation independent of
        // dictionary order. As with the heads, k also counts spirits that Beasts covers.
        foreach (var (id, v) in spiritElem.OrderBy(p => p.Key))
        {
            var beast = Beasts.TryGetValue(id, out var b) ? b : Creatures[k % Creatures.Length];
            k++;
            Spirits.Add(new Spirit(id, v.e, beast, v.npc, v.name));
        }

        // Seeds 70001 to 70012. The table below can only name these, so a further gift needs a
        // higher bound here.
        for (int i = 0; i < 12; i++) Gifts.Add(new Named(70001 + i, ""));
        var giftRows = Read(chinese, "ShopAndItem/GiftTable");
        if (giftRows != null)
        {
            foreach (var r in giftRows)
            {
                int idx = Gifts.FindIndex(g => g.Id == Int(r, "id"));
                if (idx >= 0) Gifts[idx] = new Named(Gifts[idx].Id, Str(r, "name"));
            }
            Notes.Add("gift names from GiftTable");
        }
        for (int i = 0; i < 8; i++) Ornaments.Add(new Named(31001 + i, ""));
        for (int i = 0; i < 8; i++) Ornaments.Add(new Named(32001 + i, ""));
        for (int i = 0; i < 10; i++) Yard.Add(new Named(33001 + i, ""));
        var shopRows = Read(chinese, "ShopAndItem/ShopItemInfoTable");
        if (shopRows != null)
        {
            foreach (var r in shopRows)
            {
                // One shop table serves both lists. Their id ranges do not overlap, so a row
                // matches at most one of them, and rows for other goods match neither.
                int id = Int(r, "id");
                int o = Ornaments.FindIndex(x => x.Id == id);
                if (o >= 0) Ornaments[o] = new Named(id, Str(r, "name"));
                int y = Yard.FindIndex(x => x.Id == id);
                if (y >= 0) Yard[y] = new Named(id, Str(r, "name"));
            }
            Notes.Add("ornament and decoration names from ShopItemInfoTable");
        }
    }

    /// <summary>
    /// Throws InvalidOperationException for an id that is not in Npcs.
    /// </summary>
    public Npc NpcOf(int id) => Npcs.First(n => n.Id == id);

    /// <summary>
    /// Returns null when there is no directory or no matching file, which callers take as "keep the
    /// built-in values". Malformed JSON is not caught and stops the constructor.
    /// </summary>
    static List<JsonElement>? Read(string? dir, string rel)
    {
        if (dir == null) return null;
        foreach (var ext in new[] { ".json", ".txt", "" })
        {
            string p = Path.Combine(dir, rel + ext);
            if (!File.Exists(p)) continue;
            var doc = JsonDocument.Parse(File.ReadAllText(p).TrimStart('\uFEFF'));
            // A root that is not an array becomes a one-element list, so callers can loop either
            // way. The document must not be disposed here, because the returned elements still
            // read from its memory.
            return doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement.EnumerateArray().ToList() : new() { doc.RootElement };
        }
        return null;
    }

    static JsonElement? Prop(JsonElement r, string name)
    {
        if (r.ValueKind != JsonValueKind.Object) return null;
        // An exact match wins; the slower scan that ignores case runs only after it fails and
        // takes the first hit, so "NpcId" still answers for "npcId".
        if (r.TryGetProperty(name, out var v)) return v;
        foreach (var p in r.EnumerateObject())
            if (p.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        return null;
    }

    /// <summary>
    /// A missing field, or a number written as a string such as "10001", gives 0. A numeric value
    /// that is fractional or beyond int range makes GetInt32 throw.
    /// </summary>
    static int Int(JsonElement r, string name) => Prop(r, name) is JsonElement v && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
    static string Str(JsonElement r, string name) => Prop(r, name) is JsonElement v && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// Picks an icon for a named thing by the words in its name, else the fallback.
    public static string ByName(string name, string fallback, Func<string, bool> has)
    {
        (string word, string icon)[] words =
        {
            ("扇", "folding-hand-fan"), ("茶", "teapot"), ("酒", "sake"), ("花", "bouquet"), ("书", "scroll"), ("卷", "scroll"),
            ("簪", "hair-pick"), ("钗", "hair-pick"), ("镜", "mirror"), ("镯", "ring"), ("戒", "ring"), ("玉", "gem-stone"),
            ("糕", "moon-cake"), ("饼", "moon-cake"), ("团子", "dango"), ("笛", "flute"), ("箫", "flute"), ("灯", "red-paper-lantern"),
            ("香", "lotion-bottle"), ("琴", "violin"), ("剑", "dagger"), ("刀", "dagger"), ("丹", "pill"), ("药", "pill"),
            ("果", "peach"), ("桃", "peach"), ("梨", "pear"), ("糖", "candy"), ("伞", "closed-umbrella"), ("铃", "bell"),
            ("羽", "feather"), ("翅", "wing"), ("翼", "wing"), ("冠", "crown"), ("帽", "womans-hat"), ("蝶", "butterfly"),
            ("莲", "lotus"), ("荷", "lotus"), ("竹", "tanabata-tree"), ("松", "evergreen-tree"), ("树", "deciduous-tree"),
            ("石", "rock"), ("泉", "fountain"), ("池", "water-wave"), ("椅", "chair"), ("凳", "chair"), ("桌", "bento-box"),
            ("风铃", "wind-chime"), ("盆", "potted-plant"), ("草", "herb"), ("梅", "blossom"), ("樱", "cherry-blossom"),
            ("月", "crescent-moon"), ("星", "glowing-star"), ("结", "knot"), ("绳", "knot"), ("带", "ribbon"), ("蝴蝶结", "ribbon"),
            ("珠", "prayer-beads"), ("项链", "prayer-beads"), ("鞋", "womans-sandal"), ("衣", "kimono"), ("裙", "dress"),
            ("帕", "scarf"), ("巾", "scarf"), ("画", "framed-picture"), ("棋", "chess-pawn"), ("鱼", "tropical-fish"),
            ("兔", "rabbit"), ("猫", "cat"), ("鹤", "swan"), ("龙", "dragon"), ("凤", "phoenix-bird"), ("宝石", "gem-stone"),
        };
        // Longer words go first so that a specific one beats the character inside it: "风铃" gives
        // "wind-chime" before "铃" can give "bell". The sort is stable, so words of equal length
        // keep their listed order, and a name with both 扇 and 花 gives the fan. A match whose icon
        // is unavailable is passed over for the next; the fallback itself is not checked.
        foreach (var (w, icon) in words.OrderByDescending(x => x.word.Length))
            if (name.Contains(w) && has(icon)) return icon;
        return fallback;
    }
}
