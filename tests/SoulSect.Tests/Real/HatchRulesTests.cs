/*
 * Checks the hatching rules by message, without clicking through screens: starting and ending a
 * hatch, taking the spirit, letting a duplicate go and the companions' time cuts. The constructor
 * replaces tables and holdings with small lists, so each test begins with three ready stations,
 * two six-souls and known weights. Tests mostly send CharacterEvent messages, then read the data,
 * the saves and two recorders: world.Ui for warnings, and stations for what stations and bag were
 * told. Draw fixes the random fraction and has to come before the start that uses it.
 */
using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Real;

/// <summary>
/// Hatching on a small hand-made table: metal eggs draw among three spirits, wood eggs among two whose weights
/// fall short of 1, water eggs have no spirit at all; one essence fixes a spirit, another names none.
/// </summary>
public sealed class HatchRulesTests : IDisposable
{
    private const int MetalEgg = 50001, WoodEgg = 50002, WaterEgg = 50003;
    private const int FixingEssence = 60001, IdleEssence = 60002;

    /// <summary>
    /// The field initializer runs before the constructor body, so the lists set there replace what
    /// this world put in place.
    /// </summary>
    private readonly RulesWorld world = new();

    public HatchRulesTests()
    {
        var items = GameDataManager.itemInfoTable;
        items.eggs = new()
        {
            new Egg { id = MetalEgg, itemType = ItemType.Egg, attribute = Attribute.Jin, capacity = 99 },
            new Egg { id = WoodEgg, itemType = ItemType.Egg, attribute = Attribute.Mu, capacity = 99 },
            new Egg { id = WaterEgg, itemType = ItemType.Egg, attribute = Attribute.Shui, capacity = 99 },
        };
        items.essences = new()
        {
            new Essence { id = FixingEssence, itemType = ItemType.Essence, attribute = Attribute.Jin, capacity = 99 },
            new Essence { id = IdleEssence, itemType = ItemType.Essence, attribute = Attribute.Mu, capacity = 99 },
        };
        // Running totals for metal are 0.5, 0.8 and 1.0, so a draw of 0.0 gives 20002, 0.6 gives
        // 20003 and 0.9 gives 20004. For wood they stop at 0.75. The times all differ, so a
        // station's time also tells which entry was taken.
        GameDataManager.hatchTable.hatchSoulsMale = new()
        {
            new HatchSoul { id = 20002, eggAttribute = Attribute.Jin, possibility = 0.5f, hatchTime = 60 },
            new HatchSoul { id = 20003, eggAttribute = Attribute.Jin, possibility = 0.3f, hatchTime = 61 },
            new HatchSoul { id = 20004, eggAttribute = Attribute.Jin, possibility = 0.2f, hatchTime = 100, essenceId = FixingEssence },
            new HatchSoul { id = 20005, eggAttribute = Attribute.Mu, possibility = 0.5f, hatchTime = 30 },
            new HatchSoul { id = 20006, eggAttribute = Attribute.Mu, possibility = 0.25f, hatchTime = 40 },
        };
        GameDataManager.itemData.sixSoulDatas.count = 2;
        GameDataManager.itemData.eggDatas = new()
        {
            new EggData { id = MetalEgg, count = 2 }, new EggData { id = WoodEgg, count = 1 }, new EggData { id = WaterEgg, count = 1 },
        };
        GameDataManager.itemData.essenceDatas = new()
        {
            new EssenceData { id = FixingEssence, count = 1 }, new EssenceData { id = IdleEssence, count = 1 },
        };
        // A station is ready at state 1, hatching at 2 and holding a hatched spirit at 3. An
        // isSpeedUp or resultRealID of -1 means not sped up and no spirit yet. Positions run from
        // 0 to 2, so 3 names no station.
        GameDataManager.hatchData = new HatchData
        {
            hatches = Enumerable.Range(0, 3).Select(p => new Hatch { pos = p, stateTag = 1, isSpeedUp = -1, resultRealID = -1 }).ToList(),
        };
        // Spirits 20001 to 20006 start unowned, with state -1 and grade 0; the next line gives the
        // player the first. The attribute value 7 is there to show whether a hatch changes it.
        GameDataManager.realDatas = Enumerable.Range(20001, 6).Select(id => new RealData { id = id, grade = 0, stateTag = -1, attriValue = 7 }).ToList();
        GameDataManager.realDatas[0].stateTag = 1;
        LocalizationManager.GetInstance.dic[TextConvert.talentEffective] = "同伴天赋生效！";
        stations = new Transform("StationRecorder").AddComponent<UiRecorder>();
        // Only the bound codes are recorded, so Told lists these and nothing else. Warnings are
        // read from world.Ui instead.
        stations.Bind(UIEvent.Hatch_Start, UIEvent.Hatch_End, UIEvent.Hatch_Ready, UIEvent.Ad_Hatch_UpSpeed_Ensure,
            UIEvent.Bag_UpDate_Show, UIEvent.Bag_Real_UpDate_Show);
    }

    private readonly UiRecorder stations;

    /// <summary>What the stations and the bag were told, in order.</summary>
    private string Told() => string.Join(",", stations.Seen.Select(e => e.code));

    private void Clear()
    {
        // Both are emptied so that the next check sees only what the following step sends.
        world.Clear();
        stations.Seen.Clear();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Platform.Random is shared, so the scripted fraction stays in force until something replaces
    /// it.
    /// </summary>
    private static void Draw(double fraction) => Platform.Random = new ScriptedRandom((float)fraction);

    private static Hatch Station(int pos) => GameDataManager.hatchData.hatches[pos];

    private static int Count(int itemId) => ItemCache.GetItemDataBaseById(itemId)!.count;

    /// <summary>
    /// The message carries the station in btnTag, the egg in mesInt1 and the essence in mesInt2,
    /// where -1 means that no essence was chosen.
    /// </summary>
    private static void Start(int pos, int egg, int essence = -1) =>
        RulesWorld.Send(CharacterEvent.Hatch_Btn_Click, new MessageDto { btnTag = pos, mesInt1 = egg, mesInt2 = essence });

    private List<string> Warnings() => world.Ui.Seen.Where(e => e.code == UIEvent.Warning).Select(e => (string)e.message!).ToList();

    /// <summary>
    /// The first running total equal to or above the fraction wins, so a tie goes to the earlier
    /// entry: with 0.5,0.3,0.2 a draw of 0.5 gives index 0, and 0.6 gives index 1 because 0.5 + 0.3
    /// = 0.8. A leading weight of zero is still picked at exactly 0.0. Totals are not scaled up to
    /// 1, so with 0.5,0.25 a draw of 0.8 gives no outcome.
    /// </summary>
    [Theory]
    // weights of the metal spirits, the drawn fraction, index drawn (-1: no outcome)
    [InlineData("0.5,0.3,0.2", 0.0, 0)]
    [InlineData("0.5,0.3,0.2", 0.5, 0)]
    [InlineData("0.5,0.3,0.2", 0.6, 1)]
    [InlineData("0.5,0.3,0.2", 0.9, 2)]
    [InlineData("0,0.5,0.5", 0.0, 0)]
    [InlineData("0,0.5,0.5", 0.25, 1)]
    [InlineData("0.25,0.25,0.5", 1.0, 2)]
    [InlineData("0.5,0.25", 0.75, 1)]
    [InlineData("0.5,0.25", 0.8, -1)]
    [InlineData("0.5,0.25", 1.0, -1)]
    [InlineData("", 0.3, -1)]
    public void The_egg_draw_picks_the_entry_whose_running_total_first_reaches_the_fraction(string weights, double r, int expected)
    {
        // Splitting an empty string yields one empty piece, which float.Parse would reject, so
        // empty weights are turned into an empty list directly. The invariant culture keeps the
        // point a decimal sign on every machine.
        var entries = weights.Length == 0 ? new List<HatchSoul>() : weights.Split(',')
            .Select((w, i) => new HatchSoul { id = 20002 + i, eggAttribute = Attribute.Jin, possibility = float.Parse(w, System.Globalization.CultureInfo.InvariantCulture) })
            .ToList();
        // An entry of another element first in the table must not take part.
        entries.Insert(0, new HatchSoul { id = 20001, eggAttribute = Attribute.Mu, possibility = 1f });
        GameDataManager.hatchTable.hatchSoulsMale = entries;
        Draw(r);

        var result = world.Hatch.GetHatchResult(new EggData { id = MetalEgg, count = 1 });

        // Ids were given out as 20002 plus the index, so index 1 is expected as 20003, and -1 as a
        // null result.
        Assert.Equal(expected == -1 ? (int?)null : 20002 + expected, result?.id);
    }

    [Fact]
    public void A_hatch_runs_from_six_soul_and_egg_to_a_spirit_in_the_bag_with_the_saves_agreeing_at_each_step()
    {
        Draw(0.6);
        Start(1, MetalEgg);

        var s = Station(1);
        // 0.6 lies between the totals 0.5 and 0.8, so 20003 is drawn with its time of 61.
        Assert.Equal((2, 61f, 61f, -1, 20003), (s.stateTag, s.remainTime, s.totalTime, s.isSpeedUp, s.resultRealID));
        Assert.Equal((1, 1), (Count(40001), Count(MetalEgg)));
        // No essence was passed to Start, so the one held must remain.
        Assert.Equal(1, Count(FixingEssence));
        // The order is part of the check: the bag hears of the spent items before the station is
        // told to start.
        Assert.Equal($"{UIEvent.Bag_UpDate_Show},{UIEvent.Hatch_Start}", Told());
        var saved = world.ReadSave<HatchData>(GameDataManager.HatchFile).hatches[1];
        Assert.Equal((2, 61f, 20003), (saved.stateTag, saved.totalTime, saved.resultRealID));
        var items = world.ReadSave<ItemData>(GameDataManager.ItemFile);
        Assert.Equal((1, 1), (items.sixSoulDatas.count, items.eggDatas.Single(e => e.id == MetalEgg).count));

        Clear();
        // The test sends the end itself, so no time has to pass. The station only changes state
        // here; the spirit is not handed over until the next message.
        RulesWorld.Send(CharacterEvent.Hatch_End, s);
        Assert.Equal(3, s.stateTag);
        Assert.Equal(3, world.ReadSave<HatchData>(GameDataManager.HatchFile).hatches[1].stateTag);
        Assert.Equal($"{UIEvent.Hatch_End}", Told());

        Clear();
        RulesWorld.Send(CharacterEvent.Put_Real_Bag, s);
        var real = RealCache.GetRealDataById(20003)!;
        // Joining the bag raises the grade from 0 to 1 and the state from -1 to 1, while the
        // attribute value stays at 7.
        Assert.Equal((1, 1, 7), (real.grade, real.stateTag, real.attriValue));
        Assert.Equal(1, s.stateTag);
        var savedReal = world.ReadSave<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == 20003);
        Assert.Equal((1, 1), (savedReal.grade, savedReal.stateTag));
        Assert.Equal(1, world.ReadSave<HatchData>(GameDataManager.HatchFile).hatches[1].stateTag);
        Assert.Equal($"{UIEvent.Bag_Real_UpDate_Show},{UIEvent.Hatch_Ready}", Told());
    }

    /// <summary>
    /// The first row draws 0.0, which alone would give 20002, so getting 20004 proves that the
    /// essence overrides the draw. The second essence names no spirit: 0.6 gives 20003 as usual,
    /// yet the essence is spent. The last row uses none and keeps both.
    /// </summary>
    [Theory]
    // essence used, fraction drawn, spirit hatched, essence left
    [InlineData(FixingEssence, 0.0, 20004, 0)]
    [InlineData(IdleEssence, 0.6, 20003, 0)]
    [InlineData(-1, 0.0, 20002, 1)]
    public void An_essence_fixes_the_spirit_and_is_used_up_even_when_it_names_none(int essence, double r, int spirit, int essenceLeft)
    {
        Draw(r);
        Start(0, MetalEgg, essence);

        Assert.Equal(spirit, Station(0).resultRealID);
        if (essence != -1) Assert.Equal(essenceLeft, Count(essence));
        else Assert.Equal((1, 1), (Count(FixingEssence), Count(IdleEssence)));
    }

    /// <summary>
    /// The rows are, in order: no six-soul, an egg that is not held, a draw past the wood weights,
    /// an element without spirits, a station that does not exist, a station already hatching and
    /// one still holding a spirit.
    /// </summary>
    [Theory]
    // egg, six-souls held, station, its state; the start is refused and nothing is consumed or saved
    [InlineData(MetalEgg, 0, 0, 1)]
    [InlineData(50099, 2, 0, 1)]
    [InlineData(WoodEgg, 2, 0, 1)]
    [InlineData(WaterEgg, 2, 0, 1)]
    [InlineData(MetalEgg, 2, 3, 1)]
    [InlineData(MetalEgg, 2, 0, 2)]
    [InlineData(MetalEgg, 2, 0, 3)]
    public void A_start_that_cannot_complete_takes_nothing(int egg, int sixSouls, int pos, int state)
    {
        GameDataManager.itemData.sixSoulDatas.count = sixSouls;
        if (pos < 3) Station(pos).stateTag = state;
        // Wood weights sum to 0.75, so 0.9 draws past them; the other eggs never reach the draw.
        Draw(0.9);
        var before = GameDataManager.itemData.eggDatas.Select(e => e.count).ToList();

        // An essence is passed along so that its count shows whether anything was taken before the
        // refusal.
        Start(pos, egg, IdleEssence);

        Assert.Equal(sixSouls, Count(40001));
        Assert.Equal(before, GameDataManager.itemData.eggDatas.Select(e => e.count));
        Assert.Equal(1, Count(IdleEssence));
        // The target keeps the state it was given and the others stay at 1. For position 3 no
        // station matches, so all must be at 1.
        Assert.All(GameDataManager.hatchData.hatches, h => Assert.Equal(h.pos == pos ? state : 1, h.stateTag));
        Assert.False(world.SaveExists(GameDataManager.ItemFile));
        Assert.False(world.SaveExists(GameDataManager.HatchFile));
        Assert.Empty(stations.Seen);
        // The player is warned only when the six-soul or the egg is missing. The other refusals
        // give no warning and leave an entry in the log.
        bool missingItems = sixSouls == 0 || egg == 50099;
        Assert.Equal(missingItems ? new[] { HatchLogic.NoSoulOrEgg } : Array.Empty<string>(), Warnings());
        if (!missingItems) Assert.NotEmpty(world.Log);
    }

    /// <summary>
    /// The draws 0.0, 0.6 and 0.9 pick base times of 60, 61 and 100. In the rows with companions
    /// the talents bring these down to 45, 42 and 90.
    /// </summary>
    [Theory]
    // companion grades (-1: not joined) of 10005, 10010, 10012, 10013; spirit drawn; hatch time expected
    [InlineData(-1, -1, -1, -1, 0.0, 60)]
    [InlineData(2, -1, -1, -1, 0.0, 45)]
    [InlineData(0, 0, 0, -1, 0.6, 42)]
    [InlineData(-1, -1, -1, 0, 0.9, 90)]
    public void Joined_hatching_companions_shorten_the_time_by_their_talents(int g5, int g10, int g12, int g13, double r, int seconds)
    {
        int[] grades = { g5, g10, g12, g13 };
        for (int i = 0; i < 4; i++)
        {
            // The columns are matched to companions by position, so their order must stay that of
            // BonusNpcIds. A grade of 0 still counts as joined; only -1 leaves the companion out.
            var npc = RulesWorld.Npc(HatchLogic.BonusNpcIds[i]);
            npc.stateTag = grades[i] == -1 ? -1 : 1;
            npc.grade = Math.Max(0, grades[i]);
        }
        Draw(r);
        Start(0, MetalEgg);

        // The total is cut to an int before comparing but the remaining time is not, so the
        // shortened time must be a whole number of seconds.
        Assert.Equal((seconds, (float)seconds), ((int)Station(0).totalTime, Station(0).remainTime));
        bool any = grades.Any(g => g != -1);
        // One announcement is expected however many have joined: the row with three companions
        // also gives a single warning.
        Assert.Equal(any ? new[] { "同伴天赋生效！" } : Array.Empty<string>(), Warnings());
    }

    [Fact]
    public void A_joined_companion_below_every_talent_rank_is_announced_and_takes_nothing_off()
    {
        var talent = GameDataManager.npcInfoTable.npcTalentInfos.Single(t => t.npcId == NpcIdEnum._5);
        // The unlock ranks are put above the companion's rank, so no talent applies. The time
        // stays at the full 60, while the warning still appears because it depends on having
        // joined.
        talent.unlockRank1 = RankGrade.kaiguang;
        talent.unlockRank2 = RankGrade.ronghe;
        talent.unlockRank3 = RankGrade.ronghe;
        RulesWorld.Npc(NpcIdEnum._5).stateTag = 1;
        Draw(0.0);

        Start(0, MetalEgg);

        Assert.Equal(60f, Station(0).totalTime);
        Assert.Equal(new[] { "同伴天赋生效！" }, Warnings());
    }

    [Fact]
    public void A_duplicate_waits_until_let_go_and_leaves_the_owned_spirit_as_it_was()
    {
        // The spirit is given values unlike those of a fresh hatch (grade 1, state 1), so an
        // overwrite would show.
        var owned = RealCache.GetRealDataById(20002)!;
        owned.grade = 12;
        owned.stateTag = 2;
        owned.attriValue = 40;
        var s = Station(2);
        s.stateTag = 3;
        s.resultRealID = 20002;

        // The hatched spirit is already owned, so the station stays at 3 until the player decides.
        RulesWorld.Send(CharacterEvent.Put_Real_Bag, s);
        Assert.Equal((3, 12, 2), (s.stateTag, owned.grade, owned.stateTag));

        // This confirmation is given no station and so frees nothing. The one below carries the
        // station in mesObj, and that is the one let go.
        RulesWorld.Ensure(BtnTag.FreeRealBtn);
        Assert.Equal(3, s.stateTag);
        RulesWorld.Send(CharacterEvent.Ensure_Btn_Click, new MessageDto { btnTag = BtnTag.FreeRealBtn, btnType = 2, mesObj = s });

        Assert.Equal(1, s.stateTag);
        Assert.Equal((12, 2, 40), (owned.grade, owned.stateTag, owned.attriValue));
        Assert.Equal(1, world.ReadSave<HatchData>(GameDataManager.HatchFile).hatches[2].stateTag);
        // The owned spirit did not change, so only the hatch save is written.
        Assert.False(world.SaveExists(GameDataManager.RealFile));
        Assert.Equal($"{UIEvent.Hatch_Ready}", Told());
    }

    [Fact]
    public void The_confirmed_speed_up_question_is_passed_on_to_the_stations_unchanged()
    {
        var question = new MessageDto { btnTag = BtnTag.Ad_HatchUpSpeed, btnType = 2, mesInt1 = 1 };
        RulesWorld.Send(CharacterEvent.Ensure_Btn_Click, question);
        // A confirmation with another tag must not reach the stations; the Single check below
        // fails if it does. No spirit in the list has id 99.
        RulesWorld.Ensure(BtnTag.PutInRealShowBtn, 99);

        var (code, message) = Assert.Single(stations.Seen);
        Assert.Equal(UIEvent.Ad_Hatch_UpSpeed_Ensure, code);
        // Same compares references, so the station must receive the very object that was sent and
        // not an equal copy.
        Assert.Same(question, message);
    }
}
