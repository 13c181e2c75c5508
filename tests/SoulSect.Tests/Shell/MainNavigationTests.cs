/*
 * Drives the main scene by clicks and dispatched events and checks which screens, tab pictures,
 * prompts and sounds result. The constructor plays a first run, restarts on its saves, enters the
 * main scene and then attaches a UiRecorder, so every test begins on the sect map as a returning
 * player. From there a test acts through the headless game and reads the outcome from the shown
 * elements, from the recorder's events or from the count of click sounds. Tests that need a
 * certain building, companion or amount of money write it straight into the loaded data before
 * clicking.
 */
using SoulSect.Engine;
using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Shell;

/// <summary>The main scene as a returning player sees it: tabs, menus, building buttons and the settings screen.</summary>
public sealed class MainNavigationTests : IDisposable
{
    private readonly ShellWorld world = new();
    private HeadlessGame g = null!;
    private UiRecorder seen = null!;

    /// <summary>
    /// The order matters: the restart needs the saves of the first run, the step after the start
    /// button lets the main scene come up, and the recorder is attached last so that it does not
    /// collect the events of getting there.
    /// </summary>
    public MainNavigationTests()
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        Listen();
    }

    public void Dispose() => world.Dispose();

    private void Listen()
    {
        seen = UiRecorder.Of(UIEvent.Canvas_Act, UIEvent.Set_Panel_Hide, UIEvent.Show_Prompt_Single, UIEvent.Show_Prompt_Panel);
        g.Step();
    }

    /// <summary>
    /// False both for a canvas that does not exist and for one that is hidden, so a negative check
    /// also passes for a screen that was never built.
    /// </summary>
    private static bool Shows(HeadlessGame g, string canvas) => g.Find(canvas) is { } t && EngineLoop.IsShown(t);

    /// <summary>
    /// Counts since the game started, entering the scene included, so tests compare it with an
    /// earlier reading and not with a fixed number.
    /// </summary>
    private int Clicks => g.Audio.Played.Count(p => p.clip == AudioBgm.BtnClip);

    /// <summary>
    /// In order: the tab's button, the screen it opens, the background behind it and the tab's lit
    /// picture.
    /// </summary>
    public static TheoryData<string, string, string, string> Tabs => new()
    {
        { BottomPanel.BackyardBtnName, GameScenes.BackyardCanvas, "BackyardBg", UiSprites.后院按钮亮.Name },
        { BottomPanel.GoOutBtnName, GameScenes.GoOutCanvas, "GoOutBg", UiSprites.外出按钮亮.Name },
        { BottomPanel.CombineBtnName, CombineCanvas.ElementName, "CombineBg", UiSprites.背包按钮亮.Name },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_its_screen_and_background_and_the_map_comes_back_with_its_tab(string tab, string canvas, string bg, string selectedSprite)
    {
        Assert.True(Shows(g, BaseCanvas.ElementName));
        g.Click(tab);
        Assert.True(Shows(g, canvas), canvas + " shown");
        Assert.False(Shows(g, BaseCanvas.ElementName), "sect map hidden");
        Assert.Equal(bg, g.Get(BgCanvas.ElementName).GetComponent<BgCanvas>()!.Front.Name);
        Assert.Equal(selectedSprite, g.SpriteOf(tab));
        // One tab is lit at a time: choosing another must also darken the sect tab.
        Assert.Equal(UiSprites.门派按钮暗.Name, g.SpriteOf(BottomPanel.BaseBtnName));

        g.Click(BottomPanel.BaseBtnName);
        Assert.True(Shows(g, BaseCanvas.ElementName));
        Assert.False(Shows(g, canvas), canvas + " hidden again");
        Assert.Equal("BaseBg", g.Get(BgCanvas.ElementName).GetComponent<BgCanvas>()!.Front.Name);
    }

    /// <summary>
    /// The sound belongs to the press and the event to a change of tab, so a press that changes
    /// nothing still clicks but sends no Canvas_Act.
    /// </summary>
    [Fact]
    public void Pressing_the_selected_tab_plays_the_click_and_sends_nothing()
    {
        int before = Clicks;
        g.Click(BottomPanel.BaseBtnName);
        Assert.Equal(before + 1, Clicks);
        Assert.DoesNotContain(seen.Seen, e => e.code == UIEvent.Canvas_Act);
    }

    [Fact]
    public void Returning_to_the_map_closes_every_building_panel_in_order()
    {
        g.Click(BottomPanel.GoOutBtnName);
        // Drops what was recorded on the way out, leaving just the events of the return.
        seen.Seen.Clear();
        g.Click(BottomPanel.BaseBtnName);
        var closed = seen.Seen.Where(e => e.code == UIEvent.Set_Panel_Hide).Select(e => (int)e.message!).ToArray();
        Assert.Equal(BaseCanvas.PanelsClosedOnReturn, closed);
        // The check above follows the constant wherever it goes; this one pins its content and
        // order, so editing BaseCanvas.PanelsClosedOnReturn fails here until the change is made on
        // purpose.
        Assert.Equal(new[] { 2, 3, 4, 5, 1, 6 }, closed);
    }

    [Fact]
    public void The_nest_building_opens_the_nest_over_the_map_and_the_tab_stays_with_one_click_a_press()
    {
        int clicks = Clicks;
        g.Click(BeastNestBtn.ElementName);
        Assert.Equal(clicks + 1, Clicks);
        Assert.True(Shows(g, BeastNestBg.ElementName));
        // Either kind of place is enough, slot 1 or cell 0; the point is that the nest's contents
        // came up with its background.
        Assert.True(g.IsShown(BeastNestPanel.SlotName(1)) || g.IsShown(BeastNestPanel.CellName(0)));
        // The bar still names the sect map: only its tab buttons change the tab.
        Assert.Equal(UiSprites.门派按钮亮.Name, g.SpriteOf(BottomPanel.BaseBtnName));
        Assert.Equal(UiSprites.背包按钮暗.Name, g.SpriteOf(BottomPanel.CombineBtnName));
        Assert.DoesNotContain(seen.Seen, e => e.code == UIEvent.Canvas_Act);

        g.Click(BeastNestBg.CloseBtnName);
        // One sound for opening and one for closing, counted from the reading at the top, so a
        // press that played its click twice would show here.
        Assert.Equal(clicks + 2, Clicks);
        Assert.True(Shows(g, BaseCanvas.ElementName));
        Assert.False(Shows(g, BeastNestBg.ElementName));
        // The nest was opened from the building, so closing it must leave the merge screen hidden
        // as well.
        Assert.False(Shows(g, CombineCanvas.ElementName));
        Assert.Equal(UiSprites.门派按钮亮.Name, g.SpriteOf(BottomPanel.BaseBtnName));
        Assert.DoesNotContain(seen.Seen, e => e.code == UIEvent.Canvas_Act);
    }

    /// <summary>
    /// The merge tab and the nest building show the same BeastNestBg, and the close button depends
    /// on the way in. It is hidden under the tab, where the bar leads back, and has to return when
    /// the building opens the nest afterwards; the last lines check that second entry.
    /// </summary>
    [Fact]
    public void The_merge_tab_shows_the_nest_without_a_close_button_and_one_click_a_press()
    {
        int clicks = Clicks;
        g.Click(BottomPanel.CombineBtnName);
        Assert.Equal(clicks + 1, Clicks);
        Assert.True(Shows(g, BeastNestBg.ElementName));
        Assert.False(g.IsShown(BeastNestBg.CloseBtnName));

        g.Click(BottomPanel.BaseBtnName);
        Assert.Equal(clicks + 2, Clicks);
        Assert.False(Shows(g, BeastNestBg.ElementName));
        g.Click(BeastNestBtn.ElementName);
        Assert.True(g.IsShown(BeastNestBg.CloseBtnName));
    }

    [Fact]
    public void An_unbuilt_building_sends_the_player_to_the_tower_and_the_tower_asks_to_be_unlocked()
    {
        // The first run's tutorial builds the tower; this is about one still in ruins.
        ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower)!.grade = 0;
        // With the tower at grade 0 the shop is not opened; a notice points to the tower instead.
        g.Click(BuildMapBtn.ElementName(BuildsId.Shop));
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Show_Prompt_Single && (string?)e.message == UiKit.Text(TextConvert.pleaseGoTowerUnlock));
        Assert.False(Shows(g, GameScenes.ShopPanel));

        // Enough money to pay for the unlocking confirmed below.
        GameDataManager.playerData.moneyGas = 1_000_000;
        // The notice has to be dismissed before the tower is pressed.
        g.Click(PromptViews.SingleMiddleBtn);
        g.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Show_Prompt_Panel);
        g.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal(1, ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower)!.grade);
        // The lock is a child named after its button plus LockSuffix. It must still exist, hidden,
        // since a missing one would fail the lookup.
        Assert.False(EngineLoop.IsShown(g.Get(BuildMapBtn.ElementName(BuildsId.ThunderTower)).FindDeep(BuildMapBtn.ElementName(BuildsId.ThunderTower) + BuildMapBtn.LockSuffix)!));

        // The same press that asked for unlocking at grade 0 opens the tower's screen at grade 1.
        g.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));
        Assert.True(Shows(g, ThunderTowerBg.ElementName));
        g.Click(ThunderTowerBg.CloseBtnName);
        Assert.False(Shows(g, ThunderTowerBg.ElementName));
    }

    [Fact]
    public void A_building_panel_left_open_is_gone_behind_another_tab_and_closed_on_return()
    {
        // Grade 1 counts as built, so the press opens the panel, whose title is the name given for
        // that grade.
        ThunderTowerCache.GetBuildDById(BuildsId.Temple)!.grade = 1;
        g.Click(BuildMapBtn.ElementName(BuildsId.Temple));
        Assert.True(Shows(g, GameScenes.TemplePanel));
        Assert.Contains(ThunderTowerCache.GetBuildInfoById(BuildsId.Temple, 1)!.name, g.ShownTexts());
        // The banner that opens with a building's screen lies over the bar; one that never loaded leaves it free.
        AdmobInterface.instance!.RemoveBanner();
        g.Step();
        g.Click(BottomPanel.GoOutBtnName);
        Assert.False(Shows(g, GameScenes.TemplePanel), "a building panel never stays over another tab");
        g.Click(BottomPanel.BaseBtnName);
        Assert.False(Shows(g, GameScenes.TemplePanel));
    }

    /// <summary>
    /// In order: the menu entry, the screen it opens and the key of the title that screen must
    /// show.
    /// </summary>
    public static TheoryData<string, string, string> MoreEntries => new()
    {
        { MoreCanvas.AchieveBtnName, GameScenes.AchieveCanvas, TextConvert.achieve },
        { MoreCanvas.CatalogBtnName, GameScenes.CatalogCanvas, TextConvert.catalog },
        { MoreCanvas.BagBtnName, GameScenes.BagCanvas, TextConvert.bagBuildT },
        { MoreCanvas.SetBtnName, SetCanvas.ElementName, TextConvert.setT },
    };

    [Theory]
    [MemberData(nameof(MoreEntries))]
    public void The_more_menu_opens_its_screen_closes_itself_and_keeps_the_tab(string entry, string screen, string titleKey)
    {
        g.Click(BottomPanel.MoreBtnName);
        Assert.True(Shows(g, MoreCanvas.ElementName));
        g.Click(entry);
        Assert.False(Shows(g, MoreCanvas.ElementName));
        Assert.True(Shows(g, screen));
        Assert.Contains(UiKit.Text(titleKey), g.ShownTexts());
        // These screens are not tabs, so the bar keeps the sect tab lit while they are open.
        Assert.Equal(UiSprites.门派按钮亮.Name, g.SpriteOf(BottomPanel.BaseBtnName));
    }

    /// <summary>
    /// A player tells the entries apart by their pictures: no entry of the more menu or of the settings rows shows
    /// the picture of another entry or of a bar tab (the bag once showed the merge tab's backpack). Compared by the
    /// pictures' bytes, so two names for one drawing count as the same picture.
    /// </summary>
    [Fact]
    public void Menu_entries_and_bar_tabs_each_show_a_picture_of_their_own()
    {
        string content = RulesWorld.RealContent;
        byte[] Png(string sprite) => File.ReadAllBytes(Path.Combine(content, "Sprite", "UiSprite", sprite + ".png"));
        // Throws with the element's name when an entry has no icon or no sprite, so a missing
        // picture is reported as such and never enters the comparison.
        string IconOf(string element) => g.Get(element).Find("Icon")?.GetComponent<Image>()?.Sprite?.Name
            ?? throw new Xunit.Sdk.XunitException(element + " shows no icon");

        g.Click(BottomPanel.MoreBtnName);
        var pictures = new List<(string who, string sprite)>
        {
            ("achievements entry", IconOf(MoreCanvas.AchieveBtnName)), ("collection entry", IconOf(MoreCanvas.CatalogBtnName)),
            ("bag entry", IconOf(MoreCanvas.BagBtnName)), ("settings entry", IconOf(MoreCanvas.SetBtnName)),
            // The art tool draws each tab's picture alone under icon_<tab> as well: the glyph on the disc.
            ("sect tab", UiSprites.IconSect.Name), ("backyard tab", UiSprites.IconBackyard.Name), ("expedition tab", UiSprites.IconExpedition.Name),
            ("more tab", UiSprites.IconMore.Name), ("merge tab", UiSprites.IconMerge.Name), ("companions tab", UiSprites.IconCompanion.Name),
        };
        // Leaves the menu for the settings screen, whose two rows are read next; the menu's own
        // icons had to be collected before this.
        g.Click(MoreCanvas.SetBtnName);
        pictures.Add(("music row", IconOf("BgmRow")));
        pictures.Add(("sound effects row", IconOf("BtnRow")));

        var bytes = pictures.Select(p => (p.who, png: Png(p.sprite))).ToList();
        // Compares each picture once with those after it: twelve pictures make 66 pairs.
        for (int i = 0; i < bytes.Count; i++)
            for (int j = i + 1; j < bytes.Count; j++)
                Assert.False(bytes[i].png.AsSpan().SequenceEqual(bytes[j].png), $"the {bytes[i].who} and the {bytes[j].who} show the same picture");
    }

    /// <summary>
    /// One event raises the mark in two places, on the bar and on the menu's entry. Opening the
    /// achievements is what clears it from the bar.
    /// </summary>
    [Fact]
    public void The_achievement_mark_shows_on_the_bar_and_in_the_menu_until_achievements_are_opened()
    {
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Achieve_Tag_Show, true);
        g.Step();
        Assert.True(g.IsShown(BottomPanel.AchieveTagName));
        g.Click(BottomPanel.MoreBtnName);
        Assert.True(g.IsShown(MoreCanvas.AchieveTagName));
        g.Click(MoreCanvas.AchieveBtnName);
        Assert.False(g.IsShown(BottomPanel.AchieveTagName));
        Assert.True(Shows(g, GameScenes.AchieveCanvas));
    }

    /// <summary>
    /// After a first run the player's own character and spirit do not count as owned, so both
    /// entries answer with a notice. The chooser closes all the same, and the player is left
    /// without a new screen.
    /// </summary>
    [Theory]
    [InlineData(NpcRealCanvas.NpcBtnName, GameScenes.NpcCanvas, TextConvert.you_Current_NotHave_Npc)]
    [InlineData(NpcRealCanvas.RealBtnName, GameScenes.RealCanvas, TextConvert.you_notHave_Real_Des)]
    public void Companions_or_spirits_with_none_owned_give_a_notice_and_stay_closed(string entry, string screen, string noticeKey)
    {
        g.Click(BottomPanel.NpcrealBtnName);
        g.Click(entry);
        Assert.False(Shows(g, NpcRealCanvas.ElementName));
        Assert.False(Shows(g, screen));
        Assert.Contains(seen.Seen, e => e.code == UIEvent.Show_Prompt_Single && (string?)e.message == UiKit.Text(noticeKey));
    }

    [Theory]
    [InlineData(NpcRealCanvas.NpcBtnName, GameScenes.NpcCanvas)]
    [InlineData(NpcRealCanvas.RealBtnName, GameScenes.RealCanvas)]
    public void Companions_or_spirits_open_once_one_is_owned(string entry, string screen)
    {
        // A companion at home and a true spirit that is not the player's own.
        GameDataManager.npcDatas.First(n => n.id != GameDataManager.playerData.playerNpcId).stateTag = 1;
        // The player's own record is skipped in both lists, because marking it would not count as
        // owning another.
        GameDataManager.realDatas.First(r => r.id != GameDataManager.playerData.playerRealId).stateTag = 1;
        g.Click(BottomPanel.NpcrealBtnName);
        g.Click(entry);
        Assert.True(Shows(g, screen));
        // These screens name their close button after themselves, with "CloseBtn" added.
        g.Click(screen + "CloseBtn");
        Assert.False(Shows(g, screen));
    }

    /// <summary>
    /// The guide changes tabs by event instead of by touch: the first three positions open a tab's
    /// screen, and Guide_Pos5, sent below, leads back to the map.
    /// </summary>
    [Theory]
    [InlineData(UIEvent.Guide_Pos1, BottomPanel.CombineBtnName, CombineCanvas.ElementName)]
    [InlineData(UIEvent.Guide_Pos8, BottomPanel.BackyardBtnName, GameScenes.BackyardCanvas)]
    [InlineData(UIEvent.Guide_Pos9, BottomPanel.GoOutBtnName, GameScenes.GoOutCanvas)]
    public void The_guide_presses_a_tab_for_the_player_and_brings_the_map_back(int guideEvent, string tab, string canvas)
    {
        MsgCenter.Instance.Dispatch(AreaCode.UI, guideEvent, null);
        g.Step();
        Assert.True(Shows(g, canvas));
        Assert.NotEqual(UiSprites.门派按钮亮.Name, g.SpriteOf(BottomPanel.BaseBtnName));
        Assert.NotNull(g.SpriteOf(tab));
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Guide_Pos5, null);
        g.Step();
        Assert.True(Shows(g, BaseCanvas.ElementName));
        Assert.False(Shows(g, canvas));
    }

    [Fact]
    public void Folding_slides_the_bar_out_of_view_and_unfolding_midway_brings_it_back_from_where_it_is()
    {
        var bar = g.Get(BottomPanel.ElementName);
        // The resting place, from which the distances below are measured.
        var home = bar.AnchoredPosition;
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Fold_Panel, true);
        g.Advance(0.1);
        float midway = bar.AnchoredPosition.Y;
        // Well inside both ends, which proves the bar is still moving after 0.1 seconds; without
        // that, the turn back midway would not be tested.
        Assert.InRange(midway, home.Y + 1, home.Y + BottomPanel.FoldDistance - 1);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Fold_Panel, false);
        g.Step();
        // Y grows downwards here, so a smaller value after one step means the bar is already
        // rising.
        Assert.True(bar.AnchoredPosition.Y < midway, "unfolding turns back at once");
        g.Advance(3);
        // Exact equality, so a fold broken off midway must not leave the bar even slightly
        // displaced.
        Assert.Equal(home, bar.AnchoredPosition);

        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Fold_Panel, true);
        g.Advance(3);
        Assert.Equal(home.Y + BottomPanel.FoldDistance, bar.AnchoredPosition.Y);
        Assert.True(bar.WorldRect.Y >= 1920, "a folded bar is below the screen");
        Assert.False(g.CanClick(BottomPanel.CombineBtnName), "a tab below the screen cannot be touched");
    }
}
