/*
 * Drives the companion screen and the backyard by clicking named elements of a headless game, then
 * compares the live records, the texts shown and the save file. Each test first edits the static
 * game records (Join brings a companion home), then opens a screen, since the screens draw from
 * those records. The recorder set up in the constructor keeps the chat, warning and prompt events,
 * so a test can also check what was announced. Some tests look only at geometry, comparing world
 * rectangles whose Y grows downwards.
 */
using SoulSect.Tests.Guide;
using SoulSect.Tests.Rules;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Npc;

/// <summary>The companion screen, gifts and chats, ornaments and the backyard, played through the real screens.</summary>
public sealed class CompanionScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one plays in a world of its
    /// own, which Dispose then clears away.
    /// </summary>
    private readonly ShellWorld world = new();
    private readonly HeadlessGame g;
    private readonly UiRecorder seen;

    public CompanionScreenTests()
    {
        g = GuidePlay.Returning(world);
        // Attached once the game has started, so it records these three events from here on.
        seen = UiRecorder.Of(UIEvent.Sce_Unlock, UIEvent.Warning, UIEvent.Show_Prompt_Single);
    }

    public void Dispose() => world.Dispose();

    private static NpcData Npc(int id) => NpcCache.GetNpcDataById(id)!;

    /// <summary>
    /// Brings a companion home (stateTag 1) by writing the live record, without saving. The record
    /// is returned so that a test can change it further, for instance to stateTag 3 for away, and
    /// check it after the clicks.
    /// </summary>
    private static NpcData Join(int id, int grade = 1, int intimacy = 0)
    {
        var n = Npc(id);
        (n.stateTag, n.grade, n.intimate) = (1, grade, intimacy);
        return n;
    }

    /// <summary>
    /// Makes the two clicks without checking that the screen came up, because one test expects it
    /// to stay shut.
    /// </summary>
    private void Open()
    {
        g.Click(BottomPanel.NpcrealBtnName);
        g.Click(NpcRealCanvas.NpcBtnName);
    }

    private NpcCanvas Screen => g.Get(NpcCanvas.ElementName).GetComponent<NpcCanvas>()!;
    private SceChatPanel Chat => g.Get(SceChatPanel.ElementName).GetComponent<SceChatPanel>()!;

    /// <summary>
    /// Reads the companions back from disk, so an assertion on the result proves that the game
    /// saved and did not merely change memory. The leading slash has to go: Path.Combine drops the
    /// directory when its second part is rooted.
    /// </summary>
    private List<NpcData> Saved() => SaveJson.Parse<List<NpcData>>(File.ReadAllBytes(Path.Combine(world.Dir, GameDataManager.NpcFile.TrimStart('/'))))!;

    private static ShopItemData Shop(int id) => ShopCache.GetShopItemDataById(id)!;

    [Fact]
    public void The_screen_stays_shut_without_a_companion_at_home()
    {
        // Overrides the 1 that Join set: a companion who is away does not open the screen.
        Join(NpcIdEnum._2).stateTag = 3;
        Open();
        Assert.False(g.IsShown(NpcCanvas.BoardName));
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Show_Prompt_Single && (string?)e.message == UiKit.Text(TextConvert.you_Current_NotHave_Npc));
    }

    [Fact]
    public void Paging_wraps_round_and_keeps_the_chosen_tab()
    {
        // Sends everyone but the player's own character off first, so the pager holds exactly the
        // three companions that join below.
        foreach (var n in GameDataManager.npcDatas.Where(n => n.id != GameDataManager.playerData.playerNpcId)) n.stateTag = -1;
        Join(NpcIdEnum._2);
        Join(NpcIdEnum._5);
        Join(NpcIdEnum._9).stateTag = 3;     // away, still paged
        string Name(int id) => NpcCache.GetNpcBaseById(id)!.npcName;
        Open();
        Assert.Equal(Name(NpcIdEnum._2), Screen.npcNameT.Value);
        g.Click(NpcCanvas.TalentTabName);
        // Left from the first page wraps to the last, which is the companion who is away.
        g.Click(NpcCanvas.LeftBtnName);
        Assert.Equal((Name(NpcIdEnum._9), NpcCanvas.TalentIndex), (Screen.npcNameT.Value, Screen.shownIndex));
        g.Click(NpcCanvas.RightBtnName);
        Assert.Equal(Name(NpcIdEnum._2), Screen.npcNameT.Value);
        // Three turns over three pages end where they began; a page too many or too few would show
        // another name.
        for (int i = 0; i < 3; i++) g.Click(NpcCanvas.RightBtnName);
        Assert.Equal(Name(NpcIdEnum._2), Screen.npcNameT.Value);
        Assert.True(g.IsShown(NpcTalentPanel.ElementName));

        // Opening again starts on the attribute tab, but the next page turn goes back to the chosen one.
        g.Click(NpcCanvas.CloseBtnName);
        Open();
        Assert.Equal(NpcCanvas.AttriIndex, Screen.shownIndex);
        g.Click(NpcCanvas.RightBtnName);
        Assert.Equal(NpcCanvas.TalentIndex, Screen.shownIndex);
    }

    [Fact]
    public void Growth_is_refused_without_gas_or_essence_and_a_breakthrough_moves_the_header()
    {
        var npc = Join(NpcIdEnum._2, grade: 5);
        var player = GameDataManager.playerData;
        player.moneyGas = 0;
        Open();
        // Without gas the press leaves the grade alone, puts the refusal in place of the cost and
        // locks the button for LockSeconds.
        g.Click(NpcAttriPanel.UpGradeBtnName);
        Assert.Equal(5, npc.grade);
        Assert.Equal(UiKit.Text(TextConvert.notGasOnUpRankBtnDes), g.TextOf(NpcAttriPanel.ConsumeName));
        Assert.False(g.CanClick(NpcAttriPanel.UpGradeBtnName));
        g.Advance(NpcAttriPanel.LockSeconds + 0.1);
        Assert.True(g.CanClick(NpcAttriPanel.UpGradeBtnName));

        // The gas is changed while the panel is open, and the next press already counts it.
        player.moneyGas = 1_000_000;
        g.Click(NpcAttriPanel.UpGradeBtnName);
        Assert.Equal(6, npc.grade);
        Assert.Equal(Tool.Compose(TextConvert.gradeOf, "6"), g.TextOf(NpcCanvas.GradeTextName));
        Assert.Equal(6, Saved().Single(n => n.id == npc.id).grade);

        // A breakthrough grade: enough gas, no essence.
        int breakGrade = GameDataManager.npcInfoTable.npcUpGradeInfos.First(r => r.isBreak == 1).npcGrade;
        npc.grade = breakGrade;
        // The grade was changed behind the screen's back, so a page turn makes it draw again. The
        // checks that follow rely on the turn ending on this same companion.
        g.Click(NpcCanvas.RightBtnName);
        var essence = ItemCache.GetItemDataBaseById(NpcCache.GetNpcBaseById(npc.id)!.theEssenceId)!;
        essence.count = 0;
        g.Click(NpcAttriPanel.UpGradeBtnName);
        Assert.True(g.IsShown(UpRankPanel.ElementName));
        Assert.False(g.IsShown(NpcCanvas.RightBtnName), "the arrows hide under the dialog");
        Assert.Equal(UiKit.Text(TextConvert.notUpRankDes), g.TextOf(UpRankPanel.DesName));
        // Without essence the dialog's button only closes it, and the grade stays at the
        // breakthrough.
        g.Click(UpRankPanel.BtnName);
        Assert.False(g.IsShown(UpRankPanel.ElementName));
        Assert.Equal(breakGrade, npc.grade);

        // With enough essence the same button carries out the breakthrough, and the arrows come
        // back once the dialog is gone.
        essence.count = 50;
        g.Click(NpcAttriPanel.UpGradeBtnName);
        Assert.Equal(UiKit.Text(TextConvert.canUpRankDes), g.TextOf(UpRankPanel.DesName));
        g.Click(UpRankPanel.BtnName);
        Assert.Equal(breakGrade + 1, npc.grade);
        Assert.Equal(Tool.FixedName(NpcCache.GetNpcGradeInfoByGrade(breakGrade + 1)!.rankGrade), g.TextOf(NpcCanvas.RankTextName));
        Assert.True(g.IsShown(NpcCanvas.RightBtnName));
    }

    /// <summary>
    /// Chat 2021 opens at intimacy 0 and chat 2022 at 200. The rows follow from the gift amounts: 0
    /// + 10 = 10 reaches 2021; 120 + 80 = 200 reaches 2022 because 2021 is already open; 189 + 10 =
    /// 199 reaches nothing; 150 + 80 = 230 passes both thresholds but plays 2021 alone. Taste
    /// changes the mark on the gift, not the amount.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int?, string> Gifts => new()
    {
        // case, gift, intimacy before, first chat already open, intimacy after, chat played, taste mark
        { "liked gift opens the chat at threshold 0", 70002, 0, false, 10, 2021, "liked" },
        { "neutral gift lands exactly on 200", 70012, 120, true, 200, 2022, "none" },
        { "disliked gift counts the same, one short", 70001, 189, true, 199, null, "hated" },
        { "two thresholds at once: only the first", 70012, 150, false, 230, 2021, "none" },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_gift_raises_intimacy_by_its_own_amount_and_plays_the_chat_it_reaches(string _, int giftId, int before, bool firstOpen,
        int after, int? played, string mark)
    {
        var npc = Join(NpcIdEnum._2, intimacy: before);
        // Closes all chats of this companion except 2021 when the case wants it open; the
        // condition covers the whole "id and firstOpen" pair, and its result goes to both flags.
        foreach (var s in GameDataManager.scenarioDatas.Where(s => s.npcId == npc.id)) s.isUnlock = s.isRead = s.id == 2021 && firstOpen ? 1 : 0;
        var gift = GameDataManager.itemData.giftDatas.Single(x => x.id == giftId);
        // Two pieces, so that the gift is still listed after the first is given and can be given
        // again at the end.
        gift.count = 2;
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        var slot = g.Get(PresentGiftCtrl.EntryName(giftId)).GetComponent<PresentGiftCtrl>()!;
        Assert.Equal(mark, slot.Liked switch { true => "liked", false => "hated", null => "none" });
        // Presenting needs a chosen gift, and giving one clears the choice. That is why the button
        // is closed again below and the second round has to click the gift anew.
        Assert.False(g.CanClick(NpcIntimatePanel.PresentBtnName));
        g.Click(PresentGiftCtrl.EntryName(giftId));
        g.Click(NpcIntimatePanel.PresentBtnName);

        Assert.Equal((after, 1), (npc.intimate, gift.count));
        Assert.Equal(UiKit.Text(TextConvert.intimate) + ": " + after, g.TextOf(NpcIntimatePanel.IntimateValueName));
        Assert.False(g.CanClick(NpcIntimatePanel.PresentBtnName));
        var chats = seen.Seen.Where(e => e.code == UIEvent.Sce_Unlock).Select(e => ((NpcScenarioTable)e.message!).scenarioId).ToList();
        // Compares the whole list, so a second chat announced by the same gift would fail the case
        // as well.
        Assert.Equal(played is int id ? new List<int> { id } : new List<int>(), chats);
        Assert.Equal(played != null, Chat.IsOpen);

        // Only the last row gets here: 2021 played although intimacy already stands at 230. The
        // open chat is clicked to its end first, then another gift is given.
        if (played == 2021 && after >= 200)
        {
            // The second threshold opens with the next gift.
            while (Chat.IsOpen) g.Click(SceChatPanel.NetBtnName);
            g.Click(PresentGiftCtrl.EntryName(giftId));
            g.Click(NpcIntimatePanel.PresentBtnName);
            Assert.Equal(2022, ((NpcScenarioTable)seen.Seen.Last(e => e.code == UIEvent.Sce_Unlock).message!).scenarioId);
        }
    }

    [Fact]
    public void The_pager_the_gift_grid_and_the_present_button_lie_whole_in_sight()
    {
        Join(NpcIdEnum._2);
        Join(NpcIdEnum._5);
        // A gift without pieces is not listed, so each gets one to fill the grid.
        foreach (var x in GameDataManager.itemData.giftDatas) x.count = 1;
        Assert.True(GameDataManager.itemData.giftDatas.Count > 10, "the fixture needs a third row of gifts");
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Advance(1);
        foreach (var arrow in new[] { NpcCanvas.LeftBtnName, NpcCanvas.RightBtnName })
            Assert.True(Within(g.Get(arrow).WorldRect, EngineLoop.CanvasRect), arrow + " is cut by the screen's edge: " + g.Get(arrow).WorldRect);

        // At rest every gift is whole across, and either whole in view or wholly below it, to be scrolled to.
        var view = g.Get(NpcIntimatePanel.GiftScrollName).WorldRect;
        var gifts = g.Get(NpcIntimatePanel.GiftListName).Children.Where(c => c.ActiveSelf).Select(c => c.WorldRect).ToList();
        // Must hold before the checks on all gifts, since those would pass on an empty list.
        Assert.Equal(GameDataManager.itemData.giftDatas.Count, gifts.Count);
        Assert.All(gifts, r => Assert.True(r.X >= view.X && r.XMax <= view.XMax, $"gift {r} is cut across by {view}"));
        // YMax is the lower edge: a gift either ends inside the view or starts at or below its
        // bottom.
        Assert.All(gifts, r => Assert.True(r.YMax <= view.YMax || r.Y >= view.YMax, $"gift {r} is cut in half by {view}"));
        // Makes sure that the list really overflows, so the rule above is tried on gifts outside
        // the view too.
        Assert.Contains(gifts, r => r.Y >= view.YMax);

        // The banner strip shows over this screen and stays clear of the present button, usable or not.
        var present = g.Get(NpcIntimatePanel.PresentBtnName).WorldRect;
        Assert.True(g.IsShown(SimulatedAdService.Banner));
        // The button has to end at or above the upper edge of the banner.
        Assert.True(present.YMax <= g.Get(SimulatedAdService.Banner).WorldRect.Y, $"the banner hides the present button {present}");
        // Choosing a gift makes the button usable, the second state in which the banner has to
        // stay clear of it.
        g.Click(PresentGiftCtrl.EntryName(GameDataManager.itemData.giftDatas[0].id));
        g.Step();
        Assert.True(present.YMax <= g.Get(SimulatedAdService.Banner).WorldRect.Y);
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    /// <summary>
    /// The separator belongs to the label: a colon and a space in English, a full-width colon with
    /// no space in the others.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string> Tastes => new()
    {
        { SystemLanguage.English, "Loves: ", "Hates: " },
        { SystemLanguage.ChineseSimplified, "喜欢：", "讨厌：" },
        { SystemLanguage.ChineseTraditional, "喜歡：", "討厭：" },
        { SystemLanguage.Japanese, "好き：", "嫌い：" },
    };

    [Theory]
    [MemberData(nameof(Tastes))]
    public void The_tastes_read_as_a_label_and_its_gift_in_every_language(SystemLanguage language, string loves, string hates)
    {
        // The language is set before this second game starts. Join comes after the start because
        // it edits the static records that this game shows, and the clicks go through game because
        // Open would drive the other one.
        using var other = new ShellWorld { Language = language };
        var game = GuidePlay.Returning(other);
        Join(NpcIdEnum._2);
        var tastes = NpcCache.GetNpcPreferGift(NpcIdEnum._2)!;
        game.Click(BottomPanel.NpcrealBtnName);
        game.Click(NpcRealCanvas.NpcBtnName);
        game.Click(NpcCanvas.IntimateTabName);
        Assert.Equal(loves + tastes.preferName, game.TextOf("NpcLikeT"));
        Assert.Equal(hates + tastes.hateName, game.TextOf("NpcHateT"));
    }

    [Fact]
    public void The_last_piece_of_a_gift_leaves_the_list_and_selecting_another_moves_the_choice()
    {
        Join(NpcIdEnum._2);
        foreach (var x in GameDataManager.itemData.giftDatas) x.count = 0;
        var a = GameDataManager.itemData.giftDatas[0];
        var b = GameDataManager.itemData.giftDatas[1];
        (a.count, b.count) = (1, 1);
        // With every chat already open, giving a gift starts none, and nothing covers the list
        // during the next clicks.
        foreach (var s in GameDataManager.scenarioDatas) s.isUnlock = 1;
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Click(PresentGiftCtrl.EntryName(a.id));
        g.Click(PresentGiftCtrl.EntryName(b.id));
        // One gift can be chosen at a time: picking b takes the mark off a, and the present below
        // uses up b alone.
        Assert.False(g.Get(PresentGiftCtrl.EntryName(a.id)).Require("Select").ActiveSelf);
        g.Click(NpcIntimatePanel.PresentBtnName);
        Assert.Equal((1, 0), (a.count, b.count));
        // Gives the list a frame to drop the used-up entry before looking for it.
        g.Step();
        Assert.False(g.IsShown(PresentGiftCtrl.EntryName(b.id)));
        g.Click(PresentGiftCtrl.EntryName(a.id));
        g.Click(NpcIntimatePanel.PresentBtnName);
        g.Step();
        // Once both single pieces are given, the notice for an empty list takes the place of the
        // entries.
        Assert.True(g.IsShown(NpcIntimatePanel.NotHaveGiftName));
    }

    [Fact]
    public void A_chat_plays_line_by_line_with_two_speakers_shown_and_a_third_passed_over()
    {
        var lines = GameDataManager.npcInfoTable.scenarios;
        // Swaps the chat's lines for four known ones: two speakers with pictures, a third speaker,
        // then the first again without a picture.
        lines.RemoveAll(l => l.sceId == 2021);
        lines.AddRange(new[]
        {
            new ScenarioInfo { sceId = 2021, npcId = NpcIdEnum._19, chatContent = "甲", isEmoji = true, emojiPath = "疑惑" },
            new ScenarioInfo { sceId = 2021, npcId = NpcIdEnum._2, chatContent = "乙", isEmoji = true, emojiPath = "emoji_10002_2" },
            new ScenarioInfo { sceId = 2021, npcId = NpcIdEnum._3, chatContent = "丙" },
            new ScenarioInfo { sceId = 2021, npcId = NpcIdEnum._19, chatContent = "丁" },
        });
        Join(NpcIdEnum._2);
        // Starts the chat straight from the cache, with no companion screen open.
        NpcCache.DispatchSceUnlock(Npc(NpcIdEnum._2));
        g.Step();

        // Texts of the bars now in the chat; inactive bars and destroyed ones still listed as
        // children are left out.
        string[] Bars() => Chat.sceChatList.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.GetComponentInChildren<Text>()!.Value!).ToArray();
        Assert.True(Chat.IsOpen);
        Assert.Equal(new[] { "甲" }, Bars());
        // The short path 疑惑 ends up as the sprite 疑惑2, whereas emoji_10002_2 below is used as
        // written.
        Assert.Equal("疑惑2", Chat.leftEmoji.Sprite?.Name);
        Assert.True(g.IsShown(SceChatPanel.LeftEmojiName));

        // 10019, on the left, is its animated figure, mirrored, and breathes.
        var yu = Chat.leftPos.Require(NpcFigure.Name);
        Assert.True(NpcFigure.IsMirrored(yu));
        var body = yu.GetComponentInChildren<FigureAnim>()!.Transform;
        var scales = new HashSet<float>();
        // Samples the height scale 40 times, 0.05 seconds apart, so over two seconds; a still
        // figure would leave a single value in the set.
        for (int i = 0; i < 40; i++)
        {
            g.Advance(0.05);
            scales.Add(body.LocalScale.Y);
        }
        Assert.True(scales.Count > 5, "the figure stands still");
        // The second speaker's figure already stands on the right before its first line, and is
        // not mirrored.
        Assert.False(NpcFigure.IsMirrored(Chat.rightPos.Require(NpcFigure.Name)));

        g.Click(SceChatPanel.NetBtnName);
        Assert.Equal(new[] { "甲", "乙" }, Bars());
        Assert.Equal("emoji_10002_2", Chat.rightEmoji.Sprite?.Name);
        g.Click(SceChatPanel.NetBtnName);      // the third speaker: nothing new, one press
        Assert.Equal(new[] { "甲", "乙" }, Bars());
        g.Click(SceChatPanel.NetBtnName);
        Assert.Equal(new[] { "甲", "乙", "丁" }, Bars());
        Assert.False(g.IsShown(SceChatPanel.LeftEmojiName), "a line without a picture hides the speaker's picture");
        // The press after the last line closes the chat.
        g.Click(SceChatPanel.NetBtnName);
        Assert.False(Chat.IsOpen);
    }

    [Fact]
    public void An_unlocked_chat_plays_again_from_the_scenario_list()
    {
        var npc = Join(NpcIdEnum._2);
        // Called for its effect, the result being ignored: at intimacy 0 it opens 2021, while 2022
        // stays closed and its button refuses clicks.
        NpcCache.IsUnlockNewSce(npc);
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Click(NpcIntimatePanel.OriginBtnName);
        Assert.False(g.CanClick(OriginSlotCtrl.EntryName(2022) + "/SceBtn"));
        g.Click(g.Get(OriginSlotCtrl.EntryName(2021)).Require("SceBtn"));
        Assert.True(Chat.IsOpen);
        Assert.Equal(2021, Chat.npcScenario!.scenarioId);
        while (Chat.IsOpen) g.Click(SceChatPanel.NetBtnName);
        g.Click(NpcOriginPanel.BackBtnName);
        Assert.True(g.IsShown(NpcIntimatePanel.PresentBtnName));
    }

    [Fact]
    public void An_ornament_trial_is_discarded_on_close_and_settled_on_ensure()
    {
        var npc = Join(NpcIdEnum._3);
        // allCount is what the player owns and currentCount what is left to put on, so a worn last
        // piece reads 1 and 0.
        npc.headOrnamentId = 31001;
        (Shop(31001).allCount, Shop(31001).currentCount) = (1, 0);   // its last piece is worn
        (Shop(31002).allCount, Shop(31002).currentCount) = (1, 1);
        GameDataManager.NpcDataSave();
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Click(NpcIntimatePanel.OrnamentBtnName);
        // The worn piece is counted in the list, which shows 1 although currentCount is 0.
        Assert.Equal("1", g.Get(OrnamentSlotCtrl.EntryName(31001)).Require("Count").GetComponent<Text>()!.Value);
        Assert.True(g.Get(OrnamentSlotCtrl.EntryName(31001)).Require("Select").ActiveSelf);
        g.Click(OrnamentSlotCtrl.EntryName(31002));
        // A trial writes to the live record at once, so closing the screen has to put the old
        // ornament back; the stock counts do not move until the choice is confirmed.
        Assert.Equal(31002, npc.headOrnamentId);
        g.Click(NpcCanvas.CloseBtnName);
        Assert.Equal(31001, npc.headOrnamentId);
        Assert.Equal((0, 1), (Shop(31001).currentCount, Shop(31002).currentCount));

        // Even a later save of the companions keeps what it wore.
        GameDataManager.NpcDataSave();
        Assert.Equal(31001, Saved().Single(n => n.id == npc.id).headOrnamentId);

        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Click(NpcIntimatePanel.OrnamentBtnName);
        g.Click(OrnamentSlotCtrl.EntryName(31002));
        Assert.False(g.Get(OrnamentSlotCtrl.EntryName(31001)).Require("Select").ActiveSelf);
        g.Click(NpcOrnamentPanel.EnsureBtnName);
        Assert.Equal(31002, npc.headOrnamentId);
        // Confirming trades the pieces: the old one returns to stock (0 to 1), the new one leaves
        // it (1 to 0), and the companion is saved.
        Assert.Equal((1, 0), (Shop(31001).currentCount, Shop(31002).currentCount));
        Assert.Equal(31002, Saved().Single(n => n.id == npc.id).headOrnamentId);
        Assert.True(g.IsShown(NpcIntimatePanel.OrnamentBtnName));
    }

    [Fact]
    public void Companion_10019_wears_no_ornament()
    {
        Join(NpcIdEnum._19);
        Open();
        g.Click(NpcCanvas.IntimateTabName);
        g.Click(NpcIntimatePanel.OrnamentBtnName);
        Assert.False(g.IsShown(NpcOrnamentPanel.ElementName));
        // The refusal comes as a warning, and the ornament panel does not open.
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Warning && (string?)e.message == UiKit.Text(TextConvert.xian_yu_bu_ke_zhuang_shi));
    }

    [Fact]
    public void The_backyard_puts_up_decorations_and_places_companions()
    {
        // Both decorations belong to the same position, so putting one up has to take the other
        // down.
        var b = ShopCache.GetOrnaDataByPosName("RockPos");
        var (a, other) = (b.Single(d => d.id == 33001), b.Single(d => d.id == 33002));
        // A precondition: the first rock stands from the start, which gives the swap something to
        // replace.
        Assert.Equal(ShopCache.Placed, a.stateTag);
        // Owned but not standing, so the list can offer it.
        other.stateTag = ShopCache.Owned;
        g.Click(BottomPanel.BackyardBtnName);
        Assert.True(g.IsShown("Rock1"));

        g.Click(BackyardCanvas.OrnamentBtnName);
        Assert.False(g.IsShown(BackyardCanvas.CompanionBtnName));
        g.Click(BackyardCanvas.AddPosName("RockPos"));
        g.Click(BackyardCanvas.OrnaItemName(33002));
        // The replaced decoration goes back to Owned and is not lost.
        Assert.Equal((ShopCache.Owned, ShopCache.Placed), (a.stateTag, other.stateTag));
        Assert.True(g.IsShown("Rock2"));
        Assert.False(g.IsShown("Rock1"));
        // Two levels were entered, ornament mode and the list of one position; Ensure is pressed
        // once for each before the companion button is expected back.
        g.Click(BackyardCanvas.EnsureBtnName);
        g.Click(BackyardCanvas.EnsureBtnName);
        Assert.True(g.IsShown(BackyardCanvas.CompanionBtnName));

        // Placing: the marker of place 3, then the companion.
        var npc = Join(NpcIdEnum._4);
        // 0 means no place in the backyard. Place 3 is given to another companion first, so the
        // choice below also has to turn that one out.
        npc.inBackyardPos = 0;
        Npc(NpcIdEnum._6).inBackyardPos = 3;
        g.Click(BackyardCanvas.CompanionBtnName);
        g.Click(BackyardCanvas.AddSignName(3));
        g.Click(BackyardCanvas.ChooseName(NpcIdEnum._4));
        // Read from disk: choosing the companion saves the placing without a further confirmation.
        Assert.Equal(3, Saved().Single(n => n.id == npc.id).inBackyardPos);
        Assert.Equal(0, Npc(NpcIdEnum._6).inBackyardPos);
        Assert.True(g.IsShown(BackyardCanvas.CompanionBtnName));
        Assert.False(g.IsShown(BackyardCanvas.AddSignName(3)));
        Assert.True(g.Get(BackyardCanvas.PlaceName(3)).Children.Any(c => c.Name == NpcFigure.Name && c.ActiveSelf));
    }
    /// <summary>
    /// One owned decoration is enough to replace the notice with the markers of its position.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_decoration_list_says_where_to_buy_when_none_is_owned(bool ownsOne)
    {
        // Clears every yard decoration, including those the game starts with, so that ownsOne
        // alone decides the outcome.
        foreach (var d in ShopCache.GetYardOrnaData()) (d.allCount, d.currentCount, d.stateTag) = (0, 0, -1);   // never bought
        if (ownsOne) ShopCache.GetOrnaDataByPosName("RockPos")[0].stateTag = ShopCache.Owned;
        g.Click(BottomPanel.BackyardBtnName);
        g.Click(BackyardCanvas.OrnamentBtnName);
        Assert.Equal(!ownsOne, g.IsShown(BackyardCanvas.NoOrnaTextName));
        Assert.Equal(ownsOne, g.IsShown(BackyardCanvas.AddPosName("RockPos")));
        if (!ownsOne) Assert.Equal(UiKit.Text(TextConvert.noYardOrnament), g.TextOf(BackyardCanvas.NoOrnaTextName));
    }

    [Fact]
    public void The_placing_markers_leave_every_figure_in_sight()
    {
        int place = 1;
        // Takes as many companions as there are places, leaving out the player's own character and
        // 10019, and numbers them from 1 so that each gets a place to itself.
        var standing = GameDataManager.npcDatas.Where(n => n.id != GameDataManager.playerData.playerNpcId && n.id != NpcIdEnum._19).Take(BackyardCanvas.Places).ToList();
        foreach (var n in standing) (n.stateTag, n.inBackyardPos) = (1, place++);
        // A worn ornament adds an image to the figure, which the markers have to leave in sight as
        // well.
        standing[0].headOrnamentId = ShopCache.GetHeadOrnaData()[0].id;
        g.Click(BottomPanel.BackyardBtnName);
        g.Click(BackyardCanvas.CompanionBtnName);
        g.Advance(1);
        // Gathers the rectangle of each enabled image with a sprite in the standing figures, so
        // the comparison is made with the drawn parts and not with one box per figure.
        var figures = Enumerable.Range(1, BackyardCanvas.Places)
            .SelectMany(i => g.Get(BackyardCanvas.PlaceName(i)).Children.Where(c => c.Name == NpcFigure.Name && c.ActiveSelf))
            .SelectMany(f => f.GetComponentsInChildren<Image>().Where(im => im.Sprite != null && im.Enabled).Select(im => im.Transform.WorldRect))
            .ToList();
        // Without figures the overlap check below would pass with nothing to compare.
        Assert.NotEmpty(figures);
        for (int i = 1; i <= BackyardCanvas.Places; i++)
        {
            var sign = g.Get(BackyardCanvas.AddSignName(i)).WorldRect;
            Assert.True(Within(sign, EngineLoop.CanvasRect), $"marker {i} is off the screen: {sign}");
            // Two rectangles overlap when they cross on both axes; the strict comparisons let a
            // marker touch a figure's edge.
            Assert.DoesNotContain(figures, f => f.X < sign.XMax && sign.X < f.XMax && f.Y < sign.YMax && sign.Y < f.YMax);
        }
    }
}
