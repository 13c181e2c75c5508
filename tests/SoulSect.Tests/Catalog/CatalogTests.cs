/*
 * Opens the catalog from the more menu and checks its three lists, the cards behind their entries
 * and the chats replayed from a companion's card. Tests write ownership, grades and modes straight
 * into the live records, then open the catalog so that it shows them. Recorded UI events reveal
 * prompts and chat requests, and the saved file shows that a choice was kept. The test framework
 * creates a new instance for each test, so the constructor and Dispose give each one its own
 * world.
 */
using SoulSect.Tests.Guide;
using SoulSect.Tests.Rules;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Catalog;

/// <summary>The catalog of companions, true spirits and CGs, opened from the more menu of a returning player.</summary>
public sealed class CatalogTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly HeadlessGame g;
    private readonly UiRecorder seen;

    public CatalogTests()
    {
        g = GuidePlay.Returning(world);
        seen = UiRecorder.Of(UIEvent.Sce_Unlock, UIEvent.Show_Prompt_Single);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Starts from the main screen, so a catalog already open must be closed before this is called
    /// again.
    /// </summary>
    private void Open()
    {
        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.CatalogBtnName);
    }

    /// <summary>
    /// Returns the live record, so what a test sets on it is what the game reads.
    /// </summary>
    private static NpcData Npc(int id) => NpcCache.GetNpcDataById(id)!;
    private static RealData Real(int id) => RealCache.GetRealDataById(id)!;

    /// <summary>
    /// Skips inactive and destroyed children, so cells left over from an earlier filling of the
    /// list are not counted.
    /// </summary>
    private int Cells(string list) => g.Get(list).Children.Count(c => c.ActiveSelf && !c.IsDestroyed);

    /// <summary>
    /// Compares the tint exactly. A picture with any other colour is neither in colour nor a
    /// silhouette, and fails both checks.
    /// </summary>
    private bool InColour(string entry, string pic = "Pic") => g.Get(entry).Require(pic).GetComponent<Image>()!.Color == Color.White;

    private bool Silhouette(string entry, string pic = "Pic") => g.Get(entry).Require(pic).GetComponent<Image>()!.Color == Palette.Silhouette;

    [Fact]
    public void Every_entry_is_listed_once_owned_ones_in_colour_and_the_rest_as_silhouettes()
    {
        Npc(NpcIdEnum._3).stateTag = 1;
        Real(RealIdEnum._4).stateTag = 1;
        // A CG is owned by its count, while companions and spirits are owned by their state tag.
        GameDataManager.itemData.cgDatas[1].count = 1;
        Open();
        // The counts are taken on the second opening, so a list that added its cells again would
        // show double.
        g.Click(CatalogCanvas.CloseBtnName);
        Open();

        // The player's own character is not a companion of the catalog; the player's own spirit is listed.
        Assert.Equal(GameDataManager.npcDatas.Count - 1, Cells(CatalogPanel.NpcScrollName + "List"));
        Assert.Equal(GameDataManager.realDatas.Count, Cells(CatalogPanel.RealScrollName + "List"));
        Assert.Equal(GameDataManager.itemData.cgDatas.Count, Cells(CatalogPanel.CgScrollName + "List"));
        Assert.Empty(g.FindAll(NpcSlotGoCtrl.EntryName(GameDataManager.playerData.playerNpcId)));

        Assert.True(InColour(NpcSlotGoCtrl.EntryName(NpcIdEnum._3)));
        Assert.Equal(NpcCache.GetNpcBaseById(NpcIdEnum._3)!.npcName, g.TextOf(NpcSlotGoCtrl.EntryName(NpcIdEnum._3)));
        Assert.True(Silhouette(NpcSlotGoCtrl.EntryName(NpcIdEnum._4)));
        Assert.Equal(UiKit.Text(TextConvert.nullT), g.TextOf(NpcSlotGoCtrl.EntryName(NpcIdEnum._4)));
        // A locked companion hides its name and colours but still shows its element icon.
        Assert.Equal(UiSprites.火属性ui.Name, g.Get(NpcSlotGoCtrl.EntryName(NpcIdEnum._4)).Require("Attri").GetComponent<Image>()!.Sprite!.Name);

        g.Click(CatalogPanel.RealBtnName);
        Assert.True(InColour(RealSlotGoCtrl.EntryName(GameDataManager.playerData.playerRealId)));
        Assert.True(InColour(RealSlotGoCtrl.EntryName(RealIdEnum._4)));
        Assert.True(Silhouette(RealSlotGoCtrl.EntryName(RealIdEnum._5)));
        Assert.False(g.IsShown(NpcSlotGoCtrl.EntryName(NpcIdEnum._3)), "only the selected tab's list shows");

        g.Click(CatalogPanel.CgBtnName);
        var cgs = GameDataManager.itemData.cgDatas;
        Assert.True(InColour(CgSlotCtrl.EntryName(cgs[1].id)));
        Assert.True(Silhouette(CgSlotCtrl.EntryName(cgs[0].id)));

        // A locked entry only says so; an owned one opens its card.
        g.Click(CgSlotCtrl.EntryName(cgs[0].id));
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Show_Prompt_Single && (string?)e.message == UiKit.Text(TextConvert.shang_wei_jie_suo));
        Assert.False(g.IsShown(CgCatalogPanel.ElementName));
        // The prompt is dismissed first, so that the next click reaches the entry and not the
        // prompt.
        g.Click(PromptViews.SingleMiddleBtn);
        g.Click(CgSlotCtrl.EntryName(cgs[1].id));
        Assert.True(g.IsShown(CgCatalogPanel.ImageName));
        Assert.Equal(ItemCache.GetItemById(cgs[1].id)!.uiPath, g.SpriteOf(CgCatalogPanel.ImageName));
        g.Click(CgCatalogPanel.BlackBtnName);
        Assert.False(g.IsShown(CgCatalogPanel.ElementName));

        // Every opening starts on the companions.
        g.Click(CatalogCanvas.CloseBtnName);
        // The catalog was closed on the CG tab, so landing on the companions shows that the tab is
        // reset.
        Open();
        Assert.True(g.IsShown(CatalogPanel.NpcScrollName));
        Assert.False(g.IsShown(CatalogPanel.CgScrollName));
    }

    /// <summary>
    /// The second picture gains colour between grades 13 and 14, and the third has it by 27 but not
    /// at 20. Opening another spirit first catches colours left on the card: after grade 40 lights
    /// all three, grade 5 must turn two back to silhouettes.
    /// </summary>
    [Theory]
    // grade of a spirit opened first, grade of the one opened after it, which of its three rank pictures are in colour
    [InlineData(5, 40, "+++")]
    [InlineData(40, 5, "+--")]
    [InlineData(1, 20, "++-")]
    [InlineData(40, 13, "+--")]
    [InlineData(40, 14, "++-")]
    [InlineData(1, 27, "+++")]
    public void A_spirit_card_colours_the_ranks_its_grade_has_reached(int firstGrade, int grade, string colours)
    {
        var first = Real(RealIdEnum._5);
        var second = Real(RealIdEnum._6);
        (first.stateTag, first.grade, second.stateTag, second.grade) = (1, firstGrade, 1, grade);
        Open();
        g.Click(CatalogPanel.RealBtnName);
        g.Click(RealSlotGoCtrl.EntryName(first.id));
        g.Click(RealCatalogPanel.CloseBtnName);
        g.Click(RealSlotGoCtrl.EntryName(second.id));

        // Builds one mark per rank, such as "++-" for grade 20. A tint that is neither expected
        // colour gives '?', which matches no row.
        var shown = string.Concat(Enumerable.Range(1, 3).Select(r => InColour(RealCatalogPanel.ElementName, RealCatalogPanel.RankPicName(r)) ? '+' : Silhouette(RealCatalogPanel.ElementName, RealCatalogPanel.RankPicName(r)) ? '-' : '?'));
        Assert.Equal(colours, shown);
        var effect = GoOutCache.GetRealEffectTable(second.id)!;
        Assert.Equal(effect.value3, g.TextOf(RealCatalogPanel.RankDesName(3)));
        // The third rank's label comes from grade 40 whatever the spirit's own grade, so it names
        // the rank to be reached.
        Assert.Equal(RealSoulBarCtrl.RankText(RealCache.GetRankByGrade(40)), g.TextOf(RealCatalogPanel.RankTextName(3)));
        Assert.Equal(RealCache.GetRealBaseInfoById(second.id)!.name, g.TextOf(RealCatalogPanel.NameTextName));
        Assert.Equal(RealCache.GetRealUiPathByIdGrade(second.id, grade)!.uiPath, g.Get(RealCatalogPanel.ElementName).Require("RealCatalogPic").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_companion_card_switches_between_portrait_and_figure_and_keeps_the_choice()
    {
        var npc = Npc(NpcIdEnum._3);
        npc.stateTag = 1;
        // Sets the starting mode, so the first click on the figure button is a real change.
        npc.picOrQ = NpcCatalogPanel.PicMode;
        Open();
        g.Click(NpcSlotGoCtrl.EntryName(npc.id));
        // Fetched once and used again after the card is closed and reopened, since the same card
        // serves every opening.
        var card = g.Get(NpcCatalogPanel.ElementName).GetComponent<NpcCatalogPanel>()!;
        var row = NpcCache.GetNpcBaseById(npc.id)!;
        Assert.Equal(row.npcName, g.TextOf(NpcCatalogPanel.NameTextName));
        var gifts = NpcCache.GetNpcPreferGift(npc.id)!;
        Assert.Equal(Tool.Label(TextConvert.likeGift) + gifts.preferName, g.TextOf(NpcCatalogPanel.LikeTextName));
        Assert.Equal(Tool.Label(TextConvert.hateGift) + gifts.hateName, g.TextOf(NpcCatalogPanel.HateTextName));
        Assert.False(card.ShowsFigure);
        Assert.True(g.IsShown(NpcCatalogPanel.PortraitName));
        Assert.Equal(row.picUipath, g.SpriteOf(NpcCatalogPanel.PortraitName));

        g.Click(NpcCatalogPanel.QBtnName);
        Assert.True(card.ShowsFigure);
        Assert.False(g.IsShown(NpcCatalogPanel.PortraitName));
        Assert.True(g.IsShown(NpcCatalogPanel.FigureName));
        // Read from disk right after the click, so the choice must be saved at once and not when
        // the card closes.
        var saved = SaveJson.Parse<List<NpcData>>(File.ReadAllBytes(Path.Combine(world.Dir, "NpcData.save")));
        Assert.Equal(NpcCatalogPanel.QMode, saved.Single(n => n.id == npc.id).picOrQ);

        // The next opening of the card (and the companion's own screen) starts in the mode chosen.
        g.Click(NpcCatalogPanel.CloseBtnName);
        g.Click(NpcSlotGoCtrl.EntryName(npc.id));
        Assert.True(card.ShowsFigure);
        g.Click(NpcCatalogPanel.PicBtnName);
        Assert.Equal(NpcCatalogPanel.PicMode, npc.picOrQ);
        Assert.True(g.IsShown(NpcCatalogPanel.PortraitName));
    }

    [Fact]
    public void A_locked_scenario_reads_as_unknown_and_an_unlocked_one_replays_its_chat()
    {
        var npc = Npc(NpcIdEnum._3);
        npc.stateTag = 1;
        var scenarios = NpcCache.GetNpcScenarioData(npc);
        // The test needs one chat to unlock and one to lock, so it stops here if the companion has
        // fewer than two.
        Assert.True(scenarios.Count >= 2);
        scenarios[0].isUnlock = 1;
        scenarios[1].isUnlock = 0;
        Open();
        g.Click(NpcSlotGoCtrl.EntryName(npc.id));

        Assert.Equal(scenarios.Count, g.Get("NpcCatalogSceList").Children.Count(c => c.ActiveSelf));
        Assert.Equal(UiKit.Text(TextConvert.nullT), g.TextOf(SceSlotCtrl.EntryName(scenarios[1].id)));
        // A locked chat takes no click at all, unlike a locked catalog entry, which answers with a
        // prompt.
        Assert.False(g.CanClick(SceSlotCtrl.EntryName(scenarios[1].id)));
        var row = NpcCache.GetSceTableBySceId(scenarios[0].id)!;
        Assert.Equal(row.scenarioName, g.TextOf(SceSlotCtrl.EntryName(scenarios[0].id)));
        g.Click(SceSlotCtrl.EntryName(scenarios[0].id));
        // Compares references, so the event must carry the very row the cache returns, not an
        // equal copy.
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Sce_Unlock && e.message == row);
        // The chat plays over the card, line by line, and closes after its last line.
        var chat = g.Get(SceChatPanel.ElementName).GetComponent<SceChatPanel>()!;
        Assert.True(chat.IsOpen);
        // The cap of 100 clicks turns a chat that never closes into a failed check instead of an
        // endless loop.
        for (int i = 0; chat.IsOpen && i < 100; i++) g.Click(SceChatPanel.NetBtnName);
        Assert.False(chat.IsOpen);

        // Another companion's card lists only its own chats.
        g.Click(NpcCatalogPanel.CloseBtnName);
        // Changed while the catalog is open, so the catalog is closed and opened again before this
        // entry is clicked.
        Npc(NpcIdEnum._5).stateTag = 1;
        g.Click(CatalogCanvas.CloseBtnName);
        Open();
        g.Click(NpcSlotGoCtrl.EntryName(NpcIdEnum._5));
        // Hidden slots from the previous companion may remain; only one visible in the list would
        // be wrong.
        Assert.Empty(g.FindAll(SceSlotCtrl.EntryName(scenarios[0].id)).Where(t => t.ActiveInHierarchy));
    }
}
