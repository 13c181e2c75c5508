namespace SoulSect;

/// <summary>
/// What an expedition brings back and how long it lasts. Everything is drawn here, once, when the expedition
/// starts; the result is stored with the expedition and paid out unchanged. The order of the draws is part of the
/// rule (the same seed must give the same finds), so every step below draws in a fixed sequence.
/// Stateless: each call reads the tables and the present grades and ownership.
/// </summary>
public static class GoOutCache
{
    public const float DefaultOrangeLimit = 0.1f;
    public const float DefaultPurpleWidth = 0.3f;
    public const float DefaultEggShare = 0.2f;

    private static GoOutPossibilityTable Table => GameDataManager.goOutPossiTable;

    // A row every column of which is 0 and whose id matches no effect.
    private static readonly NpcEffectTable NoNpcEffect = new();
    private static readonly NpcRealEffectTable NoRealEffect = new();
    private static readonly PlayerRealEffectTable NoCrystalRow = new();

    /// <summary>A whole number from a to b, both ends included, whichever is larger.</summary>
    public static int GetRandomInt(int a, int b) => Platform.Random.Range(Math.Min(a, b), Math.Max(a, b));

    private static float Fraction() => Platform.Random.Value();

    /// <summary>The first player row for the rank name of the character's grade, or null.</summary>
    public static PlayerEffectTable? GetPlayerEffect(NpcData? playerD)
    {
        if (playerD == null) return null;
        var rank = NpcCache.GetNpcGradeInfoByGrade(playerD.grade)?.rankGrade;
        return Table.playerEffectTables?.Find(r => r.playerRank == rank);
    }

    /// <summary>The companion's effect at the rank name of its grade; -1 for a rank name outside the twelve.</summary>
    public static float GetNpcValueByNpcEffect(NpcEffectTable npcEffect, NpcData npc)
    {
        int index = RankGrade.IndexOf(NpcCache.GetNpcGradeInfoByGrade(npc.grade)?.rankGrade);
        return index < 0 ? -1f : npcEffect.RankValue(index);
    }

    /// <summary>The spirit's effect at the rank of its grade; -1 for a grade without one of the three ranks.</summary>
    public static float GetRealValueByReal(NpcRealEffectTable npcRealEffect, RealData real)
    {
        int index = RankEnum.IndexOf(RealCache.GetRankByGrade(real.grade));
        return index < 0 ? -1f : npcRealEffect.RankValue(index);
    }

    public static NpcEffectTable? GetNpcEffect(int npcId) => Table.npcEffectTables?.Find(r => r.id == npcId);

    public static NpcRealEffectTable? GetRealEffectTable(int realId) => Table.npcRealEffectTables?.Find(r => r.id == realId);

    /// <summary>
    /// The drawn length in seconds, from the row of the companion sent out (the true spirit plays no part).
    /// A companion at a rank without a row gets 0, which ends the expedition at once rather than stalling it.
    /// </summary>
    public static int GetGoOutTime(NpcData npcData, RealData? realData)
    {
        var pe = GetPlayerEffect(npcData);
        if (pe == null)
        {
            Log.Warning("没有该境界的外出数据:" + npcData.grade);
            return 0;
        }
        return GetRandomInt(pe.minTime, pe.maxTime);
    }

    /// <summary>
    /// Draws everything one expedition of this companion and true spirit brings back; null when either is missing.
    /// Draw order: gift count; each gift's fraction and pick; crystal count; egg chance, then (on a hit) count and
    /// type; companion chance, then (on a hit with candidates) the pick; CG chance, then the pick likewise.
    /// </summary>
    public static GoOutResult? GetGoOutResult(NpcData? npcData, RealData? realData)
    {
        if (npcData == null || realData == null) return null;
        var t = Table;

        float eggChance = 0f, npcChance = 0f, cgChance = 0f;
        if (t.goOutBaseTables != null)
            foreach (var row in t.goOutBaseTables)
            {
                switch (row.category)
                {
                    case ItemType.Egg: eggChance = row.possibility; break;
                    case ItemType.Npc: npcChance = row.possibility; break;
                    case ItemType.Cg: cgChance = row.possibility; break;
                }
            }

        var pe = GetPlayerEffect(NpcCache.GetNpcDataById(GameDataManager.playerData.playerNpcId));
        if (pe == null)
        {
            // The finds still come, from an all-zero row, rather than the expedition failing to start.
            Log.Warning("没有玩家境界的外出数据");
            pe = new PlayerEffectTable();
        }
        int giftMin = pe.minGift, giftMax = pe.maxGift, eggMin = pe.minEgg, eggMax = pe.maxEgg;

        var ne = t.npcEffectTables?.FindLast(r => r.id == npcData.id) ?? NoNpcEffect;
        float v = GetNpcValueByNpcEffect(ne, npcData);
        float orangeLimit = DefaultOrangeLimit, purpleWidth = DefaultPurpleWidth, crystalBonus = 0f;
        switch (ne.id)
        {
            case NpcIdEnum._1: case NpcIdEnum._2: case NpcIdEnum._3:
                npcChance += v; break;
            case NpcIdEnum._4: case NpcIdEnum._5: case NpcIdEnum._7: case NpcIdEnum._8:
                eggChance += v; break;
            case NpcIdEnum._6: case NpcIdEnum._14: case NpcIdEnum._19:
                cgChance += v; break;
            case NpcIdEnum._9: case NpcIdEnum._11:
                purpleWidth = DefaultPurpleWidth + v; break;
            case NpcIdEnum._10: case NpcIdEnum._16:
                orangeLimit = DefaultOrangeLimit + v; break;
            case NpcIdEnum._12:
                giftMax += (int)v; break;
            case NpcIdEnum._13:
                giftMin += (int)v; break;
            case NpcIdEnum._17:
                crystalBonus = v; break;
        }

        var playerReal = RealCache.GetRealDataById(GameDataManager.playerData.playerRealId);
        var playerRank = playerReal == null ? null : RealCache.GetRankByGrade(playerReal.grade);
        var pr = t.playerRealEffectTables?.FindLast(r => r.realRank == playerRank) ?? NoCrystalRow;
        int crystalMin = pr.minValue, crystalMax = pr.maxValue;

        var re = t.npcRealEffectTables?.FindLast(r => r.id == realData.id) ?? NoRealEffect;
        float w = GetRealValueByReal(re, realData);
        float metal = DefaultEggShare, wood = DefaultEggShare, water = DefaultEggShare, fire = DefaultEggShare;
        switch (re.id)
        {
            case RealIdEnum._5: water = DefaultEggShare + w; break;
            case RealIdEnum._8: fire = DefaultEggShare + w; break;
            case RealIdEnum._11: metal = DefaultEggShare + w; break;
            case RealIdEnum._16: wood = DefaultEggShare + w; break;
            case RealIdEnum._15: cgChance += w; break;
            case RealIdEnum._18: crystalBonus += w; break;
        }

        var result = new GoOutResult { gifts = new List<GiftData>() };

        int giftCount = GetRandomInt(giftMin, giftMax);
        for (int i = 0; i < giftCount; i++)
        {
            float r = Fraction();
            var candidates = r <= orangeLimit ? ItemCache.GetOrangeGift()
                : r <= orangeLimit + purpleWidth ? ItemCache.GetPurpleGift()
                : ItemCache.GetBlueGift();
            // A quality without any gift in the store brings nothing, and nothing is picked from an empty list.
            if (candidates.Count == 0) continue;
            var gift = candidates[GetRandomInt(0, candidates.Count - 1)];
            var held = result.gifts.Find(g => g.id == gift.id);
            if (held != null) held.count += 1;
            else result.gifts.Add(new GiftData { id = gift.id, count = 1 });
        }

        int m = GetRandomInt(crystalMin, crystalMax);
        float bonus = crystalBonus * m;
        result.crystalCount = m + (int)bonus;

        if (Fraction() <= eggChance)
        {
            result.eggs = new List<EggData>();
            int k = GetRandomInt(eggMin, eggMax);
            float e = Fraction();
            if (k >= 1) result.eggs.Add(new EggData { id = EggType(e, metal, wood, water, fire), count = k });
        }

        if (Fraction() <= npcChance)
        {
            var candidates = NpcCache.GetNotHaveNpcData();
            if (candidates.Count > 0)
                result.npcs = new NpcData { id = candidates[GetRandomInt(0, candidates.Count - 1)].id };
        }

        if (Fraction() <= cgChance)
        {
            var candidates = ItemCache.GetNotHaveCg();
            if (candidates.Count > 0)
                result.cgs = new CgData { id = candidates[GetRandomInt(0, candidates.Count - 1)].id, count = 1 };
        }

        return result;
    }

    // The shares stack up in element order; whatever lies above the fourth is earth.
    private static int EggType(float t, float metal, float wood, float water, float fire)
    {
        float edge = metal;
        if (t <= edge) return EggIdEnum.jin;
        edge += wood;
        if (t <= edge) return EggIdEnum.mu;
        edge += water;
        if (t <= edge) return EggIdEnum.shui;
        edge += fire;
        if (t <= edge) return EggIdEnum.huo;
        return EggIdEnum.tu;
    }
}
